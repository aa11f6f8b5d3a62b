// Stand-ins for types other work brings (the play controller, the in-play screens, the services,
// the later screens); each is the smallest shape these screens call and goes when the real one lands.
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Base.UI;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.UI;
using Pellorine.Game;
using ZK;
using ZodiDu.Scripts;

namespace Pellorine.Game
{
    public sealed class GalleryUI : BaseUI { }
    public sealed class HolidayUI : BaseUI { }
    public sealed class SignInUI : BaseUI { }

    /// <summary>The real-name manager: no reminder on this edition.</summary>
    public static class AntiAddictionMgr
    {
        public static bool IsShowAntiAddiction => false;
        public static void ShowWarning() { }
    }

    /// <summary>The device bridge's address opener.</summary>
    public static class DeviceLinks
    {
        public static bool OpenURL(string url)
        {
            Fun.Log("open " + url);
            return true;
        }
    }
}

namespace ZodiDu.Scripts.UI
{
    public sealed class RoleBGControl : XoSingleMono<RoleBGControl>
    {
        public Color CurBgColor { get; set; }
        public void RandomRoleBGColor() { }
    }
}


namespace Core.Mgrs
{
    /// <summary>The device bridge: the store review is asked at most once per install.</summary>
    public sealed class PluginMgr : XoSingleMono<PluginMgr>
    {
        public const string ReviewKey = "IsPopupAppReview";

        public void ShowAd() { }

        public void StartAppReview()
        {
            if (ConfigMgr.Ins.ConfigModel is { popupAppReview: false } || World.Prefs.HasKey(ReviewKey)) return;
            World.Prefs.SetInt(ReviewKey, 1);
            Pellorine.Game.ActivityMethods.Invoke(World, "startAppReview");
        }
    }
}

namespace VexoSDK
{
    public static class CommonUtils
    {
        public static void SendEmail(string recipients, string subjects, string productName)
            => Pellorine.Game.DeviceLinks.OpenURL("mailto:" + recipients + "?subject=" + Uri.EscapeDataString(subjects) + "&body=" + Uri.EscapeDataString(productName));
    }
}
