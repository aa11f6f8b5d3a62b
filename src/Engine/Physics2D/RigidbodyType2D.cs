namespace Pellorine.Engine.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, moves by its velocity and is pushed out of solid colliders.</summary>
    Dynamic,
    /// <summary>Moves by its velocity only; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}
