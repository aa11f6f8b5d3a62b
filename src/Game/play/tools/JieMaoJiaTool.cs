using System.Collections;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The false lashes: the applicator puts the chosen upper lash on the half-open right eye, the
/// brush combs its lower lash, then the same on the left eye; after the fourth lash she opens her
/// eyes wearing them and the applicator reports the end. A pick while the next-level button shows
/// puts the finished lashes on both eyes at once.
/// </summary>
public sealed class JieMaoJiaTool : ToolBase, ITriggerEnter2D
{
    public const float FocusScale = 1.6575f;
    public const string StepTextKey = "ID_140", IdleAnim = "idle", OpenAnim = "open", ActionAnim = "action1";
    public const float SoundEvery = 0.264f, ActionStretch = 1.3f;

    /// <summary>The lower-lash brush, a second object of this template.</summary>
    public GameObject? jiemaoshua;
    [NotSerialized] public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the applicator.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public int eyeIndex;
    [NotSerialized] public SpriteRenderer? targetLayer;
    public AudioClip? sound;
    [NotSerialized] public Sequence? seq;
    [NotSerialized] public Sequence? seq2;

    JieMaoShuaTool? Brush => Alive(jiemaoshua) ? jiemaoshua!.GetComponent<JieMaoShuaTool>() : null;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        var cc = Controller;
        if (cc is null) return;
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.JiaJieMaoKey, -1);
        Transform.Position = startPos;
        OpenPicker(this, cc.charDescModel.jiajiemao.xiaRight, ToolNames.JiaJieMao, OnSelectCallback);
        cc.ResetCamera(FocusScale, () => AllowPicks(true), 1f, Vector3.Zero);
        OpenStepText(StepTextKey);
    }

    public void OnSelectCallback(int card)
    {
        var cc = Controller;
        var l = layer ?? cc?.charLayerMode;
        if (cc is null || l is null) return;
        int s = CardToStyle(card, cc.charDescModel.jiajiemao.xiaRight.Length);
        if (alreadyselectIndex >= 0)
        {
            int old = alreadyselectIndex;
            foreach (var list in new[] { l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, l.shangzhengdajmRightSR, l.shangzhengdajmLeftSR, l.xiajmRightSR, l.xiajmLeftSR })
                Hide(At(list, old));
            foreach (var list in new[] { l.shangbanzhengjmRightSR, l.shangbanzhengjmLeftSR, l.xiajmRightSR, l.xiajmLeftSR })
                DestroyBox2D(At(list, old));
        }
        eyeIndex = 0;
        seq?.Kill();
        seq2?.Kill();
        Brush?.seq?.Kill();
        ShowTool(false);

        var prefs = World.Prefs;
        prefs.SetInt(RoleKey(cc) + LevelStates.JiaJieMaoKey, s);
        prefs.Save();
        alreadyselectIndex = prefs.GetInt(RoleKey(cc) + LevelStates.JiaJieMaoKey, -1);
        base.InitTool();
        JiaJieMaoFinished = false;
        if (Alive(jiemaoshua))
        {
            if (Alive(cc.toolParent)) jiemaoshua!.Transform.SetParent(cc.toolParent);
            jiemaoshua!.SetActive(false);
        }

        if (cc.isDIY) { NewRound(); FocusResize(FocusScale, 1f, _SelectDone); return; }
        if (!NextLevelShown) { NewRound(); _SelectDone(); return; }
        foreach (var list in new[] { layer!.shangzhengdajmRightSR, layer.shangzhengdajmLeftSR, layer.xiajmRightSR, layer.xiajmLeftSR })
            Reveal(At(list, alreadyselectIndex));
        JiaJieMaoFinished = true;
    }

    /// <summary>The brush woke last, so the play controller records the end on it: both start a new round.</summary>
    void NewRound()
    {
        Finished = false;
        if (Brush is { } brush) brush.Finished = false;
    }

    void _SelectDone()
    {
        if (!Alive(this) || layer is null) return;
        if (layer.yanpiRightSR is { } lid) FocusOnLayer(lid.Transform, 1f, null, true, true);
        HalfOpenUpEye();
        SetPaintOnRight();
        MoveIn();
    }

    void SetPaintOnRight()
    {
        isReady = false;
        SetPaintOn(0);
    }

    void SetPaintOnLeft()
    {
        SetPaintOn(1);
        if (layer?.yanpiLeftSR is { } lid) FocusOnLayer(lid.Transform, 1f, null, true, true);
    }

    /// <summary>The chosen upper lash of that eye becomes the invisible target the applicator meets.</summary>
    void SetPaintOn(int eye)
    {
        if (layer is null) return;
        targetLayer = At(eye == 0 ? layer.shangbanzhengjmRightSR : layer.shangbanzhengjmLeftSR, alreadyselectIndex);
        ArmTarget(targetLayer);
        animStartPos = Vector3.Zero;
        eyeIndex = eye;
    }

    /// <summary>Shows or hides the applicator: its drawing and its collider together.</summary>
    public void ShowTool(bool on)
    {
        if (GetComponent<SkeletonRenderer>() is { } drawing) drawing.Enabled = on;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = on;
    }

    public void MoveIn()
    {
        isReady = false;
        ShowTool(true);
        Transform.Position = startPos;
        toolAnimation?.AnimationState.SetAnimation(0, IdleAnim, false);
        seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                toolAnimation?.AnimationState.SetAnimation(0, OpenAnim, false);
                isReady = true;
            });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            if (eyeIndex == 0) OpenGuide();
            isDragging = true;
        }
        if (input.GetMouseButton(0) && isDragging) Follow(this, -offset, null);
        if (input.GetMouseButtonUp(0) && isDragging)
        {
            CloseGuide();
            isDragging = false;
            Loop(this, IdleAnim);
        }
    }

    /// <summary>Only the upper lash of the eye in turn takes the applicator, and only while it is ready.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isReady || targetLayer is null || other.GameObject != targetLayer.GameObject) return;
        isDragging = false;
        Attach();
    }

    void Attach()
    {
        CloseGuide();
        AudioManager.Ins?.PlaySound(sound);
        isReady = false;
        float t = toolAnimation?.AnimationState.GetAnimationDuration(ActionAnim) ?? 0f;
        var target = targetLayer;
        seq2 = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(animStartPos, 0.5f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                Loop(this, ActionAnim);
                StartRoutine(PlaySound(ActionStretch * t));
            })
            .AppendInterval(ActionStretch * t)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                VibrateTest.Ins.VibrateOnce();
                Loop(this, IdleAnim);
                ShowTool(false);
                Reveal(target);
                DestroyBox2D(target);
                InitJieMaoShua(eyeIndex == 0);
            });
    }

    IEnumerator PlaySound(float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            AudioManager.Ins?.PlaySound(sound);
            yield return Wait.Seconds(SoundEvery);
            elapsed += SoundEvery;
        }
    }

    void InitJieMaoShua(bool isRight)
    {
        if (!Alive(jiemaoshua)) return;
        jiemaoshua!.SetActive(true);
        Brush?.InitTool(isRight, GameObject);
    }

    /// <summary>The brush has combed one lower lash: on to the left eye, or finish after it.</summary>
    public void OnFinishJieMaoShua()
    {
        if (!Alive(this)) return;
        if (eyeIndex == 0)
        {
            ShowTool(true);
            SetPaintOnLeft();
            MoveIn();
            eyeIndex = 1;
            return;
        }
        if (eyeIndex != 1 || JiaJieMaoFinished) return;
        JiaJieMaoFinished = true;
        ShowTool(false);
        OpenUpEye();
        FocusReset(1f, null);
        ClearDotLineRect();
        var cc = Controller;
        seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() => cc?.OnFinishTool());
    }

    /// <summary>An active, undrawn layer with a box over its picture: what a lash tool drags onto.</summary>
    internal static void ArmTarget(SpriteRenderer? target)
    {
        if (!Alive(target)) return;
        if (target!.GameObject.GetComponent<BoxCollider2D>() is null)
        {
            var box = target.GameObject.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            FitBox(box, target);
        }
        target.GameObject.SetActive(true);
        target.Enabled = false;
    }

    internal static void Reveal(SpriteRenderer? r)
    {
        if (!Alive(r)) return;
        r!.Enabled = true;
        r.GameObject.SetActive(true);
    }

    /// <summary>Hidden, and drawn again when something shows it later.</summary>
    static void Hide(SpriteRenderer? r)
    {
        if (!Alive(r)) return;
        r!.Enabled = true;
        r.GameObject.SetActive(false);
    }

    internal static void DestroyBox2D(SpriteRenderer? r)
    {
        if (Alive(r) && r!.GameObject.GetComponent<BoxCollider2D>() is { } box) r.World.Destroy(box);
    }
}
