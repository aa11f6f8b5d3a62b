using Pellorine.Engine;
using VexoSDK;

namespace Pellorine.Game;

/// <summary>
/// The launch scene's start: starts the ad SDK, gives its splash 1.5 s, then loads the next scene
/// on top and removes its own object. Whichever comes first (a splash impression, a failed splash,
/// the 1.5 s call) loads the scene, once; later splash replies are no longer heard.
/// </summary>
public sealed class SplashADSample : Component
{
    /// <summary>How long the splash may hold the next scene back.</summary>
    public const float SplashWindowSeconds = 1.5f;

    /// <summary>The scene to load; set in the launch scene.</summary>
    public string nextSceneName = "";
    public bool loadover;
    public bool openSplashAd;
    public bool splashLoaded;

    bool _listening, _asked;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(nextSceneName))
        {
            Fun.LogError("请设置下一个要显示的场景名称", this);
            return;
        }
        var ads = Bridge;
        if (ads is null) Fun.LogWarning("SplashADSample: no ad bridge in the scene; no splash.", this);
        ads?.Init();
        AddSplashListener();
        openSplashAd = false;
        TimerSchedule.Schedule(this, SplashWindowSeconds, () =>
        {
            loadover = true;
            LoadNextScene();
        });
    }

    static AdsManager? Bridge => Alive(AdsManager.instance) ? AdsManager.instance : null;

    protected override void Update()
    {
        if (!loadover) return;
        Fun.Log("*** 删除上一个场景", this);
        World.Destroy(GameObject);
    }

    // A reply that arrives after this object is gone must not load the scene again.
    protected override void OnDestroy() => RemoveSplashListener();

    public void AddSplashListener()
    {
        if (_listening || Bridge is not { } ads) return;
        _listening = true;
        ads.onSplashRequest += OnSplashRequest;
        ads.onSplashLoaded += OnSplashLoaded;
        ads.onSplashLoadedFailed += OnSplashLoadFailed;
        ads.onSplashImpression += OnSplashImpression;
    }

    public void RemoveSplashListener()
    {
        if (!_listening) return;
        _listening = false;
        var ads = AdsManager.instance;
        if (ads is null) return;
        ads.onSplashRequest -= OnSplashRequest;
        ads.onSplashLoaded -= OnSplashLoaded;
        ads.onSplashLoadedFailed -= OnSplashLoadFailed;
        ads.onSplashImpression -= OnSplashImpression;
    }

    public void OnSplashRequest() => RemoveSplashListener();

    public void OnSplashLoaded()
    {
        RemoveSplashListener();
        splashLoaded = true;
        Bridge?.ShowSplash();
    }

    public void OnSplashLoadFailed()
    {
        RemoveSplashListener();
        loadover = true;
        LoadNextScene();
    }

    public void OnSplashImpression()
    {
        RemoveSplashListener();
        loadover = true;
        Fun.Log("开始加载下一个场景", this);
        LoadNextScene();
    }

    /// <summary>For a skip button placed in the scene.</summary>
    public void OnClickSkipBtn() => loadover = true;

    public void LoadNextScene()
    {
        Fun.Log("*** 开始加载下一个场景", this);
        loadover = true;
        // Asked once, whichever route comes first; the launch scene stays loaded underneath.
        if (_asked) return;
        _asked = true;
        World.Scenes.LoadSceneAsync(nextSceneName, additive: true);
    }

    /// <summary>Unattached: moves on unless a splash has loaded.</summary>
    public void OnInitAdsSucceedLoadNext()
    {
        if (!splashLoaded) LoadNextScene();
    }

    /// <summary>Unattached: asks the SDK for a splash once it is ready.</summary>
    public void OnInitAdsSucceedLoadSplash()
    {
        Fun.LogError("监听广告初始化完成，直接初始化广告", this);
        Bridge?.LoadSplash();
    }

    /// <summary>Unattached: a log line with a fixed prefix.</summary>
    public static void LogObject(object? value) => Fun.Log("SplashADSample: " + value);
}
