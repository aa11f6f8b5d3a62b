using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The blender: no drag; while the player holds anywhere on the face the hand blends, the
/// blended concealer fades in and the three dabs fade out. Enough holding ends the tool.
/// </summary>
public sealed class ZheXiaBlenderTool : ToolBase
{
    public const float FocusScale = 1.1f;
    public const float RubRadius = 0.12f, RubTurnsPerSecond = 1.5f;

    [NotSerialized] public SkeletonRenderer? HandAnimation;
    /// <summary>Seconds held so far.</summary>
    [NotSerialized] public float countsum;
    /// <summary>Seconds of holding needed.</summary>
    public float countTime = 2f;
    public AudioClip? sound;

    bool _ended;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        FocusResize(FocusScale, 1f, null);
        if (layer is not null)
        {
            foreach (var dab in layer.zhexiaSR) Show(dab, true);
            if (Blended is { } blended)
            {
                Show(blended, true);
                blended.Color = new Color(1, 1, 1, 0);
            }
        }
        HandAnimation = toolAnimation;
    }

    SpriteRenderer? Blended => layer is null ? null : At(layer.zhexiablenderSR, 0);

    /// <summary>How far the blending has got, 0 to 1; no hold time needed means done.</summary>
    public float Progress => countTime > 0 ? Math.Min(1f, countsum / countTime) : 1f;

    protected override void Update()
    {
        if (_ended || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        bool counts = SettingUI.IsPointerOverUIObject();
        if (input.GetMouseButton(0) && counts)
        {
            if (HandAnimation is not null) HandAnimation.AnimationState.TimeScale = 1f;
            countsum += World.Time.DeltaTime;
            Paint(Progress);
            if (HandAnimation is null) Rub();
            AudioManager.Ins?.PlaySound(sound);
        }
        if (input.GetMouseButtonUp(0) && counts)
        {
            AudioManager.Ins?.StopSound();
            if (HandAnimation is not null) HandAnimation.AnimationState.TimeScale = 0f;
        }
        if (countsum < countTime) return;
        _ended = true;
        // A hold time of 0 ends before any hold: the blended layer still ends up whole.
        Paint(1f);
        if (layer is not null) foreach (var dab in layer.zhexiaSR) Show(dab, false);
        AudioManager.Ins?.StopSound();
        var cc = Controller;
        World.Destroy(GameObject);
        cc?.OnFinishTool();
    }

    /// <summary>Without a skeleton the hand itself rubs small circles round its place.</summary>
    void Rub()
    {
        float a = countsum * RubTurnsPerSecond * 2 * MathF.PI;
        Transform.Position = startPos + new System.Numerics.Vector3(MathF.Cos(a) - 1, MathF.Sin(a), 0) * RubRadius;
    }

    void Paint(float blended)
    {
        if (Blended is { } b) b.Color = new Color(1, 1, 1, blended);
        if (layer is null) return;
        foreach (var dab in layer.zhexiaSR)
            if (Alive(dab)) dab!.Color = new Color(1, 1, 1, 1 - blended);
    }
}
