/*
 * Assembles the controller's object tree and two separate canvases, then stores references to them
 * in the fields that running components read. Build drives it all: it makes the controller first,
 * hangs the tool root, stage, frame template and extra cameras beneath it, and links in what the
 * private helpers return. Both canvases share the same scaling and full-stretch helpers. The class
 * keeps no state between calls, since everything lives in the world passed in. Things needed only
 * at times start inactive or disabled.
 */
using System.Numerics;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.ContentBuilder.Audio;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZodiDu.Scripts.UI;

namespace Pellorine.ContentBuilder.Play;

/// <summary>
/// The main scene's play objects: the play controller with its tool root, stage and stage base,
/// the dotted-frame template, the role background behind the role, the input-blocking mask over
/// every screen, and the capture and user-interface cameras.
/// </summary>
public static class PlayObjects
{
    public const string ControllerName = "CanvasController";
    public const string StageName = "Stage", StageBaseName = "LevelBase", ToolRootName = "ToolParent", DotLineName = "DotLineRect";
    public const string RoleBackgroundName = "RoleBGCanvas", RayMaskName = "RayMaskCanvas";
    /// <summary>The frame draws above the role and below the tools.</summary>
    public const int FrameSortingOrder = 150;
    /// <summary>
    /// Bytes 255, 126 and 168 give a pink of about 1.0, 0.49 and 0.66, fully opaque.
    /// </summary>
    public static readonly Color FrameColour = Color.FromBytes(0xFF, 0x7E, 0xA8, 0xFF);

    /// <summary>
    /// Returns just the three parentless objects, because the rest hang beneath them and are
    /// reached through their parents. The main camera object must already carry a Camera: its size
    /// and background colour are read here, so a missing one fails with a null reference partway
    /// through.
    /// </summary>
    public static IReadOnlyList<GameObject> Build(World world, GameObject mainCamera, GameObject uiCanvas)
    {
        var camera = mainCamera.GetComponent<Camera>()!;
        var go = new GameObject(world, ControllerName);
        var controller = go.AddComponent<CanvasController>();
        go.AddComponent<EyeFollow>();
        controller.mainCamera = camera;
        controller.uiCanvas = uiCanvas.Transform;
        controller.finishBGM = AudioClip.Create(BuiltinPaths.Sound(SoundBook.Finish), new float[1], 1, 44100);
        controller.toolParent = new GameObject(world, ToolRootName, go.Transform).Transform;
        var stage = new GameObject(world, StageName, go.Transform);
        controller.curLevelBase = new GameObject(world, StageBaseName, stage.Transform).Transform;
        // Shrinks what is parented under the stage base, not the stage itself: a child at local x
        // 10 stands 7 units from the base.
        controller.curLevelBase.LocalScale = new Vector3(0.7f);
        controller.dotLineRect = DotLineTemplate(world, go.Transform);

        var uiCam = new GameObject(world, "UICamera", go.Transform).AddComponent<Camera>();
        uiCam.Enabled = false;
        controller.uiCamera = uiCam;
        var capture = new GameObject(world, "CaptureCamera", go.Transform);
        capture.Transform.LocalPosition = new Vector3(0, 0, -10);
        var captureCam = capture.AddComponent<Camera>();
        // Size and background colour are taken from the main camera once, at build time, so a
        // later change to that camera has to be repeated here for captures to match.
        captureCam.OrthographicSize = camera.OrthographicSize;
        captureCam.BackgroundColor = camera.BackgroundColor;
        captureCam.Enabled = false;
        var still = capture.AddComponent<CaptureStillImage>();
        still.texLogo = new Texture2D(1, 1, BuiltinPaths.PhotoLogo);
        controller.captureCamera = captureCam;

        var (mask, maskCanvas) = RayMask(world);
        controller.RayMask = mask;
        var background = RoleBackground(world, camera);
        // Linked last because the capture component is created before the background canvas
        // exists.
        still.backgroundCanvas = background.GetComponent<Canvas>();
        return new[] { go, background, maskCanvas };
    }

    /// <summary>The frame template, kept hidden: a dotted line the tool base fits around a layer.</summary>
    static GameObject DotLineTemplate(World world, Transform parent)
    {
        var go = new GameObject(world, DotLineName, parent);
        var line = go.AddComponent<LineRenderer>();
        line.Dotted = true;
        line.StartWidth = line.EndWidth = 0.09f;
        line.DotSpacing = 0.2f;
        line.Color = FrameColour;
        // Line points are read as world positions, so the parent's transform does not shift the
        // frame.
        line.UseWorldSpace = true;
        line.SortingOrder = FrameSortingOrder;
        go.AddComponent<DotLine>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A canvas before the main camera's far plane, behind every role layer, holding the role's background picture.</summary>
    static GameObject RoleBackground(World world, Camera camera)
    {
        var go = new GameObject(world, RoleBackgroundName, null, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = -100;
        Scaler(go);
        var control = go.AddComponent<RoleBGControl>();
        var picture = Fill(world, "RoleBG", go.Transform).AddComponent<Image>();
        // Lets touches pass through the picture, which fills the whole canvas.
        picture.RaycastTarget = false;
        // Tinted with the camera's own background colour, so picture and cleared screen agree.
        picture.Color = camera.BackgroundColor;
        control.imgRoleBG = picture;
        var snow = new GameObject(world, "Snow", go.Transform);
        control.bgSnowflakeParticle = snow.AddComponent<ParticleSystem>();
        snow.SetActive(false);
        return go;
    }

    /// <summary>A transparent full-screen image over every screen that swallows touches while shown.</summary>
    static (GameObject Mask, GameObject Canvas) RayMask(World world)
    {
        var go = new GameObject(world, RayMaskName, null, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 1000;
        Scaler(go);
        var mask = Fill(world, "RayMask", go.Transform);
        // Zero alpha hides the image but leaves it a raycast target, which is what catches the
        // touches; disabling the image instead would let them through.
        mask.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        // Only the inner object is switched off. The canvas stays active, so activating the mask
        // alone is enough to block input, and the two are returned separately for that reason.
        mask.SetActive(false);
        return (mask, go);
    }

    static void Scaler(GameObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(CanvasScaler.DefaultReferenceWidth, CanvasScaler.DefaultReferenceHeight);
        // Halfway between 0 (width only) and 1 (height only), so both dimensions weigh equally in
        // the scale.
        scaler.MatchWidthOrHeight = 0.5f;
    }

    /// <summary>
    /// Anchors at opposite corners make the rectangle follow its parent's size, with SizeDelta
    /// added on top. Zero therefore means an exact fit, while -20 under a parent 1000 wide would
    /// give 980.
    /// </summary>
    static GameObject Fill(World world, string name, Transform parent)
    {
        var go = new GameObject(world, name, parent, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }
}
