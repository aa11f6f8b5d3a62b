using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Localised texts on text widgets.</summary>
public static partial class Util
{
    /// <summary>
    /// Gives the widget the font of the device's language and the text of <paramref name="key"/>.
    /// Without a localisation manager the widget is left as it is (logged).
    /// </summary>
    public static void SetLocalizedText(Text? text, string? key)
    {
        if (!EngineObject.Alive(text)) return;
        var localize = GPLocalizeMgr.Ins;
        if (!EngineObject.Alive(localize))
        {
            Fun.LogError($"SetLocalizedText({key}): no localisation manager.", text);
            return;
        }
        text!.Font = localize!.CurFont;
        text.Content = localize.GetLocalizedValue(key);
    }
}
