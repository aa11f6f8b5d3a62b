using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using ZodiDu.Scripts.UI;

namespace Pellorine.Game;

/// <summary>
/// The acne needle. Its template carries three pimple objects, which the tool lays on the role's
/// three pimples. First the needle pricks each pimple while the player holds the touch and the bar
/// fills; after the third it turns into a squeeze ring, whose bar fills by itself while the touch
/// gate is open, and each pimple pops and leaves its pit. After the sixth the tool reports its end.
/// </summary>
public sealed class JiDouTool : ToolBase, ITriggerEnter2D
{
    public const string StepTextKey = "ID_129", SecondGuide = "FenCiZhen2";
    public const string PrickAnim = "action1", HoldAnim = "action2", PrickedAnim = "2_baodou1", PopAnim = "3_baodou1";
    public const int PimpleCount = 3, LastPimple = 2 * PimpleCount;
    /// <summary>How fast the squeeze ring sinks while it presses, in world units per second.</summary>
    public const float SinkSpeed = 0.2f;
    public static readonly Vector2 RingColliderOffset = new(-0.33f, 3.76f);
    public const float RingColliderRadius = 0.1556f;

    [NotSerialized] public GameObject? UIbar;
    /// <summary>Seconds of hold that fill the bar.</summary>
    public float BarRotateSpeed = 1f;
    /// <summary>The first phase's bar also fills without a held touch.</summary>
    public bool BarAutoRotate;
    public bool BarDisplay = true;
    public SkeletonData? HuanAsset;
    public Material? HuanMaterial;
    [NotSerialized] public SkeletonRenderer? ZhenAnimation;
    [NotSerialized] public GameObject? collider;
    public Vector3 DragOffset;
    public Vector2 DownSideOfSceen = new(0, -1300);
    [NotSerialized] public int FinishCounter;
    [NotSerialized] public bool Collided;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isOnDragging;
    /// <summary>The second phase: the squeeze ring.</summary>
    [NotSerialized] public bool OnDraging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public float countSum;
    [NotSerialized] public float origDis;
    [NotSerialized] public float OnDraggingDistance;
    [NotSerialized] public bool AnimationDisplayed;
    [NotSerialized] public List<SpriteRenderer?> Circles = new();
    [NotSerialized] public List<Collider2D?> Skeletons = new();
    public AudioClip? sound;

    bool _ended;

    HoldBar? Bar => HoldBar.Of(UIbar);

    public override int GetStepCount() => PimpleCount;

    public override void InitTool(GameObject[]? parameters = null)
    {
        var cc = Controller;
        var pimples = Transform.Children.Take(PimpleCount).Select(t => t.GameObject).ToList();
        foreach (var pimple in pimples)
        {
            var circle = pimple.Transform.ChildCount > 0 ? pimple.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
            Circles.Add(circle);
            Skeletons.Add(pimple.GetComponent<Collider2D>());
            if (cc is not null && Alive(cc.toolParent)) pimple.Transform.SetParent(cc.toolParent);
        }
        base.InitTool(parameters);
        UIbar = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        ZhenAnimation = toolAnimation;
        Bar?.ShowBackground(false);

        var stage = cc?.curLevelBase;
        if (Alive(stage))
        {
            stage!.TweenScale(Vector3.One, 0.5f);
            stage!.TweenPosition(new Vector3(0, 3, 0), 0.5f).OnComplete(() => LayPimples(pimples));
        }
        else LayPimples(pimples);
        ToolFlow.OpenStepText(StepTextKey);
        MoveIn();
    }

    /// <summary>Each pimple object onto the role's pimple of the same place, all shown.</summary>
    void LayPimples(List<GameObject> pimples)
    {
        if (layer is null) return;
        for (int i = 0; i < pimples.Count; i++)
        {
            if (!Alive(pimples[i])) continue;
            if (LevelStates.At(layer.doudouSR, i) is { } spot)
            {
                var p = spot.Transform.Position;
                pimples[i].Transform.Position = new Vector3(p.X, p.Y, 0);
            }
        }
        foreach (var spot in layer.doudouSR) LevelStates.Show(spot, true);
        foreach (var pimple in pimples) if (Alive(pimple)) pimple.SetActive(true);
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() => ZhenAnimation?.AnimationState.SetAnimation(0, HoldAnim, false))
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                isReady = true;
                EyeFollow.Ins?.StartEyeFollow(GameObject);
            });
    }

    protected override void Update()
    {
        if (!isReady) return;
        bool gate = SettingUI.GetMouseButtonOnUse;
        if (gate) RecordPositionWhenTap();
        if (Collided)
        {
            UIBarProgressing(gate);
            if (Collided && BarDisplay) UIBarDisplay();
        }
        else if (gate) Drag();
    }

    void RecordPositionWhenTap()
    {
        var input = World.Input;
        if (ToolFlow.CountedPress(World))
        {
            if (FinishCounter is 0 or PimpleCount) ToolFlow.OpenGuide();
            if (FinishCounter > 1 && UIMgr.Ins?.GetUI<GuidePanelUI>() is { } guide && Alive(guide.guideImage) && ResMgr.Ins is { } res && Alive(res))
                guide.guideImage!.Sprite = res.LoadSprite(ContentNames.GuideImageAtlas, SecondGuide);
            isDragging = true;
            if (OnDraging)
            {
                isOnDragging = true;
                origDis = Vector2.Distance(DownSideOfSceen, input.PointerPosition);
            }
        }
        if (input.GetMouseButtonUp(0)) ToolFlow.CloseGuide();
    }

    /// <summary>
    /// Fills the bar: the ring's by itself and sinking, the needle's while the touch is held.
    /// Both only while the touch gate is open, so a modal dialog freezes them.
    /// </summary>
    void UIBarProgressing(bool gate)
    {
        float dt = World.Time.DeltaTime;
        if (gate)
        {
            if (OnDraging)
            {
                countSum += dt;
                Transform.Position -= new Vector3(0, SinkSpeed * dt, 0);
            }
            else
            {
                if (BarAutoRotate) countSum += dt;
                if (World.Input.GetMouseButton(0)) countSum += dt;
            }
        }
        if (countSum <= BarRotateSpeed) return;
        Bar?.ShowBackground(false);
        if (FinishCounter <= PimpleCount)
        {
            Finish();
            MainUI.Ins?.SetStepCount(FinishCounter);
        }
        else
        {
            MainUI.Ins?.SetStepCount(FinishCounter - PimpleCount);
            Finish_2();
        }
        // At or past the last pimple: a count that overshoots still ends the tool, once.
        if (FinishCounter >= LastPimple && !_ended)
        {
            _ended = true;
            isReady = false;
            EyeFollow.Ins?.EndEyeFollow();
            Transform.TweenPosition(startPos, 0.5f);
            Controller?.OnFinishTool();
        }
        AudioManager.Ins?.PlaySoundOnce(sound);
        Collided = false;
    }

    void UIBarDisplay()
    {
        var bar = Bar;
        if (bar is null) return;
        bar.fillAmount = countSum / BarRotateSpeed;
        bar.EnableImage();
        VibrateTest.Ins.VibrateOnDrag();
        if (OnDraging && bar.fillAmount >= 0.5f && !AnimationDisplayed)
        {
            Play(collider, PopAnim, false);
            AnimationDisplayed = true;
        }
    }

    void Drag()
    {
        var input = World.Input;
        if (input.GetMouseButton(0) && isDragging) ToolFlow.Follow(this, new Vector2(DragOffset.X, DragOffset.Y), null, keepZ: true);
        if (input.GetMouseButtonUp(0)) isDragging = false;
    }

    /// <summary>
    /// Starts work on a pimple. Only this tool's own pimple objects count, and only while ready,
    /// idle and short of the last pimple: a stray contact neither counts nor moves the needle.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isReady || Collided || FinishCounter >= LastPimple || !Skeletons.Contains(other) || !other.Enabled) return;
        Bar?.ShowBackground(true);
        FinishCounter++;
        collider = other.GameObject;
        var at = collider.Transform.Position;
        if (FinishCounter <= PimpleCount)
        {
            ZhenAnimation?.AnimationState.SetAnimation(0, PrickAnim, false);
            HideCircle();
            MoveWhenCollided_QuDou(at);
        }
        else
        {
            if (collider.GetComponent<Renderer>() is { } r)
            {
                r.SortingLayerName = SortingLayers.Hint;
                r.SortingOrder = 1002;
            }
            MoveWhenCollided_JiDou(at);
        }
        Collided = true;
    }

    void MoveWhenCollided_QuDou(Vector3 pimple)
        => Transform.TweenPosition(new Vector3(pimple.X + 0.4f, pimple.Y - 4.5f, 0), 0.1f).SetEase(Ease.Linear);

    void MoveWhenCollided_JiDou(Vector3 pimple)
        => Transform.TweenPosition(new Vector3(pimple.X + 0.35f, pimple.Y - 3.8f, 0), 0.3f).SetEase(Ease.Linear);

    /// <summary>The first phase's end of one pimple: pricked; after the third, the ring.</summary>
    void Finish()
    {
        if (Alive(collider) && collider!.GetComponent<Collider2D>() is { } c) c.Enabled = false;
        Play(collider, PrickedAnim, false);
        ZhenAnimation?.AnimationState.SetAnimation(0, HoldAnim, true);
        if (FinishCounter == PimpleCount)
        {
            foreach (var circle in Circles) if (Alive(circle)) circle!.Enabled = true;
            foreach (var s in Skeletons) if (Alive(s)) s!.Enabled = true;
            OnDraging = true;
            ToolChange();
            if (GetComponent<Renderer>() is { } r) r.SortingLayerName = SortingLayers.Default;
        }
        Collided = false;
        if (BarDisplay) ResetCountSum();
    }

    /// <summary>The second phase's end of one pimple: it pops and leaves its pit.</summary>
    void Finish_2()
    {
        AnimationDisplayed = false;
        if (Alive(collider))
        {
            if (layer is not null && collider!.GetComponent<ItemInfo>() is { } info) LevelStates.Show(LevelStates.At(layer.doukengSR, info.intValue), true);
            if (collider!.GetComponent<Collider2D>() is { } c) c.Enabled = false;
            Play(collider, PopAnim, false);
            collider.SetActive(false);
        }
        HideCircle();
        Collided = false;
        if (BarDisplay) ResetCountSum();
    }

    /// <summary>Switches off the marking circle of the pimple being worked on.</summary>
    void HideCircle()
    {
        if (!Alive(collider) || collider!.Transform.ChildCount == 0) return;
        if (collider.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } circle) circle.Enabled = false;
    }

    /// <summary>The needle becomes the squeeze ring: its skeleton, material and a small collider round the loop.</summary>
    void ToolChange()
    {
        if (ZhenAnimation is not null && HuanAsset is not null)
        {
            ZhenAnimation.SkeletonData = HuanAsset;
            if (HuanMaterial is not null) ZhenAnimation.Material = HuanMaterial;
        }
        if (GetComponent<CircleCollider2D>() is { } circle)
        {
            circle.Offset = RingColliderOffset;
            circle.Radius = RingColliderRadius;
        }
    }

    public void ResetCountSum()
    {
        countSum = 0;
        if (Bar is { } bar) bar.fillAmount = 0;
    }

    /// <summary>Sets the second phase; only a template or an animation event calls it.</summary>
    public void SwitchToDraging() => OnDraging = true;

    /// <summary>
    /// A pull measured from the bottom of the screen; only a template or an animation event calls
    /// it. Starts the pop once the bar is half full and reports a pull of more than half a unit.
    /// </summary>
    public bool OnDrag()
    {
        if (Bar is { } bar && bar.fillAmount >= 0.5f && !AnimationDisplayed)
        {
            Play(collider, PopAnim, false);
            AnimationDisplayed = true;
        }
        return ToolFlow.Pull(World, DownSideOfSceen, origDis, ref isOnDragging, ref OnDraggingDistance);
    }

    static void Play(GameObject? target, string animation, bool loop)
    {
        if (EngineObject.Alive(target) && target!.GetComponent<SkeletonRenderer>() is { } s) s.AnimationState.SetAnimation(0, animation, loop);
    }
}
