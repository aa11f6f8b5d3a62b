// Stand-ins for types other work brings (the still capture, the role's winking and background,
// the drop-down notice, the grade model and card); each is the smallest shape the finish screens
// call and goes when the real one lands. The play controller, tool base and task model stand in
// with the in-play screens' (play-screens.cs).
using Core.Base.UI;
using Pellorine.Engine;
using Pellorine.Engine.UI;

namespace Pellorine.Game
{
    /// <summary>The still capture: a picture of the requested size, later.</summary>
    public sealed class CaptureStillImage : XoSingleMono<CaptureStillImage>
    {
        public void Capture(int width, int height, Action<Texture2D> done) => done(new Texture2D(width, height, "Capture"));
    }

    public sealed class NotificationMgrUI : BaseUI { }
}

namespace ZodiDu.Scripts
{
    public sealed class WinkMgr : ZK.Singleton<WinkMgr>
    {
        public void StartWink() { }
        public void StopWink() { }
    }
}

namespace ZodiDu.Scripts.UI
{
    /// <summary>The picture behind the role: a capture background by index, or none.</summary>
    public sealed class RoleBGControl : Pellorine.Game.XoSingleMono<RoleBGControl>
    {
        public Image? imgRoleBG;
        public void ChangeBGByIndex(int index) { }
        public void CancelBGImage() { }
    }
}

namespace ZodiDu.Scripts.UI.GradeView
{
    public enum Position
    {
        HomePageUI = 0,
        RoleFinishUI = 1,
    }

    public sealed class GradeDataModel : ZK.Singleton<GradeDataModel>
    {
        public Action<bool, float>? OnExpRatioChanged;
        public int AddExpByScore(int scopre) { OnExpRatioChanged?.Invoke(false, 0); return 0; }
    }

    public sealed class GradeView : Component
    {
        public RectTransform? bodyRectTransform;
        public void OnInit(Position position) => GameObject.SetActive(true);
    }
}
