/*
 * Checks how the engine works out the player's language and the facts about the device. Culture
 * names and free text are mapped to fixed language names, and DetectLanguage chooses among an
 * override variable, the system culture and the locale variables, which the tests supply through a
 * lookup. The other tests cover reading total memory from text, the values Detect reports on a
 * desktop, and replacing those values or the world's whole device.
 */
using System.Globalization;
using Pellorine.Engine.Platform;

namespace Pellorine.Engine.Tests.Platform;

public class DeviceInfoTests
{
    /// <summary>
    /// For Chinese the script decides before the region: zh-Hant-CN is traditional and zh-Hans-HK
    /// simplified, while a bare zh stays "Chinese". Case is ignored, an underscore works like a
    /// hyphen, and whatever follows a dot or @ is dropped. "in" is the former code for Indonesian.
    /// Languages without a name of their own, such as sv, as well as C, POSIX, empty and null, give
    /// English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-CHS", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-Hant-CN", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("ZH", "Chinese")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.Big5@euro", "ChineseTraditional")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("th-TH", "Thai")]
    [InlineData("de-AT", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("es-419", "Spanish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("it-IT", "Italian")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("in-ID", "Indonesian")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("pl_PL.UTF-8", "Polish")]
    [InlineData("nl-BE", "Dutch")]
    [InlineData("sv-SE", "English")]
    [InlineData("C", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("", "English")]
    [InlineData(null, "English")]
    public void CultureNamesMapToLanguageNames(string? culture, string expected)
        => Assert.Equal(expected, SystemLanguages.FromCultureName(culture));

    /// <summary>
    /// Language names are matched without regard to case or surrounding spaces; culture names are
    /// accepted too, and text that is neither gives English.
    /// </summary>
    [Theory]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    [InlineData("japanese", "Japanese")]
    [InlineData(" Korean ", "Korean")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("Klingon", "English")]
    public void TextMayBeALanguageNameOrACultureName(string text, string expected)
        => Assert.Equal(expected, SystemLanguages.FromText(text));

    /// <summary>
    /// The order is PELLORINE_LANGUAGE, culture, LC_ALL, LC_MESSAGES, LANG. The locale variables
    /// count only when the culture has no name: in the first row LANG says German, yet ja-JP wins.
    /// </summary>
    public static TheoryData<string, string?, string, string?, string?, string?, string> LanguageSources => new()
    {
        // case, PELLORINE_LANGUAGE, culture, LC_ALL, LC_MESSAGES, LANG, expected
        { "culture", null, "ja-JP", null, null, "de_DE.UTF-8", "Japanese" },
        { "variable beats culture", "zh-TW", "ja-JP", null, null, null, "ChineseTraditional" },
        { "variable may be a name", "Thai", "ja-JP", null, null, null, "Thai" },
        { "invariant culture reads LANG", null, "", null, null, "zh_CN.UTF-8", "ChineseSimplified" },
        { "LC_ALL beats LANG", null, "", "fr_FR.UTF-8", null, "de_DE.UTF-8", "French" },
        { "LC_MESSAGES beats LANG", null, "", null, "ko_KR", "de_DE", "Korean" },
        { "nothing at all", null, "", null, null, null, "English" },
        { "empty variable is ignored", "", "it-IT", null, null, null, "Italian" },
    };

    [Theory]
    [MemberData(nameof(LanguageSources))]
    public void LanguageSourcePrecedence(string @case, string? forced, string culture, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // Variables that are not set stay in the dictionary with a null value, which the lookup
        // below returns just as it would for a missing key.
        var vars = new Dictionary<string, string?>
        {
            ["PELLORINE_LANGUAGE"] = forced, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang,
        };
        // An empty name makes GetCultureInfo return the invariant culture, whose own name is
        // empty; that is how the rows with "" reach the locale variables.
        var detected = DeviceInfo.DetectLanguage(n => vars.GetValueOrDefault(n), CultureInfo.GetCultureInfo(culture));
        Assert.True(expected == detected, $"{@case}: got {detected}");
    }

    [Fact]
    public void SettersOverrideWhatWasDetected()
    {
        var device = DeviceInfo.Detect();
        // The setter accepts a culture name, but the property reads back as the language name it
        // maps to, so the text assigned is not the text returned.
        device.SystemLanguage = "zh-SG";
        device.IsAndroid = true;
        device.GraphicsDeviceType = "OpenGLCore";

        Assert.Equal("ChineseSimplified", device.SystemLanguage);
        Assert.True(device.IsAndroid);
        Assert.Equal("OpenGLCore", device.GraphicsDeviceType);
    }

    [Fact]
    public void DetectedDesktopFacts()
    {
        var device = DeviceInfo.Detect();
        Assert.False(device.IsAndroid);
        // Real detection depends on the machine, so this accepts a set of names, and memory below
        // need only be above zero. On any other system the test fails.
        Assert.Contains(device.PlatformName, new[] { "Linux", "Windows", "OSX" });
        Assert.True(device.SystemMemoryMB > 0);
        // Detect itself reports "Null" for graphics; a different value has to be assigned, as the
        // setter test does.
        Assert.Equal("Null", device.GraphicsDeviceName);
        Assert.Equal("Null", device.GraphicsDeviceType);
        Assert.Contains(device.SystemLanguage, SystemLanguages.Names);
    }

    /// <summary>
    /// The value is in kB and is divided by 1024: 16318480 gives 15936.02, reported as 15936. The
    /// line may stand anywhere in the text. If it is missing or holds no number the result is null,
    /// not zero, so "unknown" can be told from a size.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318480 kB\nMemFree:  1 kB\n", 15936)]
    [InlineData("MemFree:  1 kB\nMemTotal: 2048 kB\n", 2)]
    [InlineData("MemFree:  1 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    public void MemTotalIsReadInMegabytes(string meminfo, int? expected)
        => Assert.Equal(expected, DeviceInfo.ParseMemTotalMB(meminfo));

    [Fact]
    public void WorldDeviceCanBeReplaced()
    {
        var world = new World(new Logging.EngineLog { WriteToConsole = false });
        var mine = new DeviceInfo { SystemMemoryMB = 1024, PlatformName = "Windows" };
        world.Device = mine;
        // The world must hand back the same instance, so later changes to the assigned device are
        // seen through it.
        Assert.Same(mine, world.Device);
    }
}
