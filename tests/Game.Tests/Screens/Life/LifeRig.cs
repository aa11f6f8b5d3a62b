using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Storage;

namespace Pellorine.Game.Tests.Screens.Life;

/// <summary>A game host with a parked root and a play controller, for the models of the screens.</summary>
public sealed class LifeRig : IDisposable
{
    public LifeRig()
    {
        Root = Host.AddRoot();
        Play = new GameObject(Host.World, "CanvasController").AddComponent<CanvasController>();
        Host.Step();
    }

    public GameHost Host { get; } = new();
    public GameRoot Root { get; }
    public CanvasController Play { get; }
    public PreferenceStore Prefs => Host.World.Prefs;

    public void MainConfig(string json) => Assert.True(ConfigMgr.Ins.ParseConfig(json));

    public void Dispose() => Host.Dispose();
}
