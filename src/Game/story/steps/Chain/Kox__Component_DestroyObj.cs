using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Inert: its fields are kept for content, activation does nothing.</summary>
public class Kox__Component_DestroyObj : Kox__Componnet
{
    public GameObject? Tool;
    public List<GameObject> parameters = new();
    public Transform? ToolParent;

    public override void ActiveStuff(GameObject? obj) => active = true;
}
