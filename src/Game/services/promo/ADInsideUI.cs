using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.UI;
using Pellorine.Engine.Web;
using Pellorine.Game;

namespace ADInsideUI_UI;

/// <summary>
/// The cross-promotion panel: loads its record (server, then cache, then packaged copy), shows the
/// caption in the device's language, loads the icon and the GIF (or the video) and grows into view
/// once two of them have loaded. Each enabling loads everything again from scale 0.
/// </summary>
public sealed class ADInsideUI : Component
{
    public const string VersionKey = "ADInsideUI_Version";

    /// <summary>The record's address, or its path under the server setting.</summary>
    public string jsonPath = "";
    /// <summary>Time-out in seconds of every request of the panel.</summary>
    public int loadTimeout = 3;
    /// <summary>Play the GIF (true) or the video (false).</summary>
    public bool isUseGif = true;
    public string EditorLanguage = Pellorine.Engine.Platform.SystemLanguages.ChineseSimplified;
    public PromoGifImage? gifImage;
    public UniIcon? uniIcon;
    public UniVideo? uniVideo;

    static ADInsideUI() => StaticInstances.Register(() => loadNum = 0);

    /// <summary>Resources loaded since the panel was last enabled.</summary>
    public static int loadNum;

    public bool isLog = true;
    public bool isJudgeVersion;
    public Text? txt;
    public Button? jumpBtn;
    /// <summary>The current record (empty until one loaded).</summary>
    public ADInsideUIData _adInsideUIData { get; private set; } = new();
    string _systemLanguage = "";
    public string cachePath = "";
    public float t;
    public float timeScale = 0.5f;

    readonly List<Routine> _loads = new();

    protected override void Wake()
    {
        txt = GetComponentInChildren<Text>(true);
        jumpBtn = GetComponent<Button>();
        // Bound once: the click reads whichever record is current.
        jumpBtn?.OnClick.AddListener(() => BtnJumpApp.JumpAppStore(World, _adInsideUIData.appPath, _adInsideUIData.txtEN, ConfigMgr.Instance?.btnJumpCallBack));
        if (ConfigMgr.Instance is { } settings)
        {
            settings.btnJumpCallBack += () => DaDianMgr.LogCustomEvent("other_touch", "chanpin", _adInsideUIData.txtCN);
            settings.resourcesLoadFinishCallBack += () => DaDianMgr.LogCustomEvent("other_dow_over", "chanpin", _adInsideUIData.txtCN);
            settings.resourcesStartLoadCallBack += () => DaDianMgr.LogCustomEvent("other_download", "chanpin", _adInsideUIData.txtCN);
        }
        if (gifImage is not null)
        {
            gifImage.onLoaded = Loaded;
            gifImage.onFailed = ShowIconAsMedia;
        }
        if (uniIcon is not null) uniIcon.onLoaded = Loaded;
        if (uniVideo is not null) uniVideo.onLoaded = Loaded;
    }

    void Loaded() => loadNum++;

    /// <summary>A GIF that is missing or damaged: the record's icon stands in for it and counts as the media.</summary>
    void ShowIconAsMedia()
    {
        if (uniIcon is null || gifImage is null || !IsActiveAndEnabled) return;
        Run(uniIcon.LoadInto(gifImage.m_rawImage, _adInsideUIData.iconPath, !isJudgeVersion, loadTimeout, Loaded));
    }

    protected override void OnEnable()
    {
        cachePath = World.Paths.DataFolder(PromoFiles.CacheFolder) + "/";
        loadNum = 0;
        t = 0f;
        // Width and height follow the appearance; depth stays 1 so the panel is never flat.
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Run(LoadRecord(false));
    }

    protected override void OnDisable()
    {
        foreach (var r in _loads) StopRoutine(r);
        _loads.Clear();
    }

    void Run(IEnumerator routine) => _loads.Add(StartRoutine(routine));

    IEnumerator LoadRecord(bool fallback)
    {
        var name = PromoFiles.LastSegment(jsonPath);
        if (string.IsNullOrWhiteSpace(jsonPath)) { Util.LogError("Json地址为空！！！"); yield break; }
        var address = PromoFiles.Resolve(jsonPath);
        string source = address;
        if (fallback)
        {
            var cached = PromoFiles.CachePath(World, address);
            if (cached.Length > 0 && File.Exists(cached)) { source = Util.ToAdaptPlatform(cached); Util.Log("将从缓存读取"); }
            else
            {
                var packaged = PromoFiles.PackagedPath(World, name);
                source = packaged.Length > 0 ? Util.ToAdaptPlatform(packaged) : "";
                Util.Log("将从本地读取 : " + source);
            }
        }
        // An address that is not there is not asked for: straight to the copies.
        if (source.Length == 0) { if (!fallback) Run(LoadRecord(true)); yield break; }

        var op = World.Web.Get(source, loadTimeout, PromoFiles.MaxFileBytes);
        string? text;
        using (op)
        {
            yield return op;
            text = op.Result == WebResult.Success ? op.Text : null;
        }
        var record = text is null ? null : ParseRecord(text);
        if (record is null)
        {
            if (!fallback) Run(LoadRecord(true));
            yield break;
        }
        _adInsideUIData = record;
        var stored = World.Prefs.HasKey(VersionKey) ? World.Prefs.GetString(VersionKey) : null;
        isJudgeVersion = stored == record.version;
        if (!fallback && !isJudgeVersion)
        {
            var cached = PromoFiles.CachePath(World, address);
            if (cached.Length > 0) PromoFiles.WriteWhole(cached, System.Text.Encoding.UTF8.GetBytes(text!));
        }
        Util.Log("ADInsideUI : 线上版本为：" + record.version);
        Util.Log("ADInsideUI : 本地版本为：" + stored);
        Util.Log("ADInsideUI 获得的Json为 ： " + text);

        ShowCaption();
        Util.Log("===========开始加载Icon===========");
        if (uniIcon is not null) Run(uniIcon.SetIconFromUrlRoutine(record.iconPath, !isJudgeVersion, loadTimeout));
        if (isUseGif)
        {
            Util.Log("===========开始加载GIF===========");
            if (gifImage is not null) Run(gifImage.SetGifFromUrlRoutine(record.gifPath, !isJudgeVersion, loadTimeout, true));
        }
        else
        {
            Util.Log("===========开始加载视频===========");
            if (uniVideo is not null) Run(uniVideo.UseUrl(record.gifPath, !isJudgeVersion, loadTimeout, record.iconPath));
        }
    }

    /// <summary>The record, or none when the text is not one (a damaged copy counts as missing).</summary>
    static ADInsideUIData? ParseRecord(string text)
    {
        try
        {
            var record = System.Text.Json.JsonSerializer.Deserialize<ADInsideUIData>(text, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
            if (record is null) return null;
            record.gifPath ??= ""; record.appPath ??= ""; record.iconPath ??= "";
            record.version ??= ""; record.txtCN ??= ""; record.txtEN ??= "";
            return record;
        }
        catch (System.Text.Json.JsonException) { return null; }
    }

    void ShowCaption()
    {
        if (_systemLanguage.Length == 0) _systemLanguage = World.Device.SystemLanguage;
        bool chinese = _systemLanguage == Pellorine.Engine.Platform.SystemLanguages.Chinese;
        var caption = chinese ? _adInsideUIData.txtCN : _adInsideUIData.txtEN;
        if (txt is null || string.IsNullOrEmpty(caption)) { Util.LogError(chinese ? "ADInsideUI的txtCN为空" : "ADInsideUI的txtEN为空"); return; }
        txt.Content = caption;
    }

    protected override void FixedUpdate()
    {
        if (loadNum < 2) return;
        float s = Math.Clamp(t, 0f, 1f);
        Transform.LocalScale = new Vector3(s, s, 1f);
        t = Math.Min(1f, t + timeScale * World.Time.FixedDeltaTime);
        if (!isLog) return;
        World.Prefs.SetString(VersionKey, _adInsideUIData.version);
        Util.Log("全部加载完毕，弹出广告,本地版本为ADInsideUIVersion");
        isLog = false;
    }
}
