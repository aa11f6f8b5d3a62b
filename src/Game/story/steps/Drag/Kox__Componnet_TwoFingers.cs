/*
 * Activation sets the active flag and starts no routine, so ActiveStuff signals nothing to the
 * host.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Inert: its judging ends at once.</summary>
public class Kox__Componnet_TwoFingers : Kox__Componnet
{
    public float autoEndDistance = -1f;
    public TwoJudgeType judgeType = TwoJudgeType.Dis;

    public override void ActiveStuff(GameObject? obj) => active = true;
}
