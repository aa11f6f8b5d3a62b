using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Creates a makeover tool from its template under the object named "Tools" and initialises it with the step's objects.</summary>
public class Kox__Component_ToolLauncher : Kox__Componnet
{
    /// <summary>The object the tools go under.</summary>
    public const string ToolsObjectName = "Tools";

    public Template? Tool;
    public List<GameObject> parameters = new();
    public Transform? ToolParent;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (World.Find(ToolsObjectName) is not { } tools || Tool is null) return;
        ToolParent = tools.Transform;
        var made = World.Instantiate(Tool, Vector3.Zero, ToolParent);
        if (made is null) return;
        made.Transform.Rotation = Quaternion.Identity;
        made.GetComponent<ToolBase>()?.InitTool(parameters.ToArray());
    }
}
