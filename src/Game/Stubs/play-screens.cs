// Stand-ins for types that other work brings; each goes when the real one arrives on main.
using System.Runtime.CompilerServices;
using Core.Base.UI;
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
    public sealed class QuitGameUI : BaseUI { }
    public sealed class CaptureUI : BaseUI { }
    public sealed class SelectCharUI : BaseUI { }
    public sealed class SingleBtnPopupUI : BaseUI { }
}

namespace ZodiDu.Scripts.UI.TaskUI
{
    using ZodiDu.Scripts.Model;

    public sealed class TaskDataModel : Singleton<TaskDataModel>
    {
        public TaskMatchItemConfigData curTaskMatchItemData = new();

        public void SaveTempScore(string iconName) { }

        public void RemoveTempScore() { }
    }
}

namespace ZodiDu.Scripts.Model
{
    public sealed class SignInDataModel : Singleton<SignInDataModel>
    {
        public List<string> CurUnlockList { get; set; } = new();
    }
}
