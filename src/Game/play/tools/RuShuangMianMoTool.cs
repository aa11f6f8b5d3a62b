using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The cream mask: the player spreads the mask over the face; once enough is covered the
/// blemishes fade away and the sheet mask (<see cref="MianMoTool"/>) lies over the face for the
/// player to peel off, which ends the step.
/// </summary>
public sealed class RuShuangMianMoTool : ToolBase
{
    public const string StepTextKey = "ID_131";
    public const string OpenAnim = "open", Action1 = "action1", IdleAnim = "idle", TutorialAnim = "animation1";
    public static readonly Vector3 TutorialPos = new(-1, -8, -1);
    public const float TutorialTurn = 30f, TutorialTimeScale = 0.7f, FadeSeconds = 1f;

    /// <summary>Subtracted from the pointer's world point to place the tool; paint lands under it.</summary>
    public Vector2 offset;
    [NotSerialized] public bool isDragging;
    [NotSerialized] public bool isReady;
    [NotSerialized] public DrawableExt? drawable;
    public AudioClip? sound;
    /// <summary>The animated hint shown with the sheet mask, a hidden child of the template.</summary>
    public GameObject? tutorial;
    /// <summary>The sheet mask this tool laid over the face; it goes when this tool goes.</summary>
    [NotSerialized] public MianMoTool? sheet;

    public override void InitTool(GameObject[]? parameters = null)
    {
        base.InitTool(parameters);
        Controller?.ResetCamera(1.1f, null, 1f, Vector3.Zero);
        drawable = GetComponent<DrawableExt>();
        if (drawable is null) Log.Error($"Tool {GameObject.Name}: the template carries no painter; the mask cannot be spread.");
        drawable?.InitPaint(layer?.mianmoSR);
        Show(layer?.mianmoSR, true);
        if (layer is not null) ShowAll(layer.doukengSR);
        OpenStepText(StepTextKey);
        MoveIn();
        if (layer is not null) ShowAll(layer.wugouSR);
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendCallback(() => toolAnimation?.AnimationState.SetAnimation(0, OpenAnim, false))
            .AppendInterval(1f)
            .AppendCallback(() => isReady = true);
    }

    protected override void Update()
    {
        if (!isReady || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        if (CountedPress(World))
        {
            OpenGuide();
            isDragging = true;
            if (toolAnimation?.AnimationState.GetCurrent(0)?.AnimationName != Action1) Loop(this, Action1);
        }
        if (input.GetMouseButton(0) && isDragging)
        {
            Follow(this, -offset, drawable);
            AudioManager.Ins?.PlaySound(sound);
        }
        if (!input.GetMouseButtonUp(0) || !isDragging) return;
        CloseGuide();
        AudioManager.Ins?.StopSound();
        isDragging = false;
        Loop(this, IdleAnim);
        if (drawable is not null && drawable.JudgeWin()) MoveOut();
    }

    public void MoveOut()
    {
        isReady = false;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(startPos, 1f))
            .AppendCallback(() =>
            {
                if (!Alive(this)) return;
                if (layer is not null)
                {
                    foreach (var list in new[] { layer.doukengSR, layer.wugouSR, layer.doudouSR })
                        foreach (var r in list) FadeAway(r);
                    Show(layer.qianhuchaSR, false);
                }
                LoadMianmo();
                Show(layer?.mianmoSR, false);
            });
    }

    /// <summary>Fades a blemish out, then hides it, so a later step that shows it again cannot bring it back unseen.</summary>
    static void FadeAway(SpriteRenderer? r)
    {
        if (!Alive(r)) return;
        r!.TweenAlpha(0f, FadeSeconds).OnComplete(() => Show(r, false));
    }

    /// <summary>Lays the sheet mask over the face beside the tool root and shows the peeling hint.</summary>
    public void LoadMianmo()
    {
        var cc = Controller;
        if (cc is null) return;
        var template = World.Resources.Load<Template>(ContentNames.ToolTemplate(MianMoTool.TemplateName));
        var go = template is null ? null : World.Instantiate(template, cc.Transform);
        sheet = go?.GetComponent<MianMoTool>();
        if (sheet is null)
        {
            // Without a sheet to peel the step could never end: end it here.
            Log.Error($"Tool {GameObject.Name}: no sheet mask '{ContentNames.ToolTemplate(MianMoTool.TemplateName)}'; the step ends without it.");
            if (go is not null) World.Destroy(go);
            cc.OnFinishTool();
            return;
        }
        sheet.owner = this;
        cc.KeepWithTools(go!);

        if (!Alive(tutorial) || !Alive(cc.toolParent)) return;
        var t = tutorial!.Transform;
        t.SetParent(cc.toolParent);
        t.Position = TutorialPos;
        t.LocalEulerAngles = new Vector3(0, 0, TutorialTurn);
        tutorial.SetActive(true);
        if (tutorial.GetComponent<SkeletonRenderer>() is { } hint)
        {
            hint.AnimationState.SetAnimation(0, TutorialAnim, true);
            hint.TimeScale = TutorialTimeScale;
        }
    }

    static void ShowAll(List<SpriteRenderer?> list)
    {
        foreach (var r in list) Show(r, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The sheet lives outside the tool root: it must never outlive the tool and end the next one.
        if (Alive(sheet)) sheet!.Close();
    }
}
