namespace Pellorine.Game;

/// <summary>Effect kinds of the story sound.</summary>
public enum SoundType { Buton = 0, Right = 1, Wrong = 2, Win = 3, Right1 = 4, StoryWin = 5 }
