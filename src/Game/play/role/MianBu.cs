namespace Pellorine.Game;

/// <summary>Face blemish layers: pimples, blemishes and the blended blemishes.</summary>
[Serializable]
public sealed class MianBu
{
    public string[] doudou = Array.Empty<string>();
    public string[] zhexia = Array.Empty<string>();
    public string[] zhexiablender = Array.Empty<string>();
}
