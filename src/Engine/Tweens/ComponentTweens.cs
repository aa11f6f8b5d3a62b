/*
 * Starts tweens on renderers, graphics, canvas groups, cameras and materials. Each method hands
 * the tween manager a getter, a setter and an end value, then Bind records the owner as target.
 * The manager has already listed the tween when it is returned, and the getter is not called until
 * the tween begins. Components find the manager through their World, while a material needs it
 * passed in.
 */
using Pellorine.Engine.UI;

namespace Pellorine.Engine.Tweens;

/// <summary>Colour, fade and size tweens of renderers, graphics (images, texts), canvas groups,
/// materials and cameras. Each targets what it changes, so kill-by-target and safe mode work.</summary>
public static class ComponentTweens
{
    /// <summary>
    /// SetTarget returns the base Tween, so the argument itself is returned to keep its concrete
    /// type for further chaining.
    /// </summary>
    static T Bind<T>(T tween, object target) where T : Tween { tween.SetTarget(target); return tween; }

    public static Tweener<Color> TweenColor(this SpriteRenderer r, Color end, float duration)
        => Bind(r.World.Tweens.To(() => r.Color, c => r.Color = c, end, duration), r);

    /// <summary>
    /// The setter rereads the colour at each step and replaces the alpha in it, so changes made
    /// elsewhere to red, green or blue during the fade are kept.
    /// </summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer r, float end, float duration)
        => Bind(r.World.Tweens.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), end, duration), r);

    /// <summary>Images and texts.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration)
        => Bind(g.World.Tweens.To(() => g.Color, c => g.Color = c, end, duration), g);

    public static Tweener<float> TweenAlpha(this Graphic g, float end, float duration)
        => Bind(g.World.Tweens.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), end, duration), g);

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration)
        => Bind(group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, end, duration), group);

    public static Tweener<float> TweenOrthographicSize(this Camera camera, float end, float duration)
        => Bind(camera.World.Tweens.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, end, duration), camera);

    /// <summary>A colour property of a material ("_Color" unless named).</summary>
    public static Tweener<Color> TweenColor(this Material m, TweenManager tweens, Color end, float duration, string property = "_Color")
        => Bind(tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), end, duration), m);

    /// <summary>
    /// The property is read again on each write for the same reason: only its alpha belongs to this
    /// tween.
    /// </summary>
    public static Tweener<float> TweenAlpha(this Material m, TweenManager tweens, float end, float duration, string property = "_Color")
        => Bind(tweens.To(() => m.GetColor(property).A, a => m.SetColor(property, m.GetColor(property).WithAlpha(a)), end, duration), m);

    public static Tweener<float> TweenFloat(this Material m, TweenManager tweens, string property, float end, float duration)
        => Bind(tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration), m);
}
