using System.Globalization;

namespace Pellorine.Game;

/// <summary>
/// Large numbers as a mantissa m and a decimal exponent e (m × 10^e), normalised to 1 ≤ |m| &lt; 10,
/// and their short text with a unit suffix.
/// </summary>
public static partial class Fun
{
    /// <summary>Suffixes for a thousand to the power of the index: "", k, m, b, t, then aa to zz.</summary>
    public static List<string> bigUnit = BuildUnits();

    static List<string> BuildUnits()
    {
        var units = new List<string> { "", "k", "m", "b", "t" };
        for (char a = 'a'; a <= 'z'; a++)
            for (char b = 'a'; b <= 'z'; b++)
                units.Add(new string(new[] { a, b }));
        return units;
    }

    /// <summary>Normalises the pair; a mantissa whose text has no exponent (not a number) is kept and logged.</summary>
    public static bool checkE(ref float m, ref int e)
    {
        float abs = Math.Abs(m);
        if (abs >= 1f && abs < 10f) return true;
        var text = m.ToString("E", CultureInfo.InvariantCulture);
        int at = text.IndexOf('E');
        if (at < 0 || !int.TryParse(text[(at + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int b))
        {
            LogError("error float(e)" + text);
            return true;
        }
        m = (float)(m * Math.Pow(10, -b));
        e += b;
        return true;
    }

    public static bool addE(ref float m, ref int e, float addM, int addExp)
    {
        if (addM < 0f) return false;
        if (addM == 0f) return true;
        if (addExp > e) { m = (float)(m * Math.Pow(10, e - addExp)) + addM; e = addExp; }
        else m += (float)(addM * Math.Pow(10, addExp - e));
        return checkE(ref m, ref e);
    }

    /// <summary>True when the subtrahend is not negative and not larger than the value.</summary>
    public static bool canSub(float m, int e, float subM, int subExp)
    {
        checkE(ref m, ref e);
        checkE(ref subM, ref subExp);
        return subM >= 0f && Compare(m, e, subM, subExp) >= 0;
    }

    public static bool subE(ref float m, ref int e, float subM, int subExp)
    {
        if (!canSub(m, e, subM, subExp)) return false;
        checkE(ref m, ref e);
        checkE(ref subM, ref subExp);
        if (subExp > e)
        {
            LogError("这个不会出现subE");
            return false;
        }
        m -= (float)(subM * Math.Pow(10, subExp - e));
        if (m == 0f) { e = 0; return true; }
        return checkE(ref m, ref e);
    }

    public static bool multiplyE(ref float m, ref int e, float byM, int byE)
    {
        m *= byM;
        e += byE;
        return checkE(ref m, ref e);
    }

    public static bool divideE(ref float m, ref int e, float byM, int byE)
    {
        m /= byM;
        e -= byE;
        return checkE(ref m, ref e);
    }

    /// <summary>Short text: whole units up to e = 2, above that 4 significant digits and a suffix (1.5e4 gives "15k").</summary>
    public static string moneyToABC(float m, int e)
    {
        double value = m * Math.Pow(10, e % 3);
        if (e <= 2) return Math.Floor(value).ToString(CultureInfo.InvariantCulture);
        int unit = e / 3;
        if (unit >= bigUnit.Count)
        {
            LogError($"moneyToABC: exponent {e} is beyond the last unit.");
            unit = bigUnit.Count - 1;
        }
        return value.ToString("G4", CultureInfo.InvariantCulture) + bigUnit[unit];
    }

    /// <summary>Orders two normalised values; zero mantissas compare by sign only.</summary>
    static int Compare(float m1, int e1, float m2, int e2)
    {
        int s1 = Math.Sign(m1), s2 = Math.Sign(m2);
        if (s1 != s2 || s1 == 0) return s1.CompareTo(s2);
        int byMagnitude = e1 != e2 ? e1.CompareTo(e2) : Math.Abs(m1).CompareTo(Math.Abs(m2));
        return s1 > 0 ? byMagnitude : -byMagnitude;
    }
}
