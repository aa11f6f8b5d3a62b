namespace Pellorine.Game;

/// <summary>Eye-area layers; <see cref="meitongRight"/> names the contact-lens styles.</summary>
[Serializable]
public sealed class YanBu
{
    public List<string> shuangyanpi = new();
    public List<string> meitongRight = new();
    public List<string> meitongLeft = new();
    /// <summary>Stray brow hairs.</summary>
    public List<string> xiumei = new();
}
