namespace Pellorine.Engine.Physics2D;

/// <summary>A trigger contact began (either collider is a trigger). Called on enabled components of the collider's object (and of its body's object).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
