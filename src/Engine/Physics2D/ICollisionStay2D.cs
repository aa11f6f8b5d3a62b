namespace Pellorine.Engine.Physics2D;

/// <summary>A solid contact went on through another fixed step. Called on enabled components of the collider's object (and of its body's object).</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
