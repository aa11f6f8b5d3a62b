/*
 * Runs the lower-lash half of each eye's turn. The applicator activates this object and calls
 * InitTool with an eye and itself as receiver; that picks the saved style's lower lash, arms it as
 * an undrawn trigger target and starts the slide-in. Update then lets the player drag the brush
 * until OnTriggerEnter2D meets the target, which plays the combing sequence, shows the lash, calls
 * the receiver back and deactivates the brush. The isReady flag gates both dragging and contact,
 * so neither works during the slide-in or the combing.
 */
using System.Collections;
using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The lower-lash brush of the false lashes: the applicator hands it one eye; it slides in, the
/// player drags it onto that eye's lower lash, it combs the lash on and hands back.
/// </summary>
public sealed class JieMaoShuaTool : ToolBase, ITriggerEnter2D
{
    public const string GuideSprite = "JieMaoShua";
    public const float SoundEvery = 0.05f;

    [NotSerialized] public SpriteRenderer? targetLayer;
    [NotSerialized] public Vector3 animStartPos = new(1.23f, -1.2f, 0);
    /// <summary>Subtracted from the pointer's world point to place the brush.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public GameObject? onEndReceiver;
    public AudioClip? sound;
    [NotSerialized] public Sequence? seq;

    JieMaoJiaTool? Receiver => Alive(onEndReceiver) ? onEndReceiver!.GetComponent<JieMaoJiaTool>() : null;

    /// <summary>Starts on one eye's lower lash; <paramref name="receiver"/> hears when it is done.</summary>
    public void InitTool(bool isRight, GameObject? receiver)
    {
        base.InitTool(Array.Empty<GameObject>());
        var cc = Controller;
        if (cc is null || layer is null) return;
        // The applicator saves the picked style under this key before the brush starts; -1 means
        // none is stored.
        alreadyselectIndex = World.Prefs.GetInt(RoleKey(cc) + LevelStates.JiaJieMaoKey, -1);
        onEndReceiver = receiver;
        targetLayer = At(isRight ? layer.xiajmRightSR : layer.xiajmLeftSR, alreadyselectIndex);
        if (targetLayer is { } t)
        {
            float w = t.Bounds.Width;
            var p = t.Transform.Position;
            // The combing start scales with the lash width and differs per eye. With the lash at x
            // = 1 and width 2, the right eye gives 1 - (0.12 + 0.9) = -0.02 and the left 1 + 0.1 =
            // 1.1.
            animStartPos = isRight ? new Vector3(p.X - (0.06f * w + 0.9f), p.Y + 1, p.Z) : new Vector3(p.X + 0.05f * w, p.Y + 1, p.Z);
        }
        JieMaoJiaTool.ArmTarget(targetLayer);
        MoveIn();
    }

    public void MoveIn()
    {
        // Stops an earlier run, whose callbacks could otherwise set isReady or finish the wrong
        // lash.
        seq?.Kill();
        isReady = false;
        Transform.Position = startPos;
        seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                toolAnimation?.AnimationState.SetAnimation(0, JieMaoJiaTool.OpenAnim, false);
                isReady = true;
            });
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            // The receiver's eyeIndex stays 0 until the right lower lash is done, so the guide
            // opens only for the first eye.
            if (Receiver?.eyeIndex == 0) OpenGuide();
            if (UIMgr.Ins?.GetUI<GuidePanelUI>() is { } guide && Alive(guide) && Alive(guide.guideImage) && ResMgr.Ins is { } res && Alive(res))
                guide.guideImage!.Sprite = res.LoadSprite(ContentNames.GuideImageAtlas, GuideSprite);
            isDragging = true;
        }
        if (input.GetMouseButton(0) && isDragging) Follow(this, -offset, null);
        if (input.GetMouseButtonUp(0) && isDragging)
        {
            CloseGuide();
            isDragging = false;
            Loop(this, JieMaoJiaTool.IdleAnim);
        }
    }

    /// <summary>Only the lower lash it was given counts.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isReady || targetLayer is null || other.GameObject.Name != targetLayer.GameObject.Name) return;
        isDragging = false;
        CloseGuide();
        AudioManager.Ins?.PlaySound(sound);
        // Blocks a second contact and stops Update from dragging against the tween below.
        isReady = false;
        float t = toolAnimation?.AnimationState.GetAnimationDuration(JieMaoJiaTool.ActionAnim) ?? 0f;
        StartRoutine(PlaySound(t));
        // Held locally because InitTool replaces the field for the next eye.
        var target = targetLayer;
        seq = World.Tweens.Sequence()
            .Append(Transform.TweenPosition(animStartPos, 0.5f))
            .AppendCallback(() => toolAnimation?.AnimationState.SetAnimation(0, JieMaoJiaTool.ActionAnim, false))
            .AppendInterval(t)
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                VibrateTest.Ins.VibrateOnce();
                Loop(this, JieMaoJiaTool.OpenAnim);
                JieMaoJiaTool.Reveal(target);
                JieMaoJiaTool.DestroyBox2D(target);
                // For the right eye this sends the applicator on to the left upper lash; the brush
                // sleeps until that lash is on and InitTool runs again.
                Receiver?.OnFinishJieMaoShua();
                GameObject.SetActive(false);
            });
    }

    IEnumerator PlaySound(float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            AudioManager.Ins?.PlaySound(sound);
            yield return Wait.Seconds(SoundEvery);
            // Adds the nominal wait, not measured time: a duration of 0.12 plays at 0, 0.05 and
            // 0.10, and zero plays nothing.
            elapsed += SoundEvery;
        }
    }
}
