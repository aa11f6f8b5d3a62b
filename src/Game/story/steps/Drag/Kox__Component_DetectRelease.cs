using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Once armed, the next primary release ends the own host.</summary>
public class Kox__Component_DetectRelease : Kox__Componnet
{
    public bool isDetectEnabled;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        isDetectEnabled = true;
    }

    protected override void Update()
    {
        if (!isDetectEnabled || !World.Input.GetMouseButtonUp(0)) return;
        isDetectEnabled = false;
        this.OwnHost()?.Kox_End();
    }
}
