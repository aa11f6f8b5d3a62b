/*
 * Each activation rebuilds the stage list, adds the distance since the previous pointer position
 * to addDis, shows the matching stage and checks whether it is the last. Progress lives in addDis
 * and lastPos, so the step has to be activated repeatedly as the pointer moves.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>
/// Changes its image in stages as the pointer travels over it (rubbing, wiping); showing the last
/// stage ends the own host.
/// </summary>
public class Kox__Componnet_ChangeImgArr : Kox__Componnet
{
    public Image? selfImg;
    public float stayDis = 100f;
    public List<Image> changeImgArr = new();
    public float addDis;
    [NotSerialized] public Vector3? lastPos;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(selfImg) || StepKit.PointerWorld(World) is not { } p) return;
        // The image's current look is stage one, ahead of the listed images.
        var stages = new List<(Sprite? Sprite, Color Color)> { (selfImg!.Sprite, selfImg.Color) };
        stages.AddRange(changeImgArr.Where(StepKit.Set).Select(i => (i.Sprite, i.Color)));
        int n = stages.Count;
        // The first call has no earlier point and so adds zero distance.
        lastPos ??= p;
        addDis += StepKit.Planar(lastPos.Value, p);
        lastPos = p;
        for (int k = 1; k <= n; k++)
        {
            // Stage k covers distances up to k * stayDis / n. With stayDis 100 and 4 stages the
            // bounds are 25, 50, 75 and 100, so 60 shows the third.
            if (k * stayDis / n < addDis) continue;
            selfImg.Sprite = stages[k - 1].Sprite;
            selfImg.Color = stages[k - 1].Color;
            break;
        }
        var last = stages[^1];
        var c = selfImg.Color;
        float diff = Sq(c.R - last.Color.R) + Sq(c.G - last.Color.G) + Sq(c.B - last.Color.B) + Sq(c.A - last.Color.A);
        if (!ReferenceEquals(selfImg.Sprite, last.Sprite) || diff >= 1e-10f) return;
        Fun.Log("end", this);
        this.OwnHost()?.Kox_End();
    }

    static float Sq(float v) => v * v;
}
