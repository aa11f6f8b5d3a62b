using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Gives the image on its object the picture of the device's language when first shown: Chinese,
/// Russian, or English (its holiday variant under the holiday look). Place it only on screens that
/// open after the configuration is loaded.
/// </summary>
public sealed class GPLocalizedImage : Component
{
    public Sprite? cnImg;
    public Sprite? enImg;
    public Sprite? russianImg;
    public Sprite? enHdImg;

    bool _applied;

    protected override void OnEnable()
    {
        if (_applied) return;
        _applied = true;
        string language = LocalizedVariant.Language(World);
        Log.Info("*** 系统语言：" + language);
        var sprite = Choose(language, LocalizedVariant.HolidayLook);
        var image = GetComponent<Image>();
        if (image is null) { Log.Warning($"GPLocalizedImage on '{GameObject.Name}': no image to set."); return; }
        // An unset variant would show as a blank rect; the authored picture is the better stand-in.
        if (sprite is null) { Log.Warning($"GPLocalizedImage on '{GameObject.Name}': no picture for {language}; keeping the authored one."); return; }
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    public Sprite? Choose(string language, bool holidayLook)
    {
        if (language.Contains("Chinese", StringComparison.Ordinal)) return cnImg;
        if (language.Contains("Russian", StringComparison.Ordinal)) return russianImg;
        if (holidayLook && enHdImg is not null) return enHdImg;
        return enImg;
    }
}
