using Pellorine.Game;

namespace Pellorine.ContentBuilder.Roles.Output;

/// <summary>
/// How the style picker names a card's icon: the lower-case tool name and the style's position
/// among the plain styles ("huamei0"), or "hd_", the tool name and the position among the
/// holiday styles ("hd_huamei0"). Every style of a list, holiday ones included, has one.
/// </summary>
public static class StyleIcons
{
    /// <summary>The choosing tools and the layer-set field whose entries are their styles.</summary>
    public static readonly IReadOnlyList<(string Tool, string Field)> Pickers
        = StyleLists.Pickers.Select(r => (r.Tool, r.PickerField)).ToArray();

    /// <summary>Icon names by renderer-list index, for a list whose holiday entries close it.</summary>
    public static IReadOnlyList<string> Names(string tool, IReadOnlyList<string> layerNames)
    {
        var p = tool.ToLowerInvariant();
        int plain = 0, holiday = 0;
        return layerNames.Select(n => HolidayStyles.IsHoliday(n) ? $"hd_{p}{holiday++}" : $"{p}{plain++}").ToList();
    }
}
