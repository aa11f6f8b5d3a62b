namespace Pellorine.Game;

/// <summary>A skin of a layer export other than "default": a dress-up group and its attachments in export order.</summary>
[Serializable]
public sealed class Group
{
    public string name = "";
    public List<SpriteInfo> spritesInfo = new();
}
