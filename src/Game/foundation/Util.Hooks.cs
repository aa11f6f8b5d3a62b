using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using ZK;

namespace Pellorine.Game;

/// <summary>Helpers that act through screens and tweens.</summary>
public static partial class Util
{
    static Util() => StaticInstances.Register(() => { TipsHook = null; RayMaskHook = null; });

    /// <summary>
    /// Shows a floating tip. The tips layer sets this when it is created (TipsMgrUI); until then
    /// tips are dropped, as they are while the layer does not exist.
    /// </summary>
    internal static Action<string>? TipsHook { get; set; }

    /// <summary>
    /// The input-blocking mask object (the play controller's RayMask); the play controller sets this
    /// when it is set up. None until then: opening and closing the mask do nothing.
    /// </summary>
    internal static Func<GameObject?>? RayMaskHook { get; set; }

    public static void ShowTips(string? text) => TipsHook?.Invoke(text ?? "");

    public static void OpenRayMask() => SetRayMask(true);

    public static void CloseRayMask() => SetRayMask(false);

    static void SetRayMask(bool active)
    {
        var mask = RayMaskHook?.Invoke();
        if (EngineObject.Alive(mask)) mask!.SetActive(active);
    }

    /// <summary>
    /// Tweens a number from <paramref name="originNum"/> to <paramref name="targetNum"/> with the
    /// default ease, calling <paramref name="onUpdate"/> with every value. <paramref name="onFinish"/>
    /// runs once when the tween ends or is killed; with <paramref name="bindObj"/> the tween is killed
    /// when that component's object is destroyed. Runs in the bound component's world, else the game
    /// root's; with neither it logs and gives none.
    /// </summary>
    public static Tween? TweenNumber(float originNum, float targetNum, float duration, Action<float>? onUpdate, Action? onFinish, Component? bindObj = null)
    {
        var world = EngineObject.Alive(bindObj) ? bindObj!.World : WorldOfRoot();
        if (world is null)
        {
            Fun.LogError("TweenNumber: no world to run the tween in.");
            return null;
        }
        return TweenNumber(world, originNum, targetNum, duration, onUpdate, onFinish, bindObj);
    }

    public static Tween TweenNumber(World world, float originNum, float targetNum, float duration, Action<float>? onUpdate, Action? onFinish, Component? bindObj = null)
    {
        float value = originNum;
        var tween = world.Tweens.To(() => value, v => { value = v; onUpdate?.Invoke(v); }, targetNum, duration);
        if (onFinish is not null) tween.OnKill(onFinish);
        if (EngineObject.Alive(bindObj))
        {
            var life = ObservableLife.On(bindObj!.GameObject);
            life._OnDestroy += () => tween.Kill();
        }
        return tween;
    }
}
