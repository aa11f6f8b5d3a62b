namespace Pellorine.Game;

/// <summary>
/// Holiday styles (names containing "hd") come first in a description's style list and last in
/// the matching renderer list; with the holiday look on, the picker shows them first, so a card
/// index is turned into a style index by these rules.
/// </summary>
public static class HolidayStyles
{
    public const string Mark = "hd";

    public static bool IsHoliday(string name) => name.Contains(Mark, StringComparison.Ordinal);

    public static int Count(IEnumerable<string> names) => names.Count(IsHoliday);

    /// <summary>Card c of a picker holding <paramref name="hdCount"/> holiday cards first: c - hdCount, plus the list's length below hdCount.</summary>
    public static int CardToStyleIndex(int card, int hdCount, int listLength)
        => card >= hdCount ? card - hdCount : card - hdCount + listLength;

    /// <summary>The inverse of <see cref="CardToStyleIndex"/> for a picker that shows the whole list.</summary>
    public static int StyleIndexToCard(int styleIndex, int hdCount, int listLength)
        => styleIndex < listLength - hdCount ? styleIndex + hdCount : styleIndex - (listLength - hdCount);

    /// <summary>Whether every holiday name of the list comes before every other name.</summary>
    public static bool HolidayFirst(IReadOnlyList<string> names)
    {
        bool plainSeen = false;
        foreach (var n in names)
        {
            if (!IsHoliday(n)) plainSeen = true;
            else if (plainSeen) return false;
        }
        return true;
    }
}
