/*
 * Chooses which transition a game panel step runs when activated.
 */
namespace Pellorine.Game;

public enum GameAnim { None = 0, BeginGame = 1, QuitGame = 2 }
