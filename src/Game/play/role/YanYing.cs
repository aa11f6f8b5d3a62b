namespace Pellorine.Game;

/// <summary>Eyeshadow layers per eye state; <see cref="biyanyingRight"/> names the styles.</summary>
[Serializable]
public sealed class YanYing
{
    /// <summary>On the closed eye.</summary>
    public string[] biyanyingRight = Array.Empty<string>();
    public string[] biyanyingLeft = Array.Empty<string>();
    /// <summary>On the half-open eye.</summary>
    public string[] banzhengyanyingRight = Array.Empty<string>();
    public string[] banzhengyanyingLeft = Array.Empty<string>();
    /// <summary>On the open eye.</summary>
    public string[] zhengdayanyingRight = Array.Empty<string>();
    public string[] zhengdayanyingLeft = Array.Empty<string>();
}
