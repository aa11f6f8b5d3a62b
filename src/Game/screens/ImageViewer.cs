/*
 * Shows one gallery photo at full size and offers to save or share it. OnInit has to run first,
 * since it subscribes to the card-click event; that event then brings the texture and its address
 * to OnImgCardClick, which passes the texture on to OnShow. The address stays in photoLocalPath
 * while the photo is up, and an empty one makes save and share do nothing.
 */
using Core;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;
using Pellorine.Game;
using VexoSDK;

namespace ZodiDu.Scripts.UI.GalleryUI;

/// <summary>The gallery's full-photo viewer: pops up over the grid and saves the photo to the album or shares it.</summary>
public sealed class ImageViewer : Component
{
    public const string SavedTipKey = "ID_125";

    public RectTransform? bodyTrans;
    public RawImage? rawImage;
    public Button? btnClose, btnSave, btnShare;
    [NotSerialized] public string photoLocalPath = "";
    [NotSerialized] public Vector2 normalSize;

    bool _bound;

    public void OnInit()
    {
        GameObject.SetActive(true);
        // The viewer is hidden by zero scale while its object stays active; OnShow and Hide switch
        // the same scale.
        Transform.LocalScale = Vector3.Zero;
        if (!_bound)
        {
            _bound = true;
            EventMgr.Ins.RegHandler(EGallery.OnImgCardClick, OnImgCardClick, this);
            btnClose.BindEvent(OnClose);
            btnSave.BindEvent(OnBtnSaveClick);
            btnShare.BindEvent(OnBtnShareClick);
        }
        if (Alive(bodyTrans))
        {
            var screen = World.Screen;
            // Screens taller than 2:1 get a smaller body: 1080 x 2400 shrinks it to 80 %, 1080 x
            // 1920 does not. normalSize is taken afterwards, so it includes the shrinking.
            if (screen.Height > 2 * screen.Width) bodyTrans!.SizeDelta *= 0.8f;
            normalSize = bodyTrans!.SizeDelta;
        }
    }

    void OnImgCardClick(ITuple? tuple)
    {
        // Expects a texture and then its address. Without a texture the event is ignored; a second
        // item that is not a string still shows the photo, but with no path to save or share.
        if (tuple is not { Length: >= 2 } || tuple[0] is not Texture2D texture) return;
        photoLocalPath = tuple[1] as string ?? "";
        OnShow(texture);
    }

    public void OnShow(Texture2D tex)
    {
        Transform.LocalScale = Vector3.One;
        if (Alive(rawImage)) { tex.Filter = FilterMode.Point; rawImage!.Texture = tex; }
        float ratio = tex.Width > 0 ? tex.Height / (float)tex.Width : 0;
        Fun.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AspectRatio:{0}", ratio), this);
        if (!Alive(bodyTrans)) return;
        // A ratio below 1.5 gets a square as wide as the body: 1080 x 1080 gives 1. A 1080 x 1920
        // photo gives 1.78 and takes normalSize. A texture of zero width counts as 0, hence
        // square.
        bodyTrans!.SizeDelta = ratio < 1.5f ? new Vector2(bodyTrans.SizeDelta.X, bodyTrans.SizeDelta.X) : normalSize;
        // A close that is still shrinking the body would otherwise work against the pop-in and end
        // in Hide, emptying the photo just shown.
        bodyTrans.KillTweens();
        bodyTrans.LocalScale = Vector3.Zero;
        bodyTrans.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void OnClose()
    {
        if (!Alive(bodyTrans)) { Hide(); return; }
        bodyTrans!.KillTweens();
        bodyTrans!.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(Hide);
    }

    void Hide()
    {
        if (!Alive(this)) return;
        if (Alive(rawImage)) rawImage!.Texture = null;
        photoLocalPath = "";
        Transform.LocalScale = Vector3.Zero;
    }

    static string FilePath(string address) => address.StartsWith("file://", StringComparison.Ordinal) ? address["file://".Length..] : address;

    /// <summary>The reported role of a photo ("name") and its place in the configured role list ("num", -1 when absent).</summary>
    public static (string Name, int Num) ReportedRole(string address)
    {
        var role = GalleryModel.RoleOf(FilePath(address));
        int num = ConfigMgr.Ins.roleAdConfigList.FindIndex(e => e.JueseName == role);
        return (role, num);
    }

    public void OnBtnSaveClick()
    {
        if (photoLocalPath.Length == 0) return;
        // Worked out before the save starts, because the callback may run after Hide has cleared
        // photoLocalPath.
        var (name, num) = ReportedRole(photoLocalPath);
        PluginMgr.Ins?.SaveMedia(FilePath(photoLocalPath), MediaType.Picture, () =>
        {
            Util.ShowTips(GPLocalizeMgr.Ins is { } loc && Alive(loc) ? loc.GetLocalizedValue(SavedTipKey) : SavedTipKey);
            DaDianMgr.LogCustomEvent("save", "num", num, "name", name);
        });
    }

    public void OnBtnShareClick()
    {
        if (photoLocalPath.Length == 0) return;
        var (name, num) = ReportedRole(photoLocalPath);
        PluginMgr.Ins?.ShareImage(FilePath(photoLocalPath));
        DaDianMgr.LogCustomEvent("share", "num", num, "name", name);
    }

    protected override void OnDestroy() => bodyTrans?.KillTweens();
}
