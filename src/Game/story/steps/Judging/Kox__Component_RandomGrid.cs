/*
 * Draws a different random holder for each picture and gives the answer one that remains.
 * Activation places everything at once, while ResetPos draws again and tweens; both go through
 * Lay.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Lays the wrong pictures on random grid places and the answer on the place left over.</summary>
public class Kox__Component_RandomGrid : Kox__Componnet
{
    public List<RectTransform> holders = new();
    public List<RectTransform> images = new();
    public RectTransform? rightImage;
    public Vector2 rightPos;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        Lay(0f);
    }

    /// <summary>Lays the grid out again with moves of 0.3 s.</summary>
    [MessageReceiver]
    public void ResetPos() => Lay(0.3f);

    void Lay(float moveTime)
    {
        var left = holders.Where(StepKit.Set).ToList();
        // The answer needs a holder of its own, so with too few nothing moves. Missing entries in
        // images still count and use up a place.
        if (left.Count < images.Count + 1) return;
        var places = new List<Vector2>();
        foreach (var _ in images)
        {
            var h = left[Util.Random(0, left.Count)];
            places.Add(new Vector2(h.Position.X, h.Position.Y));
            left.Remove(h);
        }
        // With exactly one spare holder this is the only one left; with more, the first undrawn
        // one in list order is taken.
        rightPos = new Vector2(left[0].Position.X, left[0].Position.Y);
        for (int i = 0; i < images.Count; i++) Place(images[i], places[i], moveTime);
        Place(rightImage, rightPos, moveTime);
    }

    static void Place(RectTransform? rt, Vector2 at, float moveTime)
    {
        if (!StepKit.Set(rt)) return;
        var to = new Vector3(at, 0f);
        if (moveTime > 0f) rt!.TweenPosition(to, moveTime);
        else rt!.Position = to;
    }
}
