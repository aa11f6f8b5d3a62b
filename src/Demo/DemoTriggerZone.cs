/*
 * Keeps a count of the colliders inside, from which Show derives both the colour and the status
 * text; Start calls it once so the idle look applies before anything enters.
 */
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Demo;

/// <summary>A trigger area that lights up while something is inside and tells the demo's status line.</summary>
public sealed class DemoTriggerZone : Component, ITriggerEnter2D, ITriggerExit2D
{
    [Serialized] public SpriteRenderer? Fill { get; set; }
    [Serialized] public Color IdleColor { get; set; } = new(0.3f, 0.3f, 0.4f, 0.6f);
    [Serialized] public Color InsideColor { get; set; } = new(0.2f, 0.8f, 0.4f, 0.8f);
    [Serialized] public UIDemoController? Demo { get; set; }

    int _inside;

    protected override void Start() => Show();

    public void OnTriggerEnter2D(Collider2D other)
    {
        _inside++;
        Show();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        // With two inside, the first exit leaves 1 and the zone stays lit. The floor at 0 stops an
        // unmatched exit from cancelling a later enter.
        _inside = Math.Max(0, _inside - 1);
        Show();
    }

    void Show()
    {
        if (Fill is { } f) f.Color = _inside > 0 ? InsideColor : IdleColor;
        Demo?.SetStatus(_inside > 0 ? "The ball is in the zone" : "Drag the ball into the zone");
    }
}
