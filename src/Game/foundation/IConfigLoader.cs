using System.Collections;

namespace Pellorine.Game;

/// <summary>
/// What start-up waits on before the screens and services are set up: the configuration
/// manager's loading routine, which ends once every configuration file has been read.
/// </summary>
public interface IConfigLoader
{
    /// <summary>Loads the configuration (only the packaged copies when <paramref name="loadLocal"/>); ends when all is read.</summary>
    IEnumerator OnInit(bool loadLocal);
}
