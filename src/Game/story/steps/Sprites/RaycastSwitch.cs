using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Pointer-hit switches of a graphic and of the graphic on its first child (a button's label, say).</summary>
internal static class RaycastSwitch
{
    public static void Set<T>(T? g, bool own, bool child) where T : Graphic
    {
        if (!StepKit.Set(g)) return;
        g!.RaycastTarget = own;
        if (g.Transform.ChildCount > 0 && g.Transform.GetChild(0).GetComponent<Graphic>() is { } c) c.RaycastTarget = child;
    }
}
