using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Where no start-up root reads the text table (a scene of story levels on its own), reads the
/// packaged table into the localisation manager on its object when woken, before any text shows.
/// </summary>
public class StoryTextTable : Component
{
    protected override void Wake()
    {
        if (GetComponent<GPLocalizeMgr>() is not { } mgr || mgr.GetIsReady()) return;
        var file = Path.Combine(World.Paths.StreamingAssetsPath, ContentNames.LocalFolder, ContentNames.MultiLanguageFile);
        try
        {
            if (File.Exists(file)) mgr.TryInit(File.ReadAllText(file));
            else Log.Info($"No text table at {ContentNames.LocalFolder}/{ContentNames.MultiLanguageFile}: story texts show as written.");
        }
        catch (IOException e) { Log.Warning($"The text table could not be read: {e.Message}"); }
    }
}
