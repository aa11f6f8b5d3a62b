using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// The tweezers: dragged onto one of the two nose hairs, they hold it while the bar fills by itself
/// as long as the touch gate is open; a full bar pulls the hair out. The tool ends once both hairs
/// are out, in either order.
/// </summary>
public sealed class NieZiTool : ToolBase, ITriggerEnter2D
{
    public const string StepTextKey = "ID_130", RightHair = "bimaoRight", LeftHair = "bimaoLeft";
    public const string PullAnim = "action1", IdleAnim = "idle";
    public const float FocusScale = 1.3f;

    [NotSerialized] public GameObject? UIbar;
    /// <summary>Seconds of open touch gate that fill the bar.</summary>
    public float BarRotateSpeed = 1f;
    [NotSerialized] public GameObject? collider;
    public Vector3 DragOffset;
    public Vector2 DownSideOfSceen = new(0, 1300);
    [NotSerialized] public bool Collided;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isOnDragging;
    [NotSerialized] public bool OnDraging;
    [NotSerialized] public float OnDraggingDistance;
    [NotSerialized] public float origDis;
    [NotSerialized] public float countSum;
    [NotSerialized] public bool isReady;
    [NotSerialized] public SkeletonRenderer? BiMaoRight;
    [NotSerialized] public SkeletonRenderer? BiMaoLeft;
    public int CameraOtho = 9;
    /// <summary>Contacts so far.</summary>
    [NotSerialized] public int finishCount;
    public AudioClip? sound_babimao;
    public AudioClip? jiazi;

    bool _ended;

    HoldBar? Bar => HoldBar.Of(UIbar);

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        BiMaoRight = ArmHair(RightHair);
        BiMaoLeft = ArmHair(LeftHair);
        UIbar = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        Bar?.ShowBackground(false);
        ToolFlow.OpenStepText(StepTextKey);
        MoveIn();
    }

    /// <summary>The named hair among the active objects, with a collider the tweezers meet.</summary>
    SkeletonRenderer? ArmHair(string name)
    {
        var go = World.Find(name);
        if (go is null) { Log.Warning($"Tool {GameObject.Name}: no nose hair '{name}'."); return null; }
        if (go.GetComponent<BoxCollider2D>() is null)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            if (go.GetComponent<Renderer>() is { } r)
            {
                var b = r.Bounds;
                var s = go.Transform.LossyScale;
                if (b.Width > 0 && b.Height > 0 && s.X != 0 && s.Y != 0) box.Size = new Vector2(b.Width / Math.Abs(s.X), b.Height / Math.Abs(s.Y));
            }
        }
        return go.GetComponent<SkeletonRenderer>();
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        var focus = layer?.bimaozzSR;
        World.Tweens.Sequence()
            .AppendCallback(() => FocusResize(FocusScale, 1f, null))
            .AppendInterval(1f)
            .AppendCallback(() => { if (Alive(this) && Alive(focus)) FocusOnLayer(focus!.Transform, 1f, null, true, true); })
            .AppendInterval(0.5f)
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() => { if (Alive(this)) isReady = true; });
    }

    protected override void Update()
    {
        if (!isReady) return;
        bool gate = SettingUI.GetMouseButtonOnUse;
        if (gate) RecordPositionWhenTap();
        if (Collided) Hold(gate);
        else if (gate) Drag();
    }

    void RecordPositionWhenTap()
    {
        if (!ToolFlow.CountedPress(World)) return;
        isDragging = true;
        if (OnDraging)
        {
            isOnDragging = true;
            origDis = Vector2.Distance(DownSideOfSceen, World.Input.PointerPosition);
        }
    }

    /// <summary>The bar fills while the gate is open, held touch or not; a closed gate freezes tool and hair.</summary>
    void Hold(bool gate)
    {
        var hair = HairOf(collider);
        if (gate)
        {
            Run(hair, PullAnim);
            if (Bar is { } bar) bar.fillAmount = countSum / BarRotateSpeed;
            Bar?.EnableImage();
            VibrateTest.Ins.VibrateOnDrag();
            Fun.Log("震动");
            countSum += World.Time.DeltaTime;
            Run(toolAnimation, PullAnim);
        }
        else
        {
            if (toolAnimation is not null) toolAnimation.AnimationState.TimeScale = 0f;
            if (hair is not null) hair.AnimationState.TimeScale = 0f;
        }
        if (countSum < BarRotateSpeed) return;
        Finish();
        ResetCountSum();
        Collided = false;
        toolAnimation?.AnimationState.SetAnimation(0, IdleAnim, true);
        // Ends on the second hair out, not on the second contact.
        if (HairsOut && !_ended)
        {
            _ended = true;
            isReady = false;
            FocusReset(1f, null);
            Controller?.OnFinishTool();
        }
    }

    static void Run(SkeletonRenderer? s, string animation)
    {
        if (s is null) return;
        s.AnimationState.TimeScale = 1f;
        if (s.AnimationState.GetCurrent(0)?.AnimationName != animation) s.AnimationState.SetAnimation(0, animation, false);
    }

    /// <summary>Every nose hair the tool found is out.</summary>
    public bool HairsOut => new[] { BiMaoRight, BiMaoLeft }.All(h => h is null || !h.GameObject.ActiveSelf);

    SkeletonRenderer? HairOf(GameObject? go)
        => go is null ? null : BiMaoRight is { } r && r.GameObject == go ? r : BiMaoLeft is { } l && l.GameObject == go ? l : null;

    void Finish()
    {
        if (Alive(collider)) collider!.SetActive(false);
        AudioManager.Ins?.PlaySoundOnce(sound_babimao);
        Bar?.ShowBackground(false);
    }

    public void ResetCountSum()
    {
        countSum = 0;
        if (Bar is { } bar) bar.fillAmount = 0;
    }

    void Drag()
    {
        var input = World.Input;
        if (input.GetMouseButton(0) && isDragging) ToolFlow.Follow(this, new Vector2(DragOffset.X, DragOffset.Y), null, keepZ: true);
        if (input.GetMouseButtonUp(0)) isDragging = false;
    }

    /// <summary>Takes hold of a hair: only the two nose hairs count, one at a time.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isReady || Collided || HairOf(other.GameObject) is null) return;
        AudioManager.Ins?.PlaySound(jiazi);
        Bar?.ShowBackground(true);
        finishCount++;
        collider = other.GameObject;
        MoveWhenCollided(collider.Transform.Position);
        Collided = true;
        isOnDragging = true;
        OnDraging = true;
    }

    /// <summary>Snaps the tweezers' working end onto the hair (the drag offset leads from that end to the tool's origin).</summary>
    void MoveWhenCollided(Vector3 hair)
        => Transform.TweenPosition(new Vector3(hair.X + DragOffset.X, hair.Y + DragOffset.Y, 0), 0.1f).SetEase(Ease.Linear);

    /// <summary>A pull measured from the top of the screen; only a template could call it.</summary>
    public bool OnDrag()
    {
        return ToolFlow.Pull(World, DownSideOfSceen, origDis, ref isOnDragging, ref OnDraggingDistance);
    }
}
