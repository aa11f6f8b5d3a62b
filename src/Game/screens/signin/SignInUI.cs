/*
 * Builds the sign-in screen from a bundle and answers claims. OnInit starts the load; when the
 * body template arrives, BuildBody instantiates it, finds its cards, button and effect, scales it
 * and registers for the sign-in event. A card's claim comes back through that event to
 * OnSignInSuccess, which plays the effect with that day's icon. Until the body has loaded, the
 * card list is empty and the button and effect are null.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core;
using Core.Mgrs;
using Core.Mgrs.ResMgr;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI._SignInUI;

/// <summary>
/// The seven-day sign-in screen. Its body comes from the current cycle's own bundle
/// "signin_ui_NN", loaded once when the screen is first made; a claim plays the reward pop-up.
/// </summary>
public sealed class SignInUI : BaseUI
{
    public const string LoadFailedTip = "UI加载失败";
    public const string CloseButtonPath = "Top/btnClose";
    public const string SuccessEffectPath = "SuccessEffect";
    public const float TallRatio = 1.6f, ReferenceRatio = 1.9444f;

    [NotSerialized] public List<SignInCard> allSignInCard = new();
    [NotSerialized] public Button? btnClose;
    [NotSerialized] public SuccessEffect? successEffect;
    [NotSerialized] public SpriteAtlas? _spriteAtlas;
    /// <summary>The body built from the bundle; none until it has loaded.</summary>
    [NotSerialized] public GameObject? body;

    public override void OnInit()
    {
        base.OnInit();
        LoadBody();
    }

    public override void OnOpen(ITuple? tuple = null)
    {
        base.OnOpen(tuple);
        // An opening without arguments is logged as model 0.
        object? model = tuple is { Length: > 0 } ? tuple[0] : 0;
        DaDianMgr.LogCustomEvent("makeup_show_sevenday_window__open", "model", model);
    }

    public void OnBtnCloseClick() => OnClose();

    void LoadBody()
    {
        // In debug mode no bundle is loaded, so the screen stays without a body.
        if (ResMgr.Ins is { DebugMode: true }) return;
        string name = ContentNames.SignInUIBundle(SignInDataModel.Ins.CurSignInKey);
        // The list comes from the server: its name and hash are checked before they make a path.
        var file = ConfigMgr.Ins.FindAsset(name)?.FileName;
        if (file is null)
        {
            Log.Error($"SignInUI: bundle {name} is not in the bundle list or names no usable file.");
            Util.ShowTips(LoadFailedTip);
            return;
        }
        AssetBundleLoader.LoadAssetBundle(file, bundle =>
        {
            // The bundle may arrive after the screen was destroyed, and there is then nothing to
            // attach a body to.
            if (!Alive(this)) return;
            if (bundle is null)
            {
                Util.ShowTips(LoadFailedTip);
                return;
            }
            var template = bundle.LoadAssetAsync<Template>(ContentNames.SignInUIBody);
            // Template and atlas load independently and may finish in either order, so BuildBody
            // must not rely on _spriteAtlas being set.
            template.Completed += _ => { if (Alive(this) && template.Asset is { } t) BuildBody(t); };
            var atlas = bundle.LoadAssetAsync<SpriteAtlas>(ContentNames.SignInUIAtlas);
            atlas.Completed += _ => _spriteAtlas = atlas.Asset;
        });
    }

    /// <summary>The body's scale on a canvas of this pixel size: fitted down on tall screens, else 1.</summary>
    public static float BodyScale(float width, float height)
    {
        // Guards the division below against a canvas that has no width yet.
        if (width <= 0) return 1f;
        float ratio = height / width;
        // A 1080 by 2400 canvas has ratio 2.222 and gets 0.875. Between 1.6 and 1.9444 the result
        // is above 1, for example about 1.215 at exactly 1.6, so the scale jumps at the threshold.
        return ratio >= TallRatio ? ReferenceRatio / ratio : 1f;
    }

    public void BuildBody(Template template)
    {
        body = World.Instantiate(template, Transform);
        if (body is null) return;
        // Inactive cards are included so that they too are initialised and can be found by day.
        allSignInCard = body.GetComponentsInChildren<SignInCard>(includeInactive: true).ToList();
        btnClose = body.Transform.GetCom<Button>(CloseButtonPath);
        successEffect = body.Transform.GetCom<SuccessEffect>(SuccessEffectPath);
        var canvas = GameObject.GetComponentInParent<Canvas>();
        // Without a parent canvas the screen's pixel size is used; only the ratio of the sides
        // matters to the scale.
        var size = canvas?.RectTransform is { } rt ? rt.Rect.Size : new Vector2(World.Screen.Width, World.Screen.Height);
        float s = BodyScale(size.X, size.Y);
        body.Transform.LocalScale = new Vector3(s, s, 1);
        // The effect is hidden and given its tap handler before the screen registers for claims,
        // so it is ready when the first one arrives.
        successEffect?.Init();
        EventMgr.Ins.RegHandler(ESignIn.OnSignInSuccess, OnSignInSuccess, this);
        btnClose.BindEvent(OnBtnCloseClick);
        foreach (var card in allSignInCard) card.Init();
    }

    public void OnSignInSuccess(ITuple? msg)
    {
        // Expects the day as an int first and the delay flag second; any other message is ignored.
        if (msg is not { Length: >= 2 } || msg[0] is not int day) return;
        bool delay = msg[1] is true;
        Util.OpenRayMask();
        // The mask opened above is closed in this callback, also when the delay is 0, so opening
        // and closing stay paired.
        TimerMgr.Ins.StartTimer(() =>
        {
            Util.CloseRayMask();
            // When no living card has that day, the effect still plays, with a null picture.
            var card = allSignInCard.FirstOrDefault(c => Alive(c) && c.dayNum == day);
            successEffect?.Play(card?.imgIcon?.Sprite);
        }, delay ? 1f : 0f, bindObj: this);
    }
}
