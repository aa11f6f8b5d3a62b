namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>How a lens or the eye's own iris is patterned.</summary>
public enum IrisPattern { Plain, Ring, Starburst, Flower, Heart, Galaxy }
