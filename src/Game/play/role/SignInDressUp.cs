namespace Pellorine.Game;

/// <summary>A loaded sign-in bundle as the role description sees it: its key and the layer paths of its items.</summary>
public readonly record struct SignInDressUp(int SignInKey, CharacterDescModel Description);
