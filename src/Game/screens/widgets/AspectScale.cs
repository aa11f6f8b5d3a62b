using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Scales its object uniformly by the reference aspect over the main camera's aspect, times <see cref="k"/>.</summary>
public sealed class AspectScale : Component
{
    public const float DefaultAspect = 1.9444444f;
    public float k = 0.2644899f;
    public float defaltAspect;
    public float curAspect;

    protected override void Wake()
    {
        defaltAspect = DefaultAspect;
        CheckAspect();
    }

    public void CheckAspect()
    {
        var camera = Camera.GetMain(World);
        curAspect = camera?.Aspect ?? World.Screen.Aspect;
        if (curAspect <= 0) return;
        float s = defaltAspect / curAspect * k;
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
