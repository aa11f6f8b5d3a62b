/*
 * Checks the colour handling of RoleBGControl and the photo taken by CaptureStillImage. Each test
 * builds its own small scene in the rig's world. Capture hands its picture to a callback, here
 * photos.Add, and the tests read single pixels to tell whether the logo, a camera's background or
 * the role background drew them, which is why each of these has its own flat colour.
 */
using Pellorine.Engine;
using Pellorine.Engine.UI;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game.Tests.Play.Core;

public sealed class BackgroundAndCaptureTests : IDisposable
{
    readonly PlayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_role_background_takes_a_role_colour_and_cancelling_a_picture_gives_the_colour_back()
    {
        var go = new GameObject(_rig.World, "RoleBG", null, rectTransform: true);
        var control = go.AddComponent<RoleBGControl>();
        control.imgRoleBG = new GameObject(_rig.World, "Picture", go.Transform, rectTransform: true).AddComponent<Image>();
        // No colour has been picked yet, so cancelling leaves the image fully transparent.
        control.CancelBGImage();
        Assert.Equal(new Color(0, 0, 0, 0), control.imgRoleBG.Color);

        control.RandomRoleBGColor();
        _rig.Game.Step(130);
        // The pick is random, so the test asks only that it is one of the role colours.
        Assert.Contains(control.CurBgColor, RoleBGControl.RoleColours.Select(Util.ToColor));
        Assert.Equal(control.CurBgColor, control.imgRoleBG.Color);
        control.imgRoleBG.Sprite = Sprite.FromTexture(new Texture2D(2, 2));
        control.imgRoleBG.Color = Color.White;
        control.CancelBGImage();
        Assert.Null(control.imgRoleBG.Sprite);
        Assert.Equal(control.CurBgColor, control.imgRoleBG.Color);
    }

    [Fact]
    public void A_still_capture_renders_the_capture_camera_once_with_the_logo_and_hands_over_an_opaque_picture()
    {
        var go = new GameObject(_rig.World, "CaptureCamera");
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(10, 20, 30, 255);
        var capture = go.AddComponent<CaptureStillImage>();
        capture.texLogo = new Texture2D(4, 4, "logo");
        capture.texLogo.Fill(Color.FromBytes(250, 0, 0, 255));
        _rig.Controller.curRoleName = "juese_09";
        var photos = new List<Texture2D>();
        // No step follows, so the picture must arrive before Capture returns, and Assert.Single
        // also rejects a second one.
        capture.Capture(1080, 2100, photos.Add);
        var photo = Assert.Single(photos);
        Assert.Equal(("Texture2D Make By juese_09 GetRTPixels()", false), (photo.Name, photo.HasAlpha));
        // The logo's rectangle counts from the top left: 63..470 across, 1860..2051 down.
        Assert.Equal(Color.FromBytes(250, 0, 0, 255), photo.GetPixel(100, 2100 - 1900));
        // Column 600 lies right of the logo, which ends at 470, so the camera's own background
        // shows here.
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), photo.GetPixel(600, 1000));
        Assert.False(capture.captureStillImage);
    }

    [Fact]
    public void The_photo_shows_the_role_background_that_the_main_camera_draws_and_the_background_stays_with_it()
    {
        var mainCamera = new GameObject(_rig.World, "Main").AddComponent<Camera>();
        var bg = new GameObject(_rig.World, "RoleBackground", null, rectTransform: true);
        var canvas = bg.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = mainCamera;
        var picture = new GameObject(_rig.World, "RoleBG", bg.Transform, rectTransform: true);
        var rect = (RectTransform)picture.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero);
        picture.AddComponent<Image>().Color = Color.FromBytes(0, 200, 0, 255);

        var go = new GameObject(_rig.World, "CaptureCamera");
        var camera = go.AddComponent<Camera>();
        // Switched off beforehand, so the check at the end can tell that Capture did not leave it
        // on.
        camera.Enabled = false;
        camera.BackgroundColor = Color.FromBytes(10, 20, 30, 255);
        var capture = go.AddComponent<CaptureStillImage>();
        capture.backgroundCanvas = canvas;
        var photos = new List<Texture2D>();
        capture.Capture(1300, 2100, photos.Add);

        // Green at the middle column of 1300 means the canvas was drawn into the photo; without it
        // the capture camera's (10, 20, 30) would show.
        Assert.Equal(Color.FromBytes(0, 200, 0, 255), Assert.Single(photos).GetPixel(650, 1000));
        Assert.Equal((mainCamera, false), (canvas.WorldCamera, camera.Enabled));
    }
}
