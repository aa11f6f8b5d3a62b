// Stand-ins for screens other work builds. Each is the smallest shape the play controller calls;
// delete a type here, and its line in StubScreens, when its real one lands.
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Game;

namespace ZodiDu.Scripts.UI
{
    /// <summary>Stub of the character entrance.</summary>
    public sealed class UnlockUI : BaseUI { }
}

namespace ZodiDu.Scripts.UI.TaskUI
{
    /// <summary>
    /// Stub of the task brief. With the start-up root's debug switch on it does what the brief and
    /// the entrance end with (the role shown, tool 0 started), so a debug run can play at once.
    /// </summary>
    public sealed class TaskUI : BaseUI
    {
        public override void OnOpen(ITuple? tuple = null)
        {
            base.OnOpen(tuple);
            if (GameRoot.Ins is not { DebugModel: true } || CanvasController.Ins is not { } cc) return;
            OnClose();
            cc.curLevelBase?.GameObject.SetActive(true);
            ZodiDu.Scripts.UI.RoleBGControl.Ins?.RandomRoleBGColor();
            cc.StartGame();
        }
    }
}

namespace Pellorine.Game
{
    public sealed class HomePageUI : BaseUI { }
    public sealed class TipsMgrUI : BaseUI { }
    public sealed class UpdateUI : BaseUI { }

    /// <summary>Fills the empty screen slots of the stubbed screens with bare templates.</summary>
    public static class StubScreens
    {
        public static void FillEmptySlots(UIMgr ui)
        {
            var world = ui.World;
            Template Make<T>() where T : BaseUI, new()
            {
                var go = new GameObject(world, typeof(T).Name, null, rectTransform: true);
                var rt = (Pellorine.Engine.UI.RectTransform)go.Transform;
                rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.SizeDelta = Vector2.Zero;
                go.AddComponent<T>();
                var t = Template.FromObject(go);
                world.DestroyImmediate(go);
                return t;
            }
            ui.homePageUI ??= Make<HomePageUI>();
            ui.tipsMgrUI ??= Make<TipsMgrUI>();
            ui.updateUI ??= Make<UpdateUI>();
            ui.taskUI ??= Make<ZodiDu.Scripts.UI.TaskUI.TaskUI>();
            ui.levelFinishUI ??= Make<LevelFinishUI>();
            ui._diyWindowUIUI ??= Make<DIYWindowUI>();
            ui.unlockUI ??= Make<ZodiDu.Scripts.UI.UnlockUI>();
            ui.OnInit();
        }
    }
}
