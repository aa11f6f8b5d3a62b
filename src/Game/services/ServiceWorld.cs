using Pellorine.Engine;
using VexoSDK;

namespace Pellorine.Game;

/// <summary>
/// The world the static bridges talk through: the main scene's root once it exists, before that
/// (in the launch scene) the ad bridge's. None before either is woken.
/// </summary>
internal static class ServiceWorld
{
    internal static World? Current
    {
        get
        {
            if (EngineObject.Alive(GameRoot.Ins)) return GameRoot.Ins!.World;
            var ads = AdsManager.instance;
            return EngineObject.Alive(ads) ? ads!.World : null;
        }
    }
}
