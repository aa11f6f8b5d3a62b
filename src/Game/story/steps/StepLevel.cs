using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>The level a step belongs to: its nearest story level root, else its hierarchy root.</summary>
public static class StepLevel
{
    public static Transform RootOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GetComponent<StoryLevelStuff>() is not null) return p;
        return t.Root;
    }

    public static bool SameLevel(Component step, Transform other)
    {
        var root = RootOf(step.Transform);
        return other == root || other.IsChildOf(root);
    }
}
