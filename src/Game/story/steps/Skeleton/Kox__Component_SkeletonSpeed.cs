using Pellorine.Engine;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>Raises (or lowers) the playing speed of its skeletons by a step per activation; reaching the finish speed ends the own host.</summary>
public class Kox__Component_SkeletonSpeed : Kox__Componnet
{
    public float startScale = 0.2f;
    public float addScale = 0.201f;
    public float finishscale = 1f;
    public float curScale;
    public int sigh = 1;
    public List<SkeletonGraphic> skeletonArr = new();

    protected override void Start()
    {
        if (startScale > finishscale) sigh = -1;
        curScale = startScale;
        SetAll();
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        float v = curScale + addScale;
        curScale = sigh > 0 ? v : v + (finishscale - v) * Math.Clamp(v, 0f, 1f);
        SetAll();
        if (curScale > finishscale - 0.01f && curScale < finishscale + 0.01f) this.OwnHost()?.Kox_End();
    }

    void SetAll()
    {
        foreach (var sk in skeletonArr) if (StepKit.Set(sk)) sk.TimeScale = curScale;
    }
}
