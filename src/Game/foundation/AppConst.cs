using System.Globalization;
using Pellorine.Engine;
using Pellorine.Game;

namespace ZodiDu.Scripts;

/// <summary>
/// Build-wide values: the edition and its flags, the version and channel from the native side,
/// the asset server address, the download cache and the culture of stored dates and numbers.
/// </summary>
public static partial class AppConst
{
    public const float LevelBaseScale0 = 0.8f;
    public const float LevelBaseScale1 = 1.1f;
    public const float LevelBaseScale2 = 1.6575f;

    static AppConst() => StaticInstances.Register(() =>
    {
        AdPosConfigName = DefaultAdPosConfigName;
        ChannelMacro = DefaultChannelMacro;
    });

    public const string DefaultAdPosConfigName = ContentNames.AdPosConfigFile;
    public const string DefaultChannelMacro = "GoogleAndroid";

    /// <summary>The ad-position file to load; the drawn A/B arm's file replaces it.</summary>
    public static string AdPosConfigName { get; set; } = DefaultAdPosConfigName;

    /// <summary>The edition; one build is one edition.</summary>
    public static string ChannelMacro { get; set; } = DefaultChannelMacro;

    /// <summary>"en-US" with a plain space before AM/PM, whatever the platform's culture data says.</summary>
    public static CultureInfo NormalCultureInfo { get; } = MakeNormalCulture();

    public static bool IsGoogleAndroid => ChannelMacro == "GoogleAndroid";
    public static bool IsHaiWaiIOS => ChannelMacro == "HaiWaiIOS";
    public static bool IsHaiWaiHuaWei => ChannelMacro == "HaiWaiHuaWei";
    public static bool IsAndroid => ChannelMacro == "Android";
    public static bool IsIOS => ChannelMacro == "iOS";

    /// <summary>The overseas editions share one asset folder.</summary>
    public static bool IsOverseas => IsGoogleAndroid || IsHaiWaiIOS || IsHaiWaiHuaWei;

    /// <summary>The app's version name, asked from the native side at each read; "" without one.</summary>
    public static string CurVersion => VexoSDK.CommonUtils.GetVerName();

    /// <summary>The native manifest value "CHANNEL_NAME"; "" when missing.</summary>
    public static string ChannelName => VexoSDK.CommonUtils.GetChannelName("CHANNEL_NAME");

    /// <summary>
    /// The cache file of <paramref name="loadName"/>: the per-user data folder, "/download/" and the
    /// name. The folder is created when missing. (The install folder is never written, on any platform.)
    /// </summary>
    public static string AssetCachePath(World world, string loadName)
    {
        var folder = world.Paths.PersistentDataPath + "/download/";
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Download cache folder cannot be created: {e.Message}");
        }
        return folder + loadName;
    }

    static CultureInfo MakeNormalCulture()
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        var f = culture.DateTimeFormat;
        // Newer culture data puts a narrow no-break space before AM/PM; stored dates keep the plain one.
        f.LongTimePattern = f.LongTimePattern.Replace('\u202F', ' ');
        f.ShortTimePattern = f.ShortTimePattern.Replace('\u202F', ' ');
        f.FullDateTimePattern = f.FullDateTimePattern.Replace('\u202F', ' ');
        return CultureInfo.ReadOnly(culture);
    }
}
