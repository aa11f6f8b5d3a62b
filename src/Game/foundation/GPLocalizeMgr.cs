using Pellorine.Engine;
using Pellorine.Engine.Platform;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Every player-facing text by key, in the device's language, from the text table the
/// configuration load hands over once per run. Also picks the font for that language.
/// </summary>
public sealed class GPLocalizeMgr : XoSingleMono<GPLocalizeMgr>
{
    /// <summary>Key to the text of the chosen language.</summary>
    readonly Dictionary<string, string> localizedText = new(StringComparer.Ordinal);

    bool isReady;

    /// <summary>The answer for a key the table lacks.</summary>
    public string missingTextString = "";

    string _systemLanguage = "";

    // Names of fonts in the world's font library; the slot fonts unless the scene names others.
    public string chineseFont = "Chinese";
    public string thaiFont = "Thai";
    public string otherFont = "Other";

    /// <summary>Kept with the scene values; nothing reads it.</summary>
    public string EditorLanguage = SystemLanguages.ChineseSimplified;

    /// <summary>The device's language as the text table's header names it ("English", "ChineseSimplified", ...).</summary>
    public string systemLanguage
    {
        get
        {
            if (_systemLanguage.Length == 0) _systemLanguage = World.Device.SystemLanguage ?? "";
            return _systemLanguage;
        }
    }

    /// <summary>Which of the three fonts the device's language uses.</summary>
    public FontSlot CurFontSlot => FontSlotFor(systemLanguage);

    /// <summary>The font of the device's language; the library's slot font when the named one is unknown.</summary>
    public Font CurFont
    {
        get
        {
            var slot = CurFontSlot;
            string name = slot switch { FontSlot.Chinese => chineseFont, FontSlot.Thai => thaiFont, _ => otherFont };
            var fonts = World.UI.Fonts;
            return fonts.Find(name) ?? fonts[slot];
        }
    }

    /// <summary>Chinese and English share the Chinese font; Thai has its own; every other language the other font.</summary>
    public static FontSlot FontSlotFor(string? language) => language switch
    {
        SystemLanguages.ChineseSimplified or SystemLanguages.Chinese or SystemLanguages.English => FontSlot.Chinese,
        "Thai" => FontSlot.Thai,
        _ => FontSlot.Other,
    };

    /// <summary>Builds the table from the whole text of the table file. Rows it cannot use are logged, never fatal.</summary>
    public void OnInit(string? tableText) => TryInit(tableText);

    /// <summary>
    /// As <see cref="OnInit"/>; false when the table looks damaged (<see cref="LanguageTable.Damage"/>),
    /// which is logged and changes nothing: a table in use stays, and without one texts keep their
    /// authored values.
    /// </summary>
    public bool TryInit(string? tableText)
    {
        var table = LanguageTable.Parse(tableText, systemLanguage, line => Log.Warning(line));
        if (table.Damage(isReady ? localizedText.Count : 0) is { } damage)
        {
            Log.Error($"Text table is damaged: {damage}; {(isReady ? "the table in use stays" : "no table is used")}.");
            return false;
        }
        localizedText.Clear();
        foreach (var (key, text) in table.Texts) localizedText[key] = text;
        isReady = true;
        return true;
    }

    public string GetLocalizedValue(string? key)
        => key is not null && localizedText.TryGetValue(key, out var text) ? text : missingTextString;

    public bool GetIsReady() => isReady;
}
