using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>One attachment of a dress-up group in a layer export: its name, the layer path it stands for and its rectangle.</summary>
[Serializable]
public sealed class SpriteInfo
{
    public string name = "";
    public string path = "";
    public Rect rect;
}
