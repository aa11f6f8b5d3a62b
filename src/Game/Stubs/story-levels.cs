using Pellorine.Engine;

// Smallest stand-ins of screens and services the story levels read; each goes when its real type arrives.
namespace Pellorine.Game
{
    /// <summary>Stand-in of the confirm dialog: only whether it is showing.</summary>
    public class ConfirmUI : XoSingleMono<ConfirmUI>
    {
        public static bool isShowing;
    }
}

namespace Core.Mgrs
{
    /// <summary>Stand-in of the analytics manager: user properties go to the log only.</summary>
    public class DaDianMgr : ZK.Singleton<DaDianMgr>
    {
        public void SetUserProperty(string key, object value, bool isOnce = false) =>
            Pellorine.Game.Fun.Log("<Color=#1FFF00>SetUserProperty</Color>***|{\"" + key + "\":" + System.Text.Json.JsonSerializer.Serialize(value) + "}");
    }
}
