using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pellorine.Game;

/// <summary>Conversions, number texts and random arrays.</summary>
public static partial class Util
{
    /// <summary>A number or its text as int; anything else logs and gives 0.</summary>
    public static int Int(object? value) => ConvertOr(value, v => System.Convert.ToInt32(v, CultureInfo.InvariantCulture), 0);

    public static long Long(object? value) => ConvertOr(value, v => System.Convert.ToInt64(v, CultureInfo.InvariantCulture), 0L);

    public static bool Bool(object? value) => ConvertOr(value, v => System.Convert.ToBoolean(v, CultureInfo.InvariantCulture), false);

    /// <summary>As float, rounded to 2 decimals (ties to even).</summary>
    public static float Float(object? value)
        => ConvertOr(value, v => (float)Math.Round(System.Convert.ToDouble(v, CultureInfo.InvariantCulture), 2, MidpointRounding.ToEven), 0f);

    static T ConvertOr<T>(object? value, Func<object, T> convert, T fallback)
    {
        if (value is null) return fallback;
        try { return convert(value); }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Fun.LogError($"Util: \"{value}\" is not a {typeof(T).Name}.");
            return fallback;
        }
    }

    /// <summary>"{s}秒", "{m}分{s}秒", "{h}时{m}分{s}秒" or "{d}天{h}时{m}分{s}秒".</summary>
    public static string SecondFormatHMS(long seconds)
    {
        long d = seconds / 86400, h = seconds % 86400 / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        if (seconds < 60) return $"{seconds}秒";
        if (seconds < 3600) return $"{seconds / 60}分{s}秒";
        if (seconds < 86400) return $"{seconds / 3600}时{m}分{s}秒";
        return $"{d}天{h}时{m}分{s}秒";
    }

    static readonly Regex Handset = new(@"^1[3456789]\d{9}$", RegexOptions.CultureInvariant);

    /// <summary>Whether the text is an eleven-digit mobile number.</summary>
    public static bool IsHandset(string? text) => text is not null && Handset.IsMatch(text);

    /// <summary>The larger of the list's maximum and its minimum's absolute value; 0 for an empty list.</summary>
    public static float MaxAbs(IReadOnlyList<int>? list)
    {
        if (list is null || list.Count == 0) return 0f;
        return Math.Max((float)list.Max(), Math.Abs((float)list.Min()));
    }

    /// <summary>
    /// <paramref name="length"/> integers from 0 to <paramref name="max"/> - 1, each from a freshly
    /// seeded generator (a fresh identifier's hash, or the next seed once <see cref="SeedRandom"/> ran); none when either is not positive.
    /// </summary>
    public static int[]? GenerateRandom(int length, int max)
    {
        if (length <= 0 || max <= 0) return null;
        var result = new int[length];
        for (int i = 0; i < length; i++) result[i] = new Random(FreshSeed()).Next(0, max);
        return result;
    }

    const string Digits = "零一二三四五六七八九";
    static readonly string[] Places = { "", "十", "百", "千" };
    static readonly string[] Groups = { "", "万", "亿", "万亿" };

    /// <summary>
    /// The number in Chinese numerals: 十, 百 and 千 inside each group of four digits, the groups
    /// joined by 万, 亿 and 万亿, one 零 for each run of skipped places.
    /// </summary>
    public static string ToChinese(long number)
    {
        if (number == 0) return "零";
        if (number < 0) return "负" + ToChinese(number == long.MinValue ? long.MaxValue : -number);
        var groups = new List<int>();
        for (long n = number; n > 0; n /= 10000) groups.Add((int)(n % 10000));
        if (groups.Count > Groups.Length)
        {
            Fun.LogError($"ToChinese: {number} is too large.");
            return number.ToString(CultureInfo.InvariantCulture);
        }
        var text = new StringBuilder();
        bool gap = false;
        for (int g = groups.Count - 1; g >= 0; g--)
        {
            int value = groups[g];
            if (value == 0) { gap = text.Length > 0; continue; }
            if (text.Length > 0 && (gap || value < 1000)) text.Append('零');
            text.Append(GroupText(value)).Append(Groups[g]);
            gap = false;
        }
        return text.ToString();
    }

    static string GroupText(int value)
    {
        var text = new StringBuilder();
        bool zero = false;
        for (int place = 3; place >= 0; place--)
        {
            int digit = value / (int)Math.Pow(10, place) % 10;
            if (digit == 0) { zero = text.Length > 0; continue; }
            if (zero) { text.Append('零'); zero = false; }
            text.Append(Digits[digit]).Append(Places[place]);
        }
        return text.ToString();
    }
}
