namespace Pellorine.Engine.Physics2D;

/// <summary>A trigger contact ended; the other collider may already be destroyed. Called on enabled components of the collider's object (and of its body's object).</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
