using Pellorine.ContentBuilder.Game.Services;
using Pellorine.Engine;
using Pellorine.Game.Tests.Loopback;

namespace Pellorine.Game.Tests.Services;

/// <summary>
/// A game host with a parked root, the service templates as the content builder makes them (built
/// in this world, nothing written), a loopback server and the settings the services read.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    public ServiceRig()
    {
        Root = Host.AddRoot();
        Host.Step();
        Templates = ServiceContent.Build(World, ServiceContent.Kit(World));
        RealNameService.Settings = name => SettingValues.TryGetValue(name, out var v) ? v : null;
        ADInsideUI_UI.PromoFiles.Settings = name => SettingValues.TryGetValue(name, out var v) ? v : null;
    }

    public GameHost Host { get; } = new();
    public LoopbackServer Server { get; } = new(lifetimeSeconds: 60);
    public GameRoot Root { get; }
    public World World => Host.World;
    public ServiceContent.Templates Templates { get; }
    public Dictionary<string, string> SettingValues { get; } = new();

    public bool RunUntil(Func<bool> condition, double seconds = 15) => Host.StepUntil(condition, seconds);

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }
}
