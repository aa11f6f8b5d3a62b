namespace Pellorine.Engine.Physics2D;

/// <summary>A contact between two solid colliders began. Called on enabled components of the collider's object (and of its body's object).</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
