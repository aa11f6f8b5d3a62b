/*
 * Sets which way FadeCanvas fades, and so its starting alpha.
 */
namespace Pellorine.Game;

public enum FadeAnimation { FadeIn = 0, FadeOut = 1 }
