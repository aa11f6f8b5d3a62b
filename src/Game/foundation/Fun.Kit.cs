using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pellorine.Engine;
using Pellorine.Engine.Json;

namespace Pellorine.Game;

/// <summary>Text, time and colour helpers of <see cref="Fun"/>.</summary>
public static partial class Fun
{
    /// <summary>"GIF" when the data starts with the bytes of "GI", else "".</summary>
    public static string GetPicType(byte[]? data)
    {
        if (data is null || data.Length < 2)
        {
            LogError("");
            return "";
        }
        return data[0].ToString(CultureInfo.InvariantCulture) + data[1].ToString(CultureInfo.InvariantCulture) == "7173" ? "GIF" : "";
    }

    /// <summary>MD5 of the text's UTF-8 bytes, 32 lower-case hex digits.</summary>
    public static string Md5Sum(string? text)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>Display length: a character of more than one byte in the default encoding counts 2.</summary>
    public static int TextLength(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int length = 0;
        foreach (var rune in text.EnumerateRunes())
            length += Encoding.Default.GetByteCount(rune.ToString()) > 1 ? 2 : 1;
        return length;
    }

    /// <summary>Whole seconds since the start of year 1, divided by <paramref name="size"/>; 0 for size 0.</summary>
    public static long TimeCycle(DateTime date, int size)
        => size == 0 ? 0 : date.Ticks / TimeSpan.TicksPerSecond / size;

    public static DateTime TimeCycleBack(long dt, int size)
        => new(dt * size * TimeSpan.TicksPerSecond);

    public static string showHMS(long seconds)
    {
        long h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }

    /// <summary>One channel, chosen at random, between the bounds; the other two at the bounds in random order.</summary>
    public static Color GetRandomColor(float alpha, float colorMin, float colorMax)
    {
        var channels = new float[3];
        int free = Util.Random(0, 3);
        bool minFirst = Util.Random(0, 2) == 0;
        channels[free] = Util.Random(colorMin, colorMax);
        channels[(free + 1) % 3] = minFirst ? colorMin : colorMax;
        channels[(free + 2) % 3] = minFirst ? colorMax : colorMin;
        return new Color(channels[0], channels[1], channels[2], alpha);
    }

    /// <summary>A random position on the rainbow cycle of <see cref="GetLineColor"/>.</summary>
    public static float GetLineColorSeed(float colorMin, float colorMax)
        => Util.Random(0f, 6f * (colorMax - colorMin));

    /// <summary>
    /// The colour at position seed + step on a cycle of six equal parts (each the width of the bounds)
    /// over which red, green and blue rise and fall between the bounds.
    /// </summary>
    public static Color GetLineColor(float seed, float alpha, float step, float colorMin, float colorMax)
    {
        float range = colorMax - colorMin;
        if (range <= 0f) return new Color(colorMin, colorMin, colorMin, alpha);
        float cycle = 6f * range;
        float p = (seed + step) % cycle;
        if (p < 0f) p += cycle;
        int part = Math.Min(5, (int)(p / range));
        float up = colorMin + (p - part * range), down = colorMax - (p - part * range);
        var (r, g, b) = part switch
        {
            0 => (colorMax, up, colorMin),
            1 => (down, colorMax, colorMin),
            2 => (colorMin, colorMax, up),
            3 => (colorMin, down, colorMax),
            4 => (up, colorMin, colorMax),
            _ => (colorMax, colorMin, down),
        };
        return new Color(r, g, b, alpha);
    }

    /// <summary>The text between the last "/" and the last "." (to the end when no dot follows the slash).</summary>
    public static string GetFileName(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        int start = path.LastIndexOf('/') + 1;
        int dot = path.LastIndexOf('.');
        return dot >= start ? path[start..dot] : path[start..];
    }

    public static int HaveShieldTxt(string? text, int start) => -1;

    public static string? GetShieldTxt(string? text, string? replacement) => text;

    /// <summary>A deep copy through JSON: the public fields (and get/set properties) survive.</summary>
    public static T DeepCopy<T>(T value)
    {
        try { return JsonRecords.DeepCopy(value); }
        catch (JsonRecordException e)
        {
            LogError($"DeepCopy of {typeof(T).Name}: {e.Message}");
            return default!;
        }
    }
}
