namespace Pellorine.Game;

/// <summary>False-lash layers of a role description; <see cref="xiaRight"/> names the styles.</summary>
[Serializable]
public sealed class JiaJieMao
{
    /// <summary>Upper lash on the half-open eye.</summary>
    public string[] shangbanzhengRight = Array.Empty<string>();
    public string[] shangbanzhengLeft = Array.Empty<string>();
    /// <summary>Upper lash on the open eye.</summary>
    public string[] shangzhengRight = Array.Empty<string>();
    public string[] shangzhengLeft = Array.Empty<string>();
    /// <summary>Upper lash on the closed eye.</summary>
    public string[] sbiRight = Array.Empty<string>();
    public string[] sbiLeft = Array.Empty<string>();
    /// <summary>Lower lash.</summary>
    public string[] xiaRight = Array.Empty<string>();
    public string[] xiaLeft = Array.Empty<string>();
}
