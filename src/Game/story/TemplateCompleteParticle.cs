using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A list of particle effects to play or stop together.</summary>
public class TemplateCompleteParticle : Component
{
    public List<ParticleSystem> allParticleSystemList = new();

    [MessageReceiver]
    public void AllParticlePlay()
    {
        foreach (var p in allParticleSystemList) if (EngineObject.Alive(p)) p.Play();
    }

    /// <summary>Stops emitting, children included; particles already out live on.</summary>
    [MessageReceiver]
    public void AllParticleStop()
    {
        foreach (var p in allParticleSystemList) if (EngineObject.Alive(p)) p.Stop(withChildren: true);
    }
}
