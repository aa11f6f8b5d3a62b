namespace Pellorine.Engine.Physics2D;

/// <summary>A solid contact ended; the other collider may already be destroyed. Called on enabled components of the collider's object (and of its body's object).</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
