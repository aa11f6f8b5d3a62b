using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Ends the own host once every target has left the place it had at activation (missing ones count as moved).</summary>
public class Kox__Componnet_DisJudge : Kox__Componnet
{
    public List<Transform> targetArr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Watch());
    }

    IEnumerator Watch()
    {
        var targets = targetArr.ToArray();
        var start = targets.Select(t => StepKit.Set(t) ? t.Position : Vector3.Zero).ToArray();
        while (true)
        {
            yield return null;
            bool all = true;
            for (int i = 0; i < targets.Length && all; i++)
                all = !StepKit.Set(targets[i]) || Vector3.DistanceSquared(targets[i].Position, start[i]) >= 1e-10f;
            if (all) { this.OwnHost()?.Kox_End(); yield break; }
        }
    }
}
