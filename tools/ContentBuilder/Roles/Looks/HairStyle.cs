namespace Pellorine.ContentBuilder.Roles.Looks;

/// <summary>The hairstyles a role wears or can be given.</summary>
public enum HairStyle
{
    Bob, LongWaves, Ponytail, TwinBuns, SideSwept, Curly, ShortCrop, Undercut, LongStraight, Pixie,
}
