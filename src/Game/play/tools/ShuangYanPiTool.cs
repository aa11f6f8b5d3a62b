using System.Collections;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// The double-eyelid press: pressed onto the crease of the right eye, then of the left, it holds
/// while the bar fills by itself as long as the touch gate is open; each full bar draws that
/// eye's crease. After the left eye it sets the role's double-eyelid flag and reports its end.
/// </summary>
public sealed class ShuangYanPiTool : ToolBase, ITriggerEnter2D
{
    public const string OpenAnim = "open", PressAnim = "action1";
    public const float FocusScale = 1.6575f;
    public static readonly Vector3 PressPoint = new(0, -1.5f, 0);

    [NotSerialized] public GameObject? UIbar;
    /// <summary>Seconds of open touch gate that fill the bar.</summary>
    public float BarRotateSpeed = 1f;
    [NotSerialized] public SkeletonRenderer? ToolAnimation;
    [NotSerialized] public GameObject? collider;
    public Vector3 DragOffset;
    public Vector2 DownSideOfSceen = new(0, 1300);
    /// <summary>Eyes done: 1 after the right, 2 after the left.</summary>
    [NotSerialized] public int FinishCounter;
    [NotSerialized] public bool Collided;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isOnDragging = true;
    [NotSerialized] public bool OnDraging;
    [NotSerialized] public float OnDraggingDistance;
    [NotSerialized] public float origDis;
    [NotSerialized] public float countSum;
    [NotSerialized] public GameObject? ShuangYanPiRight;
    [NotSerialized] public GameObject? ShuangYanPiLeft;
    public int CameraOtho = 9;
    [NotSerialized] public bool isReady;
    [NotSerialized] public Sequence? moveInSeq;

    /// <summary>Eyes whose bar has filled; each eye finishes once, however long its contact lasts.</summary>
    int _finished;
    bool _ended;

    HoldBar? Bar => HoldBar.Of(UIbar);

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        ToolAnimation = GetComponent<SkeletonRenderer>();
        HalfOpenUpEye();
        MoveIn();
    }

    protected override void Start()
    {
        base.Start();
        if (layer is null) return;
        // The targets are the result layers themselves, active but not drawn until each eye is done.
        foreach (var target in new[] { LevelStates.At(layer.shuangyanpiSR, 0), LevelStates.At(layer.shuangyanpiSR, 1) })
            if (target is not null) target.Enabled = false;
        UIbar = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        Bar?.ShowBackground(false);
        ShuangYanPiRight = LevelStates.At(layer.shuangyanpiSR, 0)?.GameObject;
        ShuangYanPiLeft = LevelStates.At(layer.shuangyanpiSR, 1)?.GameObject;
        ShuangYanPiRight?.SetActive(true);
        ShuangYanPiLeft?.SetActive(true);
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        moveInSeq = World.Tweens.Sequence();
        isReady = true;
        if (FinishCounter != 0) return;
        moveInSeq.AppendInterval(0.5f)
            .AppendCallback(() => FocusResize(FocusScale, 1f, null))
            .AppendInterval(1f)
            .AppendCallback(() => { if (Alive(this) && layer?.biyanRightSR is { } eye) FocusOnLayer(eye.Transform, 1f, null, true, true); })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Transform.TweenPosition(endPos, 1f);
                Arm(ShuangYanPiRight, true);
                Arm(ShuangYanPiLeft, false);
                EyeFollow.Ins?.StartEyeFollow(GameObject);
            })
            .AppendInterval(1f);
    }

    static void Arm(GameObject? target, bool enabled)
    {
        if (!EngineObject.Alive(target)) return;
        var box = target!.GetComponent<BoxCollider2D>();
        if (box is null)
        {
            box = target.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            if (target.GetComponent<SpriteRenderer>()?.Sprite is { } s) box.Size = new Vector2(s.Rect.Width, s.Rect.Height) / s.PixelsPerUnit;
        }
        box.Enabled = enabled;
    }

    static void SetCollider(GameObject? target, bool enabled)
    {
        if (EngineObject.Alive(target) && target!.GetComponent<BoxCollider2D>() is { } box) box.Enabled = enabled;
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
        var input = World.Input;
        if (ToolFlow.CountedPress(World))
        {
            isDragging = true;
            if (OnDraging)
            {
                isOnDragging = true;
                origDis = Vector2.Distance(DownSideOfSceen, input.PointerPosition);
            }
            if (FinishCounter == 0) ToolFlow.OpenGuide();
        }
        if (input.GetMouseButtonUp(0)) ToolFlow.CloseGuide();
    }

    /// <summary>The bar fills while the gate is open and this eye is not done yet; a closed gate stops the press.</summary>
    void Hold(bool gate)
    {
        if (_finished >= FinishCounter) return;
        if (!gate)
        {
            if (ToolAnimation is not null) ToolAnimation.AnimationState.TimeScale = 0f;
            return;
        }
        if (Bar is { } bar)
        {
            bar.fillAmount = countSum / BarRotateSpeed;
            bar.EnableImage();
        }
        VibrateTest.Ins.VibrateOnDrag();
        Fun.Log("震动");
        countSum += World.Time.DeltaTime;
        if (ToolAnimation is not null)
        {
            ToolAnimation.AnimationState.TimeScale = 1f;
            if (ToolAnimation.AnimationState.GetCurrent(0)?.AnimationName != PressAnim) ToolAnimation.AnimationState.SetAnimation(0, PressAnim, true);
        }
        if (countSum >= BarRotateSpeed) Finish();
    }

    void Finish()
    {
        _finished = FinishCounter;
        Bar?.ShowBackground(false);
        Transform.Position = startPos;
        isDragging = false;
        isOnDragging = false;
        ToolAnimation?.AnimationState.SetAnimation(0, OpenAnim, true);
        ResetCountSum();
        if (FinishCounter == 1) RightDone();
        else if (FinishCounter >= 2) LeftDone();
    }

    void RightDone()
    {
        EyeFollow.Ins?.EndEyeFollow();
        if (layer?.shuangyanpiRightSR is { } right) right.Enabled = true;
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (!Alive(this) || layer?.biyanLeftSR is not { } eye) return;
                FocusOnLayer(eye.Transform, 1f, () =>
                {
                    SetCollider(ShuangYanPiLeft, true);
                    SetCollider(ShuangYanPiRight, false);
                }, true, true);
            })
            .AppendInterval(1.1f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Collided = false;
                EyeFollow.Ins?.StartEyeFollow(GameObject);
                Transform.TweenPosition(endPos, 1f);
            });
    }

    /// <summary>The left eye ends the tool, once, whether or not the flag was already set.</summary>
    void LeftDone()
    {
        if (_ended) return;
        _ended = true;
        isReady = false;
        if (!ShuangYanPiFinished) ShuangYanPiFinished = true;
        EyeFollow.Ins?.EndEyeFollow();
        Collided = false;
        if (layer is not null && LevelStates.At(layer.shuangyanpiSR, 1) is { } left) left.Enabled = true;
        FocusReset(1f, null);
        Controller?.OnFinishTool();
        World.Destroy(GameObject);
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

    /// <summary>
    /// Presses on an eye's crease: only the two targets count, the one whose collider is on, one
    /// at a time. The slide-in and the focus stop where they are; other tweens of the game go on.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (!isReady || Collided || !other.Enabled || (go != ShuangYanPiRight && go != ShuangYanPiLeft)) return;
        moveInSeq?.Kill();
        Transform.KillTweens();
        if (Controller?.curLevelBase is { } stage && Alive(stage)) stage.KillTweens();
        Bar?.ShowBackground(true);
        FinishCounter++;
        collider = go;
        StartRoutine(DoAction(go));
        Collided = true;
        OnDraging = true;
    }

    IEnumerator DoAction(GameObject target)
    {
        yield return null;
        if (!Alive(this)) yield break;
        Transform.TweenPosition(PressPoint, 0.1f).SetEase(Ease.Linear);
        SetCollider(target, false);
    }

    /// <summary>A pull measured from the top of the screen; only a template could call it.</summary>
    public bool OnDrag()
    {
        return ToolFlow.Pull(World, DownSideOfSceen, origDis, ref isOnDragging, ref OnDraggingDistance);
    }
}
