using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Settings for a whole branch: <see cref="Alpha"/> multiplies every graphic below, and
/// <see cref="Interactable"/> and <see cref="BlocksRaycasts"/> switch off controls and pointer hits.
/// Groups above combine with this one unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : UIBehaviour, ICanvasRaycastFilter
{
    float _alpha = 1f;

    [Serialized] public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    [Serialized] public bool Interactable { get; set; } = true;
    [Serialized] public bool BlocksRaycasts { get; set; } = true;
    [Serialized] public bool IgnoreParentGroups { get; set; }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => BlocksRaycasts;

    /// <summary>The combined group settings that apply to an object (its own groups included).</summary>
    public static GroupState StateOf(GameObject go)
    {
        var state = GroupState.Default;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                state = state.Under(g);
                if (g.IgnoreParentGroups) { stop = true; break; }
            }
            if (stop) break;
        }
        return state;
    }
}

/// <summary>What the canvas groups of a branch add up to.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Default => new(1f, true, true);

    /// <summary>This state combined with one more group.</summary>
    public GroupState Under(CanvasGroup g) => new(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);
}
