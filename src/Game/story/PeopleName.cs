namespace Pellorine.Game;

/// <summary>The speakers of story dialogs; a member's own name is the name shown.</summary>
public enum PeopleName { 我 = 0, 奶奶 = 1 }
