namespace Pellorine.ContentBuilder.Roles.Looks;

/// <summary>The tops a role wears or can be given.</summary>
public enum OutfitStyle
{
    ScoopTee, Sailor, Hoodie, OffShoulder, CollarDress, Turtleneck, Shirt, Overalls, Knit, Party,
}
