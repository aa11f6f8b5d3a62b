using Pellorine.Game;

namespace ZodiDu.Scripts;

public static partial class AppConst
{
    // The asset hosts are settings: the maintainer puts the real hosts here. The environment
    // variable replaces both (host and optional port), for tests and staging servers.
    public const string OverseasAssetHost = "assets.quenlo.example";
    public const string ChinaAssetHost = "assets-cn.quenlo.example";
    public const string AssetHostVariable = "PELLORINE_ASSET_HOST";

    // The maker's data service (country lookup); the variable gives another base address, scheme included.
    public const string DataServiceBaseUrl = "https://data.quenlo.example";
    public const string DataServiceVariable = "PELLORINE_DATA_SERVICE";

    /// <summary>The data service's base address, without a trailing "/".</summary>
    public static string DataServiceUrl
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable(DataServiceVariable);
            return string.IsNullOrWhiteSpace(overridden) ? DataServiceBaseUrl : overridden.Trim().TrimEnd('/');
        }
    }

    /// <summary>The asset server's base address for this edition and environment, without a trailing "/".</summary>
    public static string AssetServerUrl
        => BuildAssetServerUrl(ChannelMacro, (GameRoot.Ins?.environment ?? default).ToString(), IsOverseas ? "" : CurVersion);

    /// <summary>The asset server address from its parts (the host comes from the settings above).</summary>
    public static string BuildAssetServerUrl(string channelMacro, string environmentName, string version)
    {
        bool overseas = channelMacro is "GoogleAndroid" or "HaiWaiIOS" or "HaiWaiHuaWei";
        var host = AssetHost(overseas);
        return overseas
            ? $"http://{host}/Orbenta/VazoRoDozir/{environmentName}/HaiWaiHuaWei/V1.3.5"
            : $"http://{host}/Orbenta/VazoRoDozir/{environmentName}/{channelMacro}/V{version}";
    }

    static string AssetHost(bool overseas)
    {
        var overridden = Environment.GetEnvironmentVariable(AssetHostVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden.Trim().TrimEnd('/');
        return overseas ? OverseasAssetHost : ChinaAssetHost;
    }
}
