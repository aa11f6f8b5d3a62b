using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>A level grid cell's button: an unlocked level starts; a locked one only ends a fling.</summary>
public class CellBtn : Component
{
    public int cellLevelIndex = -1;
    public bool isLock;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } b) b.OnClick.AddListener(BtnPush);
    }

    [MessageReceiver]
    public void BtnPush()
    {
        if (cellLevelIndex < 0 || MenuController.Ins is not { } menu || !EngineObject.Alive(menu)) return;
        if (isLock) menu.StartRoutine(menu.PushOther());
        else menu.MenuStartLevel(cellLevelIndex, false);
    }
}
