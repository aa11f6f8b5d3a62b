/*
 * Checks how a Selectable derives its state from pointer, selection and canvas groups, and how
 * that state reaches the image as a tint or a swapped sprite. NewControl places a 100 x 100
 * control at the canvas origin, and the tests then send pointer events or change a property and
 * read the state and the image. Colour fades are tested on a separate image.
 */
using System.Numerics;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

public class SelectableTests
{
    static (World, Selectable, Image) NewControl()
    {
        var world = NewWorld();
        var image = Box(world, "Control", Overlay(world).Transform, 0, 0, 100, 100);
        var control = image.GameObject.AddComponent<Selectable>();
        var colors = ColorBlock.Default;
        // With no fade time a new state's tint is complete at once, so colours can be compared
        // right after a press.
        colors.FadeDuration = 0;
        control.Colors = colors;
        return (world, control, image);
    }

    [Fact]
    public void States_follow_the_pointer_and_selection_and_tint_the_target_graphic()
    {
        var (world, control, image) = NewControl();
        // The target graphic was not assigned, so the control must have found the image on its own
        // object.
        Assert.Same(image, control.TargetGraphic);
        Assert.Equal(SelectionState.Normal, control.CurrentState);

        MoveTo(world, 10, 10);
        Assert.Equal(SelectionState.Highlighted, control.CurrentState);
        Press(world, 10, 10);
        Assert.Equal(SelectionState.Pressed, control.CurrentState);
        Assert.Equal(ColorBlock.Default.PressedColor, image.RendererColor);
        Release(world);
        Assert.Same(control.GameObject, world.UI.Events.CurrentSelectedGameObject);
        // The pointer is still over the control, so this also shows that being selected takes
        // precedence over being highlighted.
        Assert.Equal(SelectionState.Selected, control.CurrentState);

        // Pressing empty space clears the selection.
        Press(world, 150, 300);
        Release(world);
        Assert.Null(world.UI.Events.CurrentSelectedGameObject);
        Assert.Equal(SelectionState.Normal, control.CurrentState);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_controls_below_it_by_the_next_frame()
    {
        var (world, control, image) = NewControl();
        // The group goes on the control's parent, so the disabling has to be inherited. The frame
        // that follows lets the control settle while it is still enabled.
        var group = control.GameObject.Transform.Parent!.GameObject.AddComponent<CanvasGroup>();
        world.RunFrame(Frame);

        group.Interactable = false;
        world.RunFrame(Frame);
        Assert.False(control.IsInteractable());
        Assert.Equal(SelectionState.Disabled, control.CurrentState);
        Assert.Equal(ColorBlock.Default.DisabledColor, image.RendererColor);

        // Not selected by a press while disabled.
        Press(world, 10, 10);
        Release(world);
        Assert.Null(world.UI.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void Colour_fades_run_over_their_duration_in_real_time()
    {
        var (world, control, _) = NewControl();
        // Not the control's own graphic: its transitions would replace the fade.
        var image = Box(world, "Faded", control.Transform.Parent!, 0, 200, 10, 10);
        // Scaled time stands still, so any progress must come from real time. Fifteen frames are
        // 0.25 s, half of the fade, and twenty more bring it to about 0.58 s, past its end.
        world.Time.TimeScale = 0;
        image.CrossFadeAlpha(0, 0.5f, ignoreTimeScale: true);
        for (int i = 0; i < 15; i++) world.RunFrame(Frame);
        Assert.InRange(image.RendererColor.A, 0.4f, 0.6f);
        for (int i = 0; i < 20; i++) world.RunFrame(Frame);
        Assert.Equal(0f, image.RendererColor.A);
        Assert.Equal(1f, image.RendererColor.R);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite_over_the_images_own()
    {
        var (world, control, image) = NewControl();
        var normal = Sprite.FromTexture(Solid(2, 2, Color.White));
        var pressed = Sprite.FromTexture(Solid(2, 2, Color.Red));
        image.Sprite = normal;
        control.Transition = Transition.SpriteSwap;
        // Just the pressed state has a sprite. After the release the control is in another state,
        // so the override falls back to the image's own sprite, which the swap must never have
        // replaced.
        control.SpriteState = new SpriteState { PressedSprite = pressed };
        Press(world, 10, 10);
        Assert.Same(pressed, image.OverrideSprite);
        Release(world);
        Assert.Same(normal, image.OverrideSprite);
        Assert.Same(normal, image.Sprite);
    }
}
