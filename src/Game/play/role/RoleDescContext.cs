namespace Pellorine.Game;

/// <summary>
/// What building a role's levels needs to know about the play that loads it: the play controller
/// fills it from its own state, the completion marks and the sign-in model.
/// </summary>
public sealed class RoleDescContext
{
    /// <summary>The free mode: nothing is trimmed and only the first level is played.</summary>
    public bool IsDIY { get; init; }

    /// <summary>The configured role index; -1 is the first-play role.</summary>
    public int RoleIndex { get; init; }

    /// <summary>The role's completion mark ("_end") is set.</summary>
    public bool RoleCompleted { get; init; }

    /// <summary>Whether the current role wears sign-in dress-up items.</summary>
    public bool TakesSignInItems { get; init; }

    /// <summary>Today's sign-in key.</summary>
    public int SignInKey { get; init; }

    /// <summary>Names of the sign-in items the player has unlocked.</summary>
    public IReadOnlyCollection<string> UnlockedSignInItems { get; init; } = Array.Empty<string>();

    /// <summary>The placed role's layer set that sign-in items are added to; none leaves it alone.</summary>
    public CharacteLayerMode? LayerSet { get; init; }

    /// <summary>Finds the sign-in items' renderers under the placed role.</summary>
    public TargetLayer? Layers { get; init; }
}
