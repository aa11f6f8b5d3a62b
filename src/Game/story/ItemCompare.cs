using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A memory card's pair key: two cards match when their keys are the same object.</summary>
public class ItemCompare : Component
{
    public Sprite? compare;
}
