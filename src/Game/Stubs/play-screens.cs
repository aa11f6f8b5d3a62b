// Stand-ins for types that other work brings; each goes when the real one arrives on main.
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Pellorine.Engine;
using ZK;

namespace Pellorine.Game
{
    public sealed class LevelFinishUI : BaseUI { }
    public sealed class DIYWindowUI : BaseUI
    {
        /// <summary>Set by the restart path; the free-mode load runs it (clearing the finished flags).</summary>
        public Action? callback;
    }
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
        /// <summary>Today's sign-in key; the first cycle's until the sign-in model keeps its own.</summary>
        public int CurSignInKey => Core.Mgrs.ConfigMgr.Ins.ConfigModel?.allSignConfigDatas is { Count: > 0 } list ? list[0].key : 1;
    }
}
