/*
 * Holds eyeliner layer names in one array per eye state and side, which start empty so that an
 * unfilled one reads as length zero, not null.
 */
namespace Pellorine.Game;

/// <summary>Eyeliner layers per eye state; <see cref="banzhengyanxianRight"/> names the styles.</summary>
[Serializable]
public sealed class YanXian
{
    public string[] banzhengyanxianRight = Array.Empty<string>();
    public string[] banzhengyanxianLeft = Array.Empty<string>();
    public string[] zhengdayanxianRight = Array.Empty<string>();
    public string[] zhengdayanxianLeft = Array.Empty<string>();
    public string[] biyanxianRight = Array.Empty<string>();
    public string[] biyanxianLeft = Array.Empty<string>();
}
