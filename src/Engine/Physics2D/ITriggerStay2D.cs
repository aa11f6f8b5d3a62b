namespace Pellorine.Engine.Physics2D;

/// <summary>A trigger contact went on through another fixed step. Called on enabled components of the collider's object (and of its body's object).</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
