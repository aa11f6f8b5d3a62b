/*
 * Checks small interface components one by one: font fitting, the button that wipes preferences,
 * the aspect scale, the pass-through overlay and hiding on touch. The tests build their objects in
 * a fresh headless world, then call the component directly or queue input and step frames. The
 * helpers Label and Box make the text and the full-size images that the tests need. PressCounter
 * is the probe that sits under the overlay and counts what reaches it.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Screens.Widgets;

public sealed class WidgetTests : IDisposable
{
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    World World => _host.World;

    /// <summary>
    /// Overflow stops the text from wrapping, so its preferred width grows with the font size and
    /// the fitting has something to shrink.
    /// </summary>
    Text Label(string content, Vector2 box, int size)
    {
        var go = new GameObject(World, "Label", null, rectTransform: true);
        ((RectTransform)go.Transform).SizeDelta = box;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// Zero, negative and one-unit boxes can hold no text at any size. Starting from 60, the search
    /// must still end, at the minimum size and on both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-50f, -50f)]
    [InlineData(1f, 1f)]
    public void Font_fitting_in_a_box_nothing_fits_ends_at_the_smallest_size(float w, float h)
    {
        foreach (var axis in new[] { StartAxisType.Horizontal, StartAxisType.Vertical })
        {
            var text = Label("A long translation that never fits", new Vector2(w, h), 60);
            Assert.Equal(FontAutoSize.MinFontSize, FontAutoSize.Fit(text, axis, new Vector2(w, h)));
        }
    }

    [Fact]
    public void Font_fitting_shrinks_a_wide_text_until_it_fits_and_leaves_a_fitting_one_alone()
    {
        var wide = Label("Continue where you left off", new Vector2(300, 100), 80);
        int size = FontAutoSize.Fit(wide, StartAxisType.Horizontal, new Vector2(300, 100));
        // The bounds are inclusive. At most 79 proves that the size fell from 80, and at least one
        // above the minimum proves that the search stopped because the text fitted, not because it
        // ran out of sizes.
        Assert.InRange(size, FontAutoSize.MinFontSize + 1, 79);
        Assert.True(wide.PreferredWidth <= 300);

        var small = Label("OK", new Vector2(300, 100), 40);
        // The text fits at its starting size, so 40 comes back unchanged; fitting does not enlarge
        // it to fill the box.
        Assert.Equal(40, FontAutoSize.Fit(small, StartAxisType.Horizontal, new Vector2(300, 100)));
    }

    [Fact]
    public void Font_fitting_from_its_component_keeps_the_starting_size_and_fits_only_when_asked()
    {
        var text = Label("A long translation that never fits", new Vector2(120, 60), 50);
        var fit = text.GameObject.AddComponent<FontAutoSize>();
        // With mAdaptiveSize still at its default, initialising leaves the font size at 50.
        fit.InitAutoSize();
        Assert.Equal(50, text.FontSize);

        fit.mAdaptiveSize = true;
        // Once the flag is set, the same call stores the starting size of 50 and the box of 120 by
        // 60 in the component, then shrinks the text.
        fit.InitAutoSize();
        Assert.Equal(50, fit.mBeginFontSize);
        Assert.True(text.FontSize < 50);
        Assert.Equal(new Vector2(120, 60), fit.mRectSize);
    }

    [Theory]
    [InlineData(GameRoot.Environment.Dev, true)]
    [InlineData(GameRoot.Environment.Production, false)]
    public void The_preference_wiping_button_shows_and_wipes_only_in_the_development_environment(GameRoot.Environment environment, bool wipes)
    {
        // The environment is set before the button exists, so the button finds it whenever it
        // first looks.
        _host.AddRoot().environment = environment;
        World.Prefs.SetInt("Kept", 7);
        var button = new GameObject(World, "BtnDeleteAllPrefs").AddComponent<BtnDeleteAllPrefs>();
        _host.Step();

        // Called directly even when the button is hidden. In Production the stored 7 must survive,
        // which shows that the method itself refuses and does not rely on being invisible.
        button.Active();

        Assert.Equal(wipes, button.GameObject.ActiveSelf);
        // 0 is what GetInt gives for a key that is gone, so it stands for a completed wipe.
        Assert.Equal(wipes ? 0 : 7, World.Prefs.GetInt("Kept"));
    }

    [Fact]
    public void The_preference_wiping_button_hides_without_a_game_root()
    {
        var button = new GameObject(World, "BtnDeleteAllPrefs").AddComponent<BtnDeleteAllPrefs>();
        // With no root to tell the environment, the button takes the hidden state after one frame.
        _host.Step();
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_aspect_scale_on_a_tall_portrait_screen_follows_the_reference_aspect()
    {
        World.Screen.SetSize(1080, 2160);
        var scale = new GameObject(World, "Scaled").AddComponent<AspectScale>();
        // 0.5 is the screen's 1080 / 2160. The product is 1.9444444 / 0.5 * 0.2644899, about
        // 1.0286, and both axes are expected to have it.
        float expected = 1.9444444f / 0.5f * 0.2644899f;
        Assert.Equal(expected, scale.Transform.LocalScale.X, 4);
        Assert.Equal(1.0286f, scale.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void A_press_on_a_pass_through_overlay_reaches_the_widget_below_once()
    {
        World.Screen.SetSize(400, 400);
        var canvas = new GameObject(World, "Canvas", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        var below = Box("Below", canvas.Transform).AddComponent<PressCounter>();
        // Created after Below under the same parent, so it lies on top and the pointer meets it
        // first.
        var overlay = Box("Overlay", canvas.Transform);
        overlay.AddComponent<UI_Raycast_throw>();
        _host.Step();

        // The point is the centre of the 400 by 400 screen, covered by both boxes.
        World.Input.QueueTap(new Vector2(200, 200));
        _host.Step();
        // Button 0 is reported up in a frame of its own, after the step that delivers the tap. The
        // final (1, 1) rules out both a swallowed and a doubled event.
        World.Input.QueueButton(0, false);
        _host.Step();

        Assert.Equal((1, 1), (below.Downs, below.Ups));
    }

    /// <summary>
    /// Anchors from zero to one with a zero SizeDelta stretch the box over its whole parent. The
    /// Image gives the pointer a graphic to hit.
    /// </summary>
    GameObject Box(string name, Transform parent)
    {
        var go = new GameObject(World, name, parent, rectTransform: true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void Touch_hide_fades_an_object_with_a_canvas_group_and_keeps_it_active()
    {
        var faded = new GameObject(World, "Faded");
        var group = faded.AddComponent<CanvasGroup>();
        // With a CanvasGroup present, hiding means alpha 0 and no raycast blocking while the
        // object stays active; without one, as in the second half, the object is deactivated.
        faded.AddComponent<TouchHide>().OnClick();
        Assert.True(faded.ActiveSelf);
        Assert.Equal(0, group.Alpha);
        Assert.False(group.BlocksRaycasts);

        var plain = new GameObject(World, "Plain");
        plain.AddComponent<TouchHide>().OnClick();
        Assert.False(plain.ActiveSelf);
    }
}

/// <summary>Counts the presses and releases that reach it.</summary>
public sealed class PressCounter : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Counted apart, so a doubled press cannot make up for a lost release.
    /// </summary>
    public int Downs, Ups;
    public void OnPointerDown(PointerEventData eventData) => Downs++;
    public void OnPointerUp(PointerEventData eventData) => Ups++;
}
