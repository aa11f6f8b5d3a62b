/*
 * Values for the judgeType field of Kox__Componnet_TwoFingers, which starts at Dis.
 */
namespace Pellorine.Game;

public enum TwoJudgeType { Dis = 0, XDis = 1, yDis = 2 }
