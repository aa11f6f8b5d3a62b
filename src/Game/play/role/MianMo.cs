namespace Pellorine.Game;

/// <summary>Face-mask layers: the mask itself, the pits and the dirt it clears.</summary>
[Serializable]
public sealed class MianMo
{
    public string mianmo = "";
    public int mianmoType;
    public string[] doukeng = Array.Empty<string>();
    public string[] wugou = Array.Empty<string>();
}
