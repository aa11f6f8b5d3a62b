/*
 * Captures the answer sprites in Start, so later changes to those images do not alter the answer.
 * Each primary release while active starts a separate check that reads the targets one frame
 * later.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Once activated, after every primary release checks the targets' sprites against the answer (in order or not) and signals OnRight when they fit.</summary>
public class Kox__Componnet_TargetGetRightSprite : Kox__Componnet
{
    public bool withOrder;
    public List<Image> targetImgs = new();
    public List<Image> rightSprites = new();
    public List<Sprite?> rightSpriteArr = new();

    protected override void Start()
        => rightSpriteArr = rightSprites.Select(i => StepKit.Set(i) ? i.Sprite : null).ToList();

    public override void ActiveStuff(GameObject? obj) => active = true;

    protected override void Update()
    {
        if (active && World.Input.GetMouseButtonUp(0)) StartRoutine(CheckNextFrame());
    }

    IEnumerator CheckNextFrame()
    {
        // Gives work done in the release frame time to change the sprites before they are read.
        yield return null;
        var shown = targetImgs.Select(i => StepKit.Set(i) ? i.Sprite : null).ToList();
        // In order, the count test keeps shown[k] in range and surplus targets are ignored.
        // Without order, one target can satisfy equal answers: A, A fits A, B.
        bool right = withOrder
            ? rightSpriteArr.Count <= shown.Count && rightSpriteArr.Select((s, k) => ReferenceEquals(shown[k], s)).All(x => x)
            : rightSpriteArr.All(s => shown.Any(t => ReferenceEquals(t, s)));
        if (right) this.OwnHost()?.OnRight();
    }
}
