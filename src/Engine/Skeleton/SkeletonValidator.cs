/*
 * Walks a skeleton's parts, then its skins, then its animations, and returns a message for the
 * first fault met, or null when none is found. The set of part names built in the first pass is
 * what skins and animation keys are checked against, so the parts must be walked first. Nothing is
 * changed or thrown here; acting on the message is left to the caller.
 */
namespace Pellorine.Engine.Skeleton;

/// <summary>Checks that a skeleton's names and references fit together before anything plays it.</summary>
internal static class SkeletonValidator
{
    public static string? FirstProblem(SkeletonData data)
    {
        // Holds only the parts walked so far during the loop below, and the full list after it.
        // Ordinal comparison makes "Arm" and "arm" two different parts.
        var parts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in data.Parts)
        {
            if (p.Name.Length == 0) return "a part has no name";
            if (!parts.Add(p.Name)) return $"part '{p.Name}' is listed twice";
            if (p.Parent is { } parent)
            {
                // Must come before the lookup below: the part's own name is already in the set, so
                // a self-parent would pass there.
                if (parent == p.Name) return $"part '{p.Name}' is its own parent";
                // Parents first keeps every pose pass a single walk down the list.
                if (!parts.Contains(parent))
                    return data.IndexOfPart(parent) >= 0
                        ? $"part '{p.Name}' comes before its parent '{parent}'"
                        : $"part '{p.Name}' has an unknown parent '{parent}'";
            }
            if (!Finite(p.Position.X) || !Finite(p.Position.Y) || !Finite(p.Rotation) || !Finite(p.Scale.X) || !Finite(p.Scale.Y))
                return $"part '{p.Name}' has a non-finite set-up value";
        }

        var skins = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in data.Skins)
        {
            if (s.Name.Length == 0) return "a skin has no name";
            if (!skins.Add(s.Name)) return $"skin '{s.Name}' is listed twice";
            // Slots also lists slots mapped to no sprite, so those must name a real part too.
            foreach (var slot in s.Slots)
                if (!parts.Contains(slot)) return $"skin '{s.Name}' names an unknown part '{slot}'";
        }

        var animations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in data.Animations)
        {
            if (a.Name.Length == 0) return "an animation has no name";
            if (!animations.Add(a.Name)) return $"animation '{a.Name}' is listed twice";
            // Zero is allowed. NaN < 0 is false, so the finite test is what catches NaN.
            if (!Finite(a.Duration) || a.Duration < 0) return $"animation '{a.Name}' has a bad duration";
            foreach (var t in a.Parts)
            {
                if (!parts.Contains(t.Part)) return $"animation '{a.Name}' keys an unknown part '{t.Part}'";
                if (BadTimes(t) is { } what) return $"animation '{a.Name}', part '{t.Part}': {what} key at a bad time";
            }
            foreach (var e in a.Events)
            {
                if (string.IsNullOrEmpty(e.Name)) return $"animation '{a.Name}' has an event without a name";
                if (!Finite(e.Time) || e.Time < 0) return $"animation '{a.Name}', event '{e.Name}' at a bad time";
            }
        }
        return null;
    }

    static string? BadTimes(PartTimelines t)
    {
        if (Bad(t.Position)) return "a position";
        if (Bad(t.Rotation)) return "a rotation";
        if (Bad(t.Scale)) return "a scale";
        if (Bad(t.Color)) return "a colour";
        if (Bad(t.Visible)) return "a visibility";
        return null;
    }

    /// <summary>
    /// A NaN time compares false with everything, which would defeat the ordered insert and binary
    /// search in Timeline. An empty timeline passes.
    /// </summary>
    static bool Bad<T>(Timeline<T> timeline)
    {
        foreach (var k in timeline.Keys) if (!Finite(k.Time) || k.Time < 0) return true;
        return false;
    }

    static bool Finite(float v) => float.IsFinite(v);
}
