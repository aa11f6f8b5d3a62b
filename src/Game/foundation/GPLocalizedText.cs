using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Puts the text of <see cref="key"/> on the text widget of its object when first shown. Before the
/// text table is read the widget keeps its authored text.
/// </summary>
public sealed class GPLocalizedText : Component
{
    public string key = "";

    /// <summary>The text widget on the same object; taken when first enabled.</summary>
    public Text? selfText;

    bool _applied;

    protected override void OnEnable()
    {
        if (_applied) return;
        _applied = true;
        selfText = GetComponent<Text>();
        var localize = GPLocalizeMgr.Ins;
        if (Alive(localize) && localize!.GetIsReady() && Alive(selfText)) Util.SetLocalizedText(selfText, key);
    }
}
