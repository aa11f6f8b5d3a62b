using ZodiDu.Scripts.Model;

namespace Pellorine.Game;

public sealed partial class CharacterDescModel
{
    /// <summary>
    /// Builds the level list from <see cref="levels"/>, trims it for role 0 and the first-play
    /// role (normal play only) and adds the sign-in items the player may wear to the layer set.
    /// Called at every role load, so the list is rebuilt from the entries each time.
    /// </summary>
    public void Init(IReadOnlyList<SignInBundleData>? signIns, RoleDescContext context)
    {
        levelList.Clear();
        unlockDict.Clear();

        int count = levels.Count > 0 && LevelEntry.TryParse(levels[^1], out _, out var last) ? Math.Max(0, last) : 0;
        for (int i = 0; i < count; i++) levelList.Add(new LevelDesc());
        foreach (var entry in levels)
        {
            // Entries without a comma or with a number outside 1..count are skipped.
            if (!LevelEntry.TryParse(entry, out var tool, out var number) || number < 1 || number > count) continue;
            var level = levelList[number - 1];
            level.tools.Add(tool);
            level.toolCount++;
        }

        if (!context.IsDIY)
        {
            noRemoveLevelList.AddRange(levelList);
            // Role 0 opens with its first level as the first-play role; until it is completed it
            // goes on from the second.
            if (context.RoleIndex == 0 && !context.RoleCompleted)
            {
                if (levelList.Count > 0) levelList.RemoveAt(0);
            }
            else if (context.RoleIndex == -1 && levelList.Count > 1)
            {
                levelList.RemoveRange(1, levelList.Count - 1);
            }
        }

        AddSignInDressUp(signIns, context);
    }

    /// <summary>
    /// Appends to the layer set, for each sign-in bundle, the items of today's bundle and the
    /// unlocked items of the others. A path is the sign-in object's name, "/", the item name.
    /// </summary>
    public void AddSignInDressUp(IReadOnlyList<SignInBundleData>? signIns, RoleDescContext context)
    {
        if (signIns is null || signIns.Count == 0 || !context.TakesSignInItems || context.LayerSet is null) return;
        var unlocked = context.UnlockedSignInItems;
        foreach (var record in signIns)
        {
            if (record?.characterDescModel is null) continue;
            bool today = record.signInKey == context.SignInKey;
            foreach (var kind in StyleLists.SignInKinds)
            {
                var layers = kind.Layers(context.LayerSet)[0];
                foreach (var path in kind.Names(record.characterDescModel))
                {
                    var parts = path.Split('/');
                    if (parts.Length < 2) continue;
                    if (!today && !unlocked.Contains(parts[1])) continue;
                    layers.Add(context.Layers?.LoadSpriteFromName(path));
                }
            }
        }
    }
}
