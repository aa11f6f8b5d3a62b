using System.Globalization;
using Pellorine.Engine;
using Pellorine.Engine.Web;

namespace Pellorine.Game;

/// <summary>
/// Small helpers shared by every part of the game: random picks, colours, paths, day counting,
/// number tweens, the sign-in role test, network state, and the floating tip and input mask hooks.
/// </summary>
public static partial class Util
{
    static Random _random = new();

    /// <summary>Seeds of the generators <see cref="GenerateRandom"/> makes; none until seeded (then a fresh identifier's hash each).</summary>
    static Random? _seeds;

    /// <summary>Makes every random pick of the game repeatable (tests): these, the shuffles and <see cref="GenerateRandom"/>.</summary>
    internal static void SeedRandom(int seed)
    {
        _random = new Random(seed);
        _seeds = new Random(unchecked(seed * 31 + 7));
        XoRandomize.Seed(seed);
    }

    /// <summary>A seed for a new generator: from the seeded sequence, else a fresh identifier's hash.</summary>
    static int FreshSeed() => _seeds?.Next() ?? Guid.NewGuid().GetHashCode();

    /// <summary>A uniform integer with min ≤ value &lt; max; <paramref name="min"/> when the range is empty.</summary>
    public static int Random(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float with both bounds included.</summary>
    public static float Random(float min, float max)
    {
        const int Steps = 1 << 24;
        float t = _random.Next(0, Steps + 1) / (float)Steps;
        return min + (max - min) * t;
    }

    /// <summary>A random element; none (logged) for an empty or missing list.</summary>
    public static T? RandomGet<T>(IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            Fun.LogWarning("RandomGet: the list is empty.");
            return default;
        }
        return list[Random(0, list.Count)];
    }

    /// <summary>
    /// <paramref name="count"/> different elements at random. Asking for as many as the list holds, or
    /// more, logs "输入参数错误"; the result never holds more than the list's different elements.
    /// </summary>
    public static List<T> RandomGet<T>(IReadOnlyList<T>? list, int count)
    {
        var picked = new List<T>();
        if (list is null || list.Count == 0 || count <= 0) return picked;
        if (count >= list.Count) Fun.LogError("输入参数错误");
        var distinct = list.Distinct().ToList();
        while (picked.Count < count && distinct.Count > 0)
        {
            int i = Random(0, distinct.Count);
            picked.Add(distinct[i]);
            distinct.RemoveAt(i);
        }
        return picked;
    }

    /// <summary>Destroys every child object of the transform at the end of the frame.</summary>
    public static void ClearChild(Transform? parent)
    {
        if (!EngineObject.Alive(parent)) return;
        foreach (var child in parent!.Children.ToArray())
            parent.World.Destroy(child.GameObject);
    }

    /// <summary>Whether the internet is reachable by any means.</summary>
    public static bool NetAvailable(World world) => world.Web.Reachability != NetworkReachability.NotReachable;

    /// <summary><see cref="NetAvailable(World)"/> for the game root's world; false without one.</summary>
    public static bool NetAvailable() => WorldOfRoot() is { } w && NetAvailable(w);

    /// <summary>Whether the internet is reachable through a local network.</summary>
    public static bool IsWifi(World world) => world.Web.Reachability == NetworkReachability.ReachableViaLocalArea;

    public static bool IsAndroid() => true;

    /// <summary>
    /// Hex "rrggbb" (no "#"): its lowest three bytes give red, green and blue, alpha 1; "" gives
    /// opaque black. Text that is not hexadecimal is logged and gives opaque black too.
    /// </summary>
    public static Color ToColor(string? hex)
    {
        if (string.IsNullOrEmpty(hex)) return Color.Black;
        foreach (char c in hex)
            if (!char.IsAsciiHexDigit(c))
            {
                Fun.LogError($"ToColor: \"{hex}\" is not a hexadecimal colour; black is used.");
                return Color.Black;
            }
        // Digits above the lowest six are ignored, so long texts cannot overflow.
        var low = hex.Length > 6 ? hex[^6..] : hex;
        int v = int.Parse(low, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
    }

    /// <summary>Red × 65536 + green × 256 + blue, of the colour's 8-bit channels.</summary>
    public static int ColorToInt(Color color)
    {
        uint rgba = color.ToRgba32();
        return (int)((rgba & 0xFF) * 65536 + ((rgba >> 8) & 0xFF) * 256 + ((rgba >> 16) & 0xFF));
    }

    /// <summary>The "file://" form of a local path; a path that already holds "file://" stays.</summary>
    public static string ToAdaptPlatform(string? path)
    {
        path ??= "";
        return path.Contains("file://", StringComparison.Ordinal) ? path : "file://" + path;
    }

    /// <summary>Whole days from 2000-01-01 00:00, truncated toward zero.</summary>
    public static int DaysFrom2000(DateTime date)
        => (int)Math.Truncate((date - new DateTime(2000, 1, 1)).TotalDays);

    static readonly HashSet<string> RolesWithoutSignInItems = new(StringComparer.Ordinal) { "juese_05", "juese_07", "juese_12" };

    /// <summary>Whether the role takes the sign-in dress-up items.</summary>
    public static bool IsWoMan(string? roleName) => !RolesWithoutSignInItems.Contains(roleName ?? "");

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static string DateTimeFormat(DateTime date) => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static void ShowWaitLoading() => Fun.LogWarning("待补充：ShowWaitLoading");
    public static void HideWaitLoading() => Fun.LogWarning("待补充：HideWaitLoading");

    static World? WorldOfRoot() => GameRoot.Ins is { } root && EngineObject.Alive(root) ? root.World : null;
}
