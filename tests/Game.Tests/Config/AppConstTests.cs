/*
 * Checks the values AppConst derives from the channel macro, the environment and the native side:
 * asset server URL, edition flags, cache path, version and channel name. Tests set the static
 * macro or register native answers on the rig's host, then read the property. The rig points the
 * asset host at its own server, so the test of the configured hosts first clears that override.
 */
using Pellorine.Engine.Native;
using Pellorine.Game.Tests.Loopback;
using ZodiDu.Scripts;

namespace Pellorine.Game.Tests.Config;

public sealed class AppConstTests : IDisposable
{
    /// <summary>
    /// The native class under which the version and channel calls are answered; an answer is found
    /// by class and method name together.
    /// </summary>
    const string Utility = "com.quenlo.tools.CommonUtils";

    readonly FoundationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The first three macros share one folder and the fixed V1.3.5, whatever version the native
    /// side gives. Other macros go into the path as they are, with the native version: "iOS" and
    /// "1.4.1" end in /Dev/iOS/V1.4.1.
    /// </summary>
    [Theory]
    [InlineData("GoogleAndroid", GameRoot.Environment.Production, "2.0.0", "/Orbenta/VazoRoDozir/Production/HaiWaiHuaWei/V1.3.5")]
    [InlineData("GoogleAndroid", GameRoot.Environment.Dev, "2.0.0", "/Orbenta/VazoRoDozir/Dev/HaiWaiHuaWei/V1.3.5")]
    [InlineData("HaiWaiIOS", GameRoot.Environment.Production, "2.0.0", "/Orbenta/VazoRoDozir/Production/HaiWaiHuaWei/V1.3.5")]
    [InlineData("HaiWaiHuaWei", GameRoot.Environment.Dev, "2.0.0", "/Orbenta/VazoRoDozir/Dev/HaiWaiHuaWei/V1.3.5")]
    [InlineData("Android", GameRoot.Environment.Production, "2.0.0", "/Orbenta/VazoRoDozir/Production/Android/V2.0.0")]
    [InlineData("iOS", GameRoot.Environment.Dev, "1.4.1", "/Orbenta/VazoRoDozir/Dev/iOS/V1.4.1")]
    // Letter case matters: this is a China channel path with its own macro.
    [InlineData("googleandroid", GameRoot.Environment.Dev, "2.0.0", "/Orbenta/VazoRoDozir/Dev/googleandroid/V2.0.0")]
    public void The_asset_server_path_follows_edition_environment_and_version(string macro, GameRoot.Environment environment, string version, string path)
    {
        AppConst.ChannelMacro = macro;
        _rig.Root.environment = environment;
        _rig.Host.Native.Answer(Utility, "getVerName", (NativeCall _) => version);

        Assert.Equal("http://" + _rig.Server.Host + path, AppConst.AssetServerUrl);
    }

    [Fact]
    public void Without_the_override_the_edition_picks_its_configured_host()
    {
        // An environment variable holds for the whole process, and it takes precedence over the
        // configured hosts. Only with it unset does the edition decide between the overseas and
        // the China host.
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, null);

        Assert.StartsWith($"http://{AppConst.OverseasAssetHost}/", AppConst.BuildAssetServerUrl("GoogleAndroid", "Production", "1.0"));
        Assert.StartsWith($"http://{AppConst.ChinaAssetHost}/", AppConst.BuildAssetServerUrl("Android", "Production", "1.0"));
        // The URL ends without a slash, so code that appends a file name has to add one.
        Assert.False(AppConst.BuildAssetServerUrl("Android", "Production", "1.0").EndsWith('/'));
    }

    /// <summary>
    /// At most one flag is true per macro. The last two rows differ from a known macro only in
    /// letter case and match none.
    /// </summary>
    [Theory]
    [InlineData("GoogleAndroid", true, false, false, false, false)]
    [InlineData("HaiWaiIOS", false, true, false, false, false)]
    [InlineData("HaiWaiHuaWei", false, false, true, false, false)]
    [InlineData("Android", false, false, false, true, false)]
    [InlineData("iOS", false, false, false, false, true)]
    [InlineData("android", false, false, false, false, false)]
    [InlineData("IOS", false, false, false, false, false)]
    public void Each_flag_matches_its_macro_exactly(string macro, bool google, bool haiWaiIos, bool haiWaiHuaWei, bool android, bool ios)
    {
        AppConst.ChannelMacro = macro;

        Assert.Equal((google, haiWaiIos, haiWaiHuaWei, android, ios),
            (AppConst.IsGoogleAndroid, AppConst.IsHaiWaiIOS, AppConst.IsHaiWaiHuaWei, AppConst.IsAndroid, AppConst.IsIOS));
    }

    [Fact]
    public void The_cache_lives_in_the_per_user_data_folder_and_is_created()
    {
        var download = Path.Combine(_rig.World.Paths.PersistentDataPath, "download");
        // Shows that the folder does not exist yet, so its presence below is the work of
        // AssetCachePath.
        Assert.False(Directory.Exists(download));

        var path = AppConst.AssetCachePath(_rig.World, "MainConfig.json");

        // GetFullPath evens out separators and relative parts, so the comparison does not depend
        // on how the path was joined.
        Assert.Equal(Path.Combine(download, "MainConfig.json"), Path.GetFullPath(path));
        Assert.True(Directory.Exists(download));
        Assert.False(path.StartsWith(_rig.World.Paths.ContentPath, StringComparison.Ordinal));
    }

    [Fact]
    public void Version_and_channel_name_are_asked_from_the_native_side_at_each_read()
    {
        var version = "1.0.0";
        // The lambda captures the variable, not its value, so the later assignment changes the
        // native answer. A version remembered from the first read would still be 1.0.0.
        _rig.Host.Native.Answer(Utility, "getVerName", (NativeCall _) => version);
        // Gives the name only when CHANNEL_NAME is among the arguments, so the assertion also
        // checks what was asked for.
        _rig.Host.Native.Answer(Utility, "getChannelName", (NativeCall c) => c.Args.Contains("CHANNEL_NAME") ? "huawei" : "");

        Assert.Equal("1.0.0", AppConst.CurVersion);
        version = "1.0.1";
        Assert.Equal("1.0.1", AppConst.CurVersion);
        Assert.Equal("huawei", AppConst.ChannelName);
    }

    [Fact]
    public void Without_a_native_answer_version_and_channel_are_empty()
    {
        // No answer is registered here; both values come back as empty strings, not null.
        Assert.Equal("", AppConst.CurVersion);
        Assert.Equal("", AppConst.ChannelName);
    }
}
