using System.Numerics;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;
using Pellorine.Engine.Tweens;
using static Pellorine.Game.ToolFlow;

namespace Pellorine.Game;

/// <summary>
/// The concealer: three circles mark the spots on the face; dragged onto each in turn, the stick
/// dabs there and one concealer layer shows. The third dab ends the tool.
/// </summary>
public sealed class ZheXiaTool : ToolBase, ITriggerEnter2D
{
    public const string StepTextKey = "ID_132";
    public const string DabAnim = "action1", DoneAnim = "action2";
    public const int Dabs = 3;
    public const float StageScale = 1.1f, StageMoveSeconds = 0.5f, DabSeconds = 1f;
    /// <summary>The stage base rises by this much so the spots under the eyes clear the picker's place.</summary>
    public static readonly Vector3 StageRaise = new(0, 1.5f, 0);

    /// <summary>Added to the pointer's world point to place the stick.</summary>
    public Vector3 DragOffset;
    [NotSerialized] public bool isReady;
    [NotSerialized] public bool isDragging;
    /// <summary>The circle touched last.</summary>
    [NotSerialized] public GameObject? collider;
    [NotSerialized] public bool Collided;
    [NotSerialized] public int FinishCounter;
    [NotSerialized] public List<GameObject?> ZheXiaArea = new();
    [NotSerialized] public List<Transform> Circles = new();
    public AudioClip? sound;

    bool _ended;
    int _dabsRunning;

    public override int GetStepCount() => Dabs;

    public override void InitTool(GameObject[]? parameters = null)
    {
        var cc = Controller;
        Circles = Transform.Children.Take(Dabs).ToList();
        foreach (var circle in Circles)
            if (cc is not null && Alive(cc.toolParent)) circle.SetParent(cc.toolParent);
        base.InitTool(parameters);
        ZheXiaArea = Enumerable.Range(0, Dabs).Select(i => layer is null ? null : At(layer.zhexiaSR, i)?.GameObject).ToList();
        if (cc is not null && Alive(cc.curLevelBase))
        {
            var stage = cc.curLevelBase!;
            stage.TweenScale(new Vector3(StageScale), StageMoveSeconds);
            stage.TweenLocalPosition(StageRaise, StageMoveSeconds).OnComplete(PlaceCircles);
        }
        else PlaceCircles();
        OpenStepText(StepTextKey);
    }

    void PlaceCircles()
    {
        if (!Alive(this)) return;
        for (int i = 0; i < Circles.Count; i++)
        {
            var circle = Circles[i];
            if (!Alive(circle)) continue;
            if (i < ZheXiaArea.Count && Alive(ZheXiaArea[i])) circle.Position = ZheXiaArea[i]!.Transform.Position;
            circle.GameObject.SetActive(true);
        }
        MoveIn();
    }

    public void MoveIn()
    {
        Transform.Position = startPos;
        World.Tweens.Sequence()
            .Append(Transform.TweenPosition(endPos, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => { if (Alive(this)) isReady = true; });
    }

    protected override void Update()
    {
        if (_ended || !SettingUI.GetMouseButtonOnUse) return;
        var input = World.Input;
        // A press before the stick is ready still counts: the drag follows once it is.
        if (CountedPress(World))
        {
            if (FinishCounter == 0) OpenGuide();
            isDragging = true;
        }
        if (input.GetMouseButtonUp(0)) CloseGuide();
        if (!isReady || Collided) return;
        if (input.GetMouseButton(0) && isDragging) Follow(this, new Vector2(DragOffset.X, DragOffset.Y), null, keepZ: true);
        if (input.GetMouseButtonUp(0)) isDragging = false;
    }

    /// <summary>Only the stick's own circles count, each by the spot number it carries.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_ended || !Circles.Contains(other.Transform)) return;
        var spot = other.GameObject.GetComponent<ItemInfo>();
        if (spot is null)
        {
            Log.Warning($"Concealer: circle '{other.GameObject.Name}' has no spot number; it is skipped.");
            return;
        }
        Collided = true;
        FinishCounter++;
        collider = other.GameObject;
        other.Enabled = false;
        DoAction(spot);
        AudioManager.Ins?.PlaySoundOnce(sound);
    }

    void DoAction(ItemInfo spot)
    {
        if (toolAnimation is not null) toolAnimation.AnimationState.TimeScale = 1.25f;
        var circle = spot.GameObject;
        _dabsRunning++;
        World.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (circle.GetComponent<SpriteRenderer>() is { } ring) ring.Enabled = false;
                Loop(this, DabAnim);
            })
            .AppendInterval(DabSeconds)
            .AppendCallback(() =>
            {
                if (!Alive(this) || _ended) return;
                _dabsRunning--;
                Main?.SetStepCount(FinishCounter);
                int i = spot.intValue;
                if (i >= 0 && i < ZheXiaArea.Count && Alive(ZheXiaArea[i])) ZheXiaArea[i]!.SetActive(true);
                toolAnimation?.AnimationState.SetAnimation(0, DoneAnim, false);
                Collided = false;
                // Past three (circles met at once) still ends the step, once, after the last dab shows.
                if (FinishCounter < Dabs || _dabsRunning > 0) return;
                _ended = true;
                var cc = Controller;
                World.Destroy(GameObject);
                cc?.OnFinishTool();
            });
    }
}
