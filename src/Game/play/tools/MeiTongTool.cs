/*
 * Runs the contact-lens step for the right eye and then the left. A pick in OnSelectCallback
 * cancels running moves, stores the style and either sets both eyes directly or starts a round
 * through ResetSide and MoveIn. Update then lets the lens follow the pointer until
 * OnTriggerEnter2D accepts the eyeball whose turn it is and calls Finish, which plays the landing
 * and prepares the left eye or ends the tool. FinishCounter holds the turn, isReady opens input
 * after the move in, and Collided locks it during a landing. Tweens are kept in seq and moveInSeq
 * so that a new pick can stop them.
 */
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The contact lenses: the player picks a lens, the lens case opens under her chin and she drags
/// the lens onto the right eyeball, then the next one onto the left; each lands with a short
/// animation and the tool leaves. Coming back to the tool, or picking while the next-level button
/// shows, puts the lens on both eyes at once.
/// </summary>
public sealed class MeiTongTool : ToolBase, ITriggerEnter2D
{
    public const float FocusScale = 1.6575f, WorkScale = 2.2f, LandScale = 1.8f;
    public const string StepTextKey = "ID_137", OpenAnim = "open", ActionAnim = "action1";
    public const string LeftKey = "_meitongLeft_";
    /// <summary>Where the lens waits off screen before it slides in, and where it hides between eyes.</summary>
    public static readonly Vector3 SlideInFrom = new(-10, -7, 0), HideAfterRight = new(-7, -8.5f, 0), HideAfterLeft = new(-10, -12.56f, 0);
    /// <summary>The lens case under her chin, on the stage base, so it stays in sight whichever eye is framed.</summary>
    public static readonly Vector3 BoxLocalPosition = new(0, -2.85f, 0);
    public const float BoxLocalScale = 1f;

    [NotSerialized] public GameObject? collider;
    [NotSerialized] public SkeletonRenderer? MeiTongBox;
    /// <summary>Added to the pointer's world point to place the lens.</summary>
    public Vector3 DragOffset;
    /// <summary>
    /// Lenses accepted this round: 0 while the right eye waits, 1 while the left one does, 2 when
    /// both are taken.
    /// </summary>
    [NotSerialized] public int FinishCounter;
    /// <summary>
    /// True from contact until the next lens has slid in; it blocks both dragging and further
    /// contacts. After the left eye it stays true until a new pick clears it.
    /// </summary>
    [NotSerialized] public bool Collided;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    public AudioClip? sound;
    [NotSerialized] public Sequence? seq;
    [NotSerialized] public Sequence? moveInSeq;

    SpriteRenderer? Picture => GetComponent<SpriteRenderer>();
    /// <summary>
    /// Looks the lens up by alreadyselectIndex at the time of the call, so that index must be up to
    /// date first.
    /// </summary>
    SpriteRenderer? Lens(bool right) => layer is null ? null : At(right ? layer.meitongRightSR : layer.meitongLeftSR, alreadyselectIndex);

    protected override void Start()
    {
        var cc = Controller;
        if (cc is not null && !cc.isDIY && IsReturnTool)
        {
            // On a return outside DIY the tool itself is kept invisible at zero scale, since picks
            // then change the eyes directly; the scale is raised again only in MoveIn.
            Transform.LocalScale = Vector3.Zero;
            Main?.nextToolBtn?.GameObject.SetActive(true);
        }
        FinishCounter = 0;
        if (Transform.ChildCount == 0 || Transform.GetChild(0).GameObject.GetComponent<SkeletonRenderer>() is not { } box) return;
        MeiTongBox = box;
        // Once moved to the stage, the case no longer goes with the tool, so OnDestroy removes it
        // separately.
        if (cc is not null && Alive(cc.curLevelBase)) box.Transform.SetParent(cc.curLevelBase);
        box.Transform.LocalScale = new Vector3(BoxLocalScale);
        box.Transform.LocalPosition = BoxLocalPosition;
        box.GameObject.SetActive(false);
    }

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.MeiTongKey, -1);
        OpenUpEye();
        // The right eye's collider serves as the mark that both eyes were set up, so a second
        // InitTool adds no duplicates. The right one starts enabled and the left disabled, as the
        // right eye goes first.
        if (layer?.yanQiuRightSR is { } right && right.GameObject.GetComponent<CircleCollider2D>() is null)
        {
            AddEyeCollider(right, true);
            if (layer.yanQiuLeftSR is { } left) AddEyeCollider(left, false);
        }
        var picker = OpenPicker(this, cc.charDescModel.yanbu.meitongRight, ToolNames.MeiTong, OnSelectCallback);
        // No camera move comes first here: cards are open at once.
        if (picker is not null) picker.isCanChangeIcon = true;
        OpenStepText(StepTextKey);
    }

    /// <summary>A round trigger over the iris, the lens's only target on that eye.</summary>
    static void AddEyeCollider(SpriteRenderer eyeball, bool enabled)
    {
        var c = eyeball.GameObject.AddComponent<CircleCollider2D>();
        // The radius is 0.4 of the sprite's shorter side, so a sprite of 2 by 1.5 units gets 0.6.
        if (eyeball.Sprite is { } s) c.Radius = MathF.Min(s.WorldSize.X, s.WorldSize.Y) * 0.4f;
        c.IsTrigger = true;
        c.Enabled = enabled;
    }

    static void SetEyeCollider(SpriteRenderer? eyeball, bool enabled)
    {
        if (eyeball?.GameObject.GetComponent<CircleCollider2D>() is { } c) c.Enabled = enabled;
    }

    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        var l = layer ?? cc?.charLayerMode;
        if (cc is null || l is null) return;
        // Held false while the eyes are being changed; the direct branch at the end sets it true
        // again.
        if (IsReturnTool) Main!.isCanNextTool = false;
        int s = CardToStyle(card, cc.charDescModel.yanbu.meitongRight.Count);
        // An earlier round may still be landing or leaving; left running, it could move the lens
        // or report the end in the middle of the new round. The killed sequence can no longer
        // clear Collided, so that is done here.
        KillOwnTweens();
        Collided = false;
        ShowPicture(false);
        // Uses the old index, so it has to come before the new style is stored.
        if (alreadyselectIndex >= 0)
        {
            Show(At(l.meitongRightSR, alreadyselectIndex), false);
            Show(At(l.meitongLeftSR, alreadyselectIndex), false);
        }
        LevelStates.SetSprite(l.yanQiuRightSR, l.meitongoriginalSR);
        LevelStates.SetSprite(l.yanQiuLeftSR, l.meitongoriginalSR);
        Transform.Position = startPos;
        ClearDotLineRect();

        var prefs = World.Prefs;
        prefs.SetInt(RoleKey(cc) + LevelStates.MeiTongKey, s);
        prefs.SetInt(RoleKey(cc) + LeftKey, s);
        prefs.Save();
        alreadyselectIndex = prefs.GetInt(RoleKey(cc) + LevelStates.MeiTongKey, -1);

        base.InitTool();
        if (Alive(cc.toolParent)) Transform.SetParent(cc.toolParent);
        // Needs the refreshed index; taken earlier, the dragged picture would show the previous
        // lens.
        if (Picture is { } picture) picture.Sprite = Lens(true)?.Sprite;
        SetEyeCollider(layer?.yanQiuLeftSR, false);

        // The drag round runs in DIY, or on a first visit while the next-level button is hidden. A
        // return outside DIY falls through and gets both lenses at once.
        if ((!IsReturnTool && !NextLevelShown) || cc.isDIY)
        {
            Finished = false;
            ResetSide();
            MoveIn();
            return;
        }
        LevelStates.SetSprite(layer?.yanQiuRightSR, Lens(true));
        LevelStates.SetSprite(layer?.yanQiuLeftSR, Lens(false));
        if (Main is { } main) main.isCanNextTool = true;
    }

    /// <summary>Both eyes back to the plain iris, the case out, the right eye first.</summary>
    public void ResetSide()
    {
        FinishCounter = 0;
        if (layer is null) return;
        LevelStates.SetSprite(layer.yanQiuRightSR, layer.meitongoriginalSR);
        LevelStates.SetSprite(layer.yanQiuLeftSR, layer.meitongoriginalSR);
        if (Alive(MeiTongBox)) MeiTongBox!.GameObject.SetActive(true);
        if (layer.yanQiuRightSR is { } right) right.Transform.LocalScale = Vector3.One;
        // Finish disabled this collider when the right lens landed, so a new round has to enable
        // it again.
        SetEyeCollider(layer.yanQiuRightSR, true);
    }

    public void MoveIn()
    {
        isReady = false;
        var stage = Controller?.curLevelBase;
        moveInSeq = World.Tweens.Sequence()
            .AppendCallback(() => Transform.LocalPosition = SlideInFrom)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                PlayBox(OpenAnim);
                FocusResize(FocusScale, 1f, null);
            });
        // Waits out the zoom only if there is one: a stage already at 1.6575, within 0.00001, goes
        // straight on to framing the right eye, which saves a second.
        if (!Alive(stage) || Math.Abs(stage!.LocalScale.X - FocusScale) > 1e-5f) moveInSeq.AppendInterval(1f);
        moveInSeq
            .AppendCallback(() => { if (Alive(this) && layer?.yanBaiRightSR is { } white) FocusOnLayer(white.Transform, 1f, null, true, true); })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Transform.LocalScale = new Vector3(WorkScale);
                // Started inside the callback and not appended, so the sequence sets isReady
                // without waiting for the slide to end.
                Transform.TweenPosition(endPos, 1f);
                ShowPicture(true);
            })
            .AppendCallback(() => isReady = true);
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            // The guide opens only for the first eye.
            if (FinishCounter == 0) OpenGuide();
            isDragging = true;
        }
        if (input.GetMouseButtonUp(0)) CloseGuide();
        // Placed after the guide's closing, so a release during a landing still closes it.
        if (Collided) return;
        if (input.GetMouseButton(0) && isDragging) Follow(this, new Vector2(DragOffset.X, DragOffset.Y), null, keepZ: true);
        if (input.GetMouseButtonUp(0)) isDragging = false;
    }

    /// <summary>Only the eyeball whose turn it is takes a lens; anything else the lens passes over is ignored.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts count only while the lens is in play: not before the move in ends, during a
        // landing, or once both eyes are done.
        if (!isReady || Collided || layer is null || FinishCounter > 1) return;
        var eyeball = FinishCounter == 0 ? layer.yanQiuRightSR : layer.yanQiuLeftSR;
        if (eyeball is null || other.GameObject != eyeball.GameObject) return;
        // Stops a slide that may still be running, which would otherwise pull the lens away from
        // the eye.
        KillOwnTweens();
        // Raised before Finish is called, because Finish reads 1 as the right eye and 2 as the
        // left.
        FinishCounter++;
        collider = other.GameObject;
        Collided = true;
        isDragging = false;
        Finish();
        AudioManager.Ins?.PlaySoundOnce(sound);
    }

    /// <summary>Stops this tool's own moves: the stage's and the other screens' tweens run on.</summary>
    void KillOwnTweens()
    {
        seq?.Kill();
        moveInSeq?.Kill();
        // Reaches the moves started on their own inside callbacks, which neither sequence holds.
        World.Tweens.Kill(Transform);
    }

    public void Finish()
    {
        // The eye just served takes no second contact.
        if (collider?.GetComponent<Collider2D>() is { } touched) touched.Enabled = false;
        if (layer is null) return;
        var l = layer;
        // Both lenses are looked up now and kept for the delayed callbacks, so those all work with
        // the same pair.
        var (rightLens, leftLens) = (Lens(true), Lens(false));
        if (FinishCounter == 1)
        {
            if (rightLens is not null) Transform.Position = rightLens.Transform.Position;
            // The right landing takes 3.3 seconds before the next drag: 0.8 to shrink from 2.2 to
            // 1.8, 1 to frame the left eye, 0.5 after the case plays and 1 to slide in.
            seq = World.Tweens.Sequence()
                .Append(Transform.TweenScale(new Vector3(LandScale), 0.8f))
                .AppendCallback(() =>
                {
                    if (!Alive(this)) return;
                    if (l.yanQiuRightSR is { } eye && rightLens is not null) eye.Transform.Position = rightLens.Transform.Position;
                    HalfOpenUpEye();
                    // The dragged picture is parked and hidden as the eyeball takes the lens
                    // sprite, so the lens isn't seen twice.
                    Transform.Position = HideAfterRight;
                    ShowPicture(false);
                    LevelStates.SetSprite(l.yanQiuRightSR, rightLens);
                    VibrateTest.Ins.VibrateOnce();
                })
                .AppendCallback(() =>
                {
                    if (!Alive(this)) return;
                    Transform.LocalScale = new Vector3(WorkScale);
                    if (l.yanBaiLeftSR is { } white) FocusOnLayer(white.Transform, 1f, null, true, true);
                })
                .AppendInterval(1f)
                .AppendCallback(() =>
                {
                    if (!Alive(this)) return;
                    OpenUpEye();
                    PlayBox(ActionAnim);
                    // Enabled ahead of the slide, but contacts are still refused until Collided is
                    // cleared at the end.
                    SetEyeCollider(l.yanQiuLeftSR, true);
                })
                .AppendInterval(0.5f)
                .AppendCallback(() =>
                {
                    if (!Alive(this)) return;
                    if (Picture is { } picture) picture.Sprite = leftLens?.Sprite;
                    ShowPicture(true);
                    // Mirrors the resting place for the other eye: an endPos.X of 3 becomes -3,
                    // with the height unchanged.
                    Transform.TweenPosition(new Vector3(-endPos.X, endPos.Y, 0), 1f);
                })
                .AppendInterval(1f)
                .AppendCallback(() => Collided = false);
            return;
        }

        ClearDotLineRect();
        // The left landing moves for 0.1 seconds, shrinks for 0.8, waits 0.5 and leaves in 1, so
        // the end is reported about 2.4 seconds after contact. Without a left lens the first move
        // is left out.
        seq = World.Tweens.Sequence();
        if (leftLens is not null) seq.Append(Transform.TweenPosition(leftLens.Transform.Position, 0.1f));
        seq.Append(Transform.TweenScale(new Vector3(LandScale), 0.8f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                if (l.yanQiuLeftSR is { } eye && leftLens is not null) eye.Transform.Position = leftLens.Transform.Position;
                LevelStates.SetSprite(l.yanQiuLeftSR, leftLens);
                VibrateTest.Ins.VibrateOnce();
            })
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Transform.Position = HideAfterLeft;
                ShowPicture(false);
                Transform.LocalScale = new Vector3(WorkScale);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                HalfOpenUpEye();
                FocusReset(1f, null);
                if (Alive(MeiTongBox)) MeiTongBox!.GameObject.SetActive(false);
                var cc = Controller;
                // Kept in seq so that a new pick before the end cancels the end too.
                seq = World.Tweens.Sequence()
                    .Append(Transform.TweenPosition(startPos, 1f))
                    .AppendCallback(() => cc?.OnFinishTool());
            });
    }

    void PlayBox(string animation)
    {
        if (Alive(MeiTongBox)) MeiTongBox!.AnimationState.SetAnimation(0, animation, false);
    }

    void ShowPicture(bool on)
    {
        if (Picture is { } picture) picture.Enabled = on;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Alive(MeiTongBox)) World.Destroy(MeiTongBox!.GameObject);
    }
}
