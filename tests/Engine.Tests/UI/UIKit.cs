/*
 * Builds small worlds for user-interface tests, feeds them pointer input, and reads back hits,
 * pixels and events. A test makes a world, hangs rects or boxes under a canvas, then moves,
 * presses and releases the pointer; those helpers queue input and run one frame, so their effects
 * can be asserted as soon as they return. The recorder components store the callbacks they receive
 * as strings in order of arrival. They differ in the handler interfaces they implement, so the
 * choice of recorder decides which events an object takes.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;

namespace Pellorine.Engine.Tests.UI;

/// <summary>Small worlds with canvases and boxes for user-interface tests.</summary>
internal static class UIKit
{
    /// <summary>
    /// The time step, in seconds, that the pointer helpers give to the one frame they run.
    /// </summary>
    public const float Frame = 1f / 60f;

    public static World NewWorld(int screenWidth = 200, int screenHeight = 400)
    {
        // The log is kept off the console, and the screen gets its size before a canvas exists.
        // The default sides differ, so swapping width and height gives a different layout.
        var world = new World(new EngineLog { WriteToConsole = false });
        world.Screen.SetSize(screenWidth, screenHeight);
        return world;
    }

    /// <summary>A screen overlay canvas; without a scaler one canvas unit is one screen pixel.</summary>
    public static Canvas Overlay(World world, string name = "Canvas", int order = 0, string layer = SortingLayers.Default)
    {
        var go = new GameObject(world, name, null, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SortingLayerName = layer;
        return canvas;
    }

    /// <summary>A rect whose lower-left corner sits at (x, y) from the parent's lower-left corner.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(world, name, parent, rectTransform: true);
        // The cast holds only because the object was created with rectTransform: true.
        var rt = (RectTransform)go.Transform;
        // With both anchors on one point there is no stretching, so SizeDelta is the size itself,
        // and with a zero pivot AnchoredPosition is the lower-left corner. For example x 10, y 20,
        // w 30, h 40 covers 10 to 40 across and 20 to 60 up.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>An image placed like <see cref="Rect"/>.</summary>
    public static Image Box(World world, string name, Transform parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Rect(world, name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>Names of the objects hit at a screen point, topmost first.</summary>
    public static List<string> HitNames(World world, float x, float y)
        => world.UI.Events.RaycastAll(new Vector2(x, y)).Select(r => r.GameObject!.Name).ToList();

    public static void MoveTo(World world, float x, float y)
    {
        // Queued input is taken up by the frame that follows. Running one frame per call keeps
        // successive moves apart, so a drag is a press, one or more moves and a release.
        world.Input.QueuePointer(new Vector2(x, y));
        world.RunFrame(Frame);
    }

    public static void Press(World world, float x, float y)
    {
        // The position is queued ahead of the button, so the press lands on (x, y) even if the
        // pointer was elsewhere. Button 0 then stays down over later frames until Release.
        world.Input.QueuePointer(new Vector2(x, y));
        world.Input.QueueButton(0, true);
        world.RunFrame(Frame);
    }

    public static void Release(World world)
    {
        // No position is queued, so the button goes up wherever the pointer was last put. To let
        // go elsewhere, call MoveTo first.
        world.Input.QueueButton(0, false);
        world.RunFrame(Frame);
    }

    public static Texture2D Solid(int w, int h, Color c, string name = "")
    {
        // Point filtering picks single texels instead of blending neighbours.
        var t = new Texture2D(w, h, name) { Filter = FilterMode.Point };
        t.Fill(c);
        return t;
    }

    /// <summary>The screen as the software rasteriser draws it now.</summary>
    public static Texture2D Rasterise(World world)
    {
        // The frame's own list supplies the target size, so the picture fits the screen as
        // rendered. Each call fills a new texture, and an earlier picture can be compared with a
        // later one.
        var list = world.Rendering.RenderFrame();
        var target = new Texture2D(list.Width, list.Height);
        world.Rendering.Rasterizer.Render(list, target);
        return target;
    }

    /// <summary>A pixel with the origin at the bottom left (as screen points count).</summary>
    public static Color PixelAt(Texture2D t, int x, int y) => t.GetPixel(x, y);

    /// <summary>
    /// Measures the straight distance, so errors on both axes add up: 0.0008 off in x and in y is
    /// about 0.00113 and fails at the default tolerance. A NaN fails too, since its comparison is
    /// false.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks the four values one by one, so 0.0008 off in each still passes, unlike in the vector
    /// overload.
    /// </summary>
    public static void AssertNear(Rect expected, Rect actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
}

/// <summary>Writes every pointer event it gets as "kind:object".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IInitializePotentialDragHandler, IScrollHandler
{
    /// <summary>
    /// Because the list can be replaced, several recorders may be given the same one, which then
    /// shows the order of events across objects.
    /// </summary>
    public List<string> Events { get; set; } = new();

    void Add(string kind) => Events.Add($"{kind}:{GameObject.Name}");

    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
    public void OnInitializePotentialDrag(PointerEventData e) => Add("potential");
    public void OnScroll(PointerEventData e) => Add("scroll");
}

/// <summary>Only takes presses and clicks (no drags).</summary>
internal sealed class ClickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = new();
    public void OnPointerDown(PointerEventData e) => Events.Add($"down:{GameObject.Name}");
    public void OnPointerUp(PointerEventData e) => Events.Add($"up:{GameObject.Name}");
    /// <summary>
    /// Unlike the other entries, a click carries its count as a third part, for example
    /// "click:A:2".
    /// </summary>
    public void OnPointerClick(PointerEventData e) => Events.Add($"click:{GameObject.Name}:{e.ClickCount}");
}

/// <summary>Only drags.</summary>
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = new();
    public void OnBeginDrag(PointerEventData e) => Events.Add($"begin:{GameObject.Name}");
    public void OnDrag(PointerEventData e) => Events.Add($"drag:{GameObject.Name}");
    public void OnEndDrag(PointerEventData e) => Events.Add($"end:{GameObject.Name}");
}
