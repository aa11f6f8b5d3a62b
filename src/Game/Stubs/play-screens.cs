// Stand-ins for types that other work brings; each goes when the real one arrives on main.
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using ZK;

namespace Pellorine.Game
{
    /// <summary>The play controller's shared state, as the in-play screens read and write it.</summary>
    public class CanvasController : XoSingleMono<CanvasController>
    {
        public AudioClip? finishBGM;
        public Transform? toolParent;
        public GameObject? dotLineRect;
        public Transform? uiCanvas;
        public GameObject? RayMask;
        public bool isDIY;
        [NotSerialized] public CharacterDescModel charDescModel = new();
        [NotSerialized] public CharacteLayerMode? charLayerMode;
        public Transform? curCharacterT;
        public Transform? curLevelBase;
        public string curRoleName = "";
        public int curLevelIndex;
        public int curToolIndex;
        public int curDIYToolIndex;
        public int curRoleIndex;
        public int curDIYCharacterIndex;
        public int curToolStepCount;
        public int lastToolIndex;
        public string lastToolName { get; set; } = "";
        public string curSelectToolName = "";

        public string CurToolName
        {
            get
            {
                var tools = charDescModel.GetLevelTools(isDIY ? 0 : curLevelIndex);
                if (tools.Count == 0) return "";
                return tools[Math.Clamp(isDIY ? curDIYToolIndex : curToolIndex, 0, tools.Count - 1)];
            }
        }

        public void StartGame() { }

        public void DestoryTool() { }

        /// <summary>Set-up: the first screens; the home page stands for the play until the play controller lands.</summary>
        public void InitController()
        {
            var ui = UIMgr.Ins;
            if (ui is null) return;
            var canvas = uiCanvas ?? ui.startPage?.Transform.Parent;
            ui.ScreenParentHook ??= () => canvas;
            Util.RayMaskHook ??= () => RayMask;
            ui.OnOpen<TipsMgrUI>();
            ui.OnOpen<UpdateUI>();
            ui.OnOpen<HomePageUI>();
        }

        public void LoadProgress() => Fun.Log("CanvasController: no play yet; LoadProgress.", this);
        public void OnBackToMain() => UIMgr.Ins?.OnOpen<HomePageUI>();
        public void LoadDIYCharacterFromIndex(int position) { }

        public void DIYSaveProgress(bool isfirst) { }

        public void DeleteToolData(string toolName) { }
    }

    /// <summary>The base of every makeover tool.</summary>
    public class ToolBase : XoSingleMono<ToolBase>
    {
        [NotSerialized] public CharacteLayerMode? layer;
        public int hdCount;

        public virtual void InitTool(GameObject[]? parameters = null) { }

        public virtual int GetStepCount() => 1;

        public void OpenUpEye() { }

        public static void ClearDotLineRect() { }

        public static void ResetAll() { }
    }

    /// <summary>The dress-up tool: only its sticker count is read here.</summary>
    public class ZhuangShiTool : ToolBase
    {
        public static int mbzsNum;
    }

    public sealed class EyeFollow : XoSingleMono<EyeFollow>
    {
        public void EndEyeFollow() { }
    }

    public sealed class LevelFinishUI : BaseUI { }
    public sealed class DIYWindowUI : BaseUI { }
    public sealed class CaptureUI : BaseUI { }
    public sealed class SelectCharUI : BaseUI { }
}


