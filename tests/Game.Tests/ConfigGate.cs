using System.Collections;
using Pellorine.Engine.Routines;

namespace Pellorine.Game.Tests;

/// <summary>A configuration loader that finishes when the test opens it.</summary>
public sealed class ConfigGate : IConfigLoader
{
    public bool Open { get; set; }
    public bool? LoadLocalAsked { get; private set; }

    public IEnumerator OnInit(bool loadLocal)
    {
        LoadLocalAsked = loadLocal;
        yield return Wait.Until(() => Open);
    }
}
