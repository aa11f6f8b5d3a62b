namespace Pellorine.Game;

/// <summary>What a dress-up tool dresses; the value is stored in its template.</summary>
public enum DressingTool
{
    mianbuzhuangshi = 0,
    toufa = 1,
    toushi = 2,
    erhuan = 3,
    yanjing = 4,
    xianglian = 5,
    yifu = 6,
    mianwen = 7,
}
