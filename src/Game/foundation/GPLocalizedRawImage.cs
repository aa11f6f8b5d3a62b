using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Gives the raw image on its object the texture of the device's language when first shown:
/// Chinese, or English (its holiday variant under the holiday look).
/// </summary>
public sealed class GPLocalizedRawImage : Component
{
    public Texture2D? cnTex;
    public Texture2D? enTex;
    public Texture2D? enHdTex;

    bool _applied;

    protected override void OnEnable()
    {
        if (_applied) return;
        _applied = true;
        string language = LocalizedVariant.Language(World);
        var texture = Choose(language, LocalizedVariant.HolidayLook);
        var raw = GetComponent<RawImage>();
        if (raw is null) { Log.Warning($"GPLocalizedRawImage on '{GameObject.Name}': no raw image to set."); return; }
        if (texture is null) { Log.Warning($"GPLocalizedRawImage on '{GameObject.Name}': no texture for {language}; keeping the authored one."); return; }
        raw.Texture = texture;
        raw.SetNativeSize();
    }

    public Texture2D? Choose(string language, bool holidayLook)
    {
        if (language.Contains("Chinese", StringComparison.Ordinal)) return cnTex;
        if (holidayLook && enHdTex is not null) return enHdTex;
        return enTex;
    }
}
