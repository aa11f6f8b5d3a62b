/*
 * Holds the dress-up layer names in eight arrays that match the DressingTool values name for name,
 * and starts them empty so an unfilled kind has no entries.
 */
namespace Pellorine.Game;

/// <summary>Dress-up layer names by kind.</summary>
[Serializable]
public sealed class ZhuangShi
{
    public string[] mianbuzhuangshi = Array.Empty<string>();
    public string[] toufa = Array.Empty<string>();
    public string[] toushi = Array.Empty<string>();
    public string[] erhuan = Array.Empty<string>();
    public string[] yanjing = Array.Empty<string>();
    public string[] xianglian = Array.Empty<string>();
    public string[] yifu = Array.Empty<string>();
    public string[] mianwen = Array.Empty<string>();
}
