using System.Net.NetworkInformation;
using Pellorine.Engine;
using Pellorine.Engine.Web;

namespace Pellorine;

/// <summary>
/// Network reachability as the game reads it: unreachable with <c>--offline</c>, otherwise the
/// machine's real state, followed as it changes.
/// </summary>
public static class DesktopNetwork
{
    public static void Follow(World world, bool offline)
    {
        if (offline)
        {
            world.Web.Reachability = NetworkReachability.NotReachable;
            world.Log.Info("Offline: the network reads as unreachable.");
            return;
        }
        world.Web.Reachability = Current();
        // Changes come on a worker thread; the game sees them between frames.
        NetworkChange.NetworkAvailabilityChanged += (_, _) => world.Post(() => world.Web.Reachability = Current());
    }

    static NetworkReachability Current()
    {
        try { return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable; }
        catch (NetworkInformationException) { return NetworkReachability.ReachableViaLocalArea; }
    }
}
