/*
 * Selects the tilt test that GyroTest.Holds applies; Right2Down takes its default arm.
 */
namespace Pellorine.Game;

public enum GyroType { Normal = 0, Up2Down = 1, Left2Down = 2, Right2Down = 3 }
