using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Game;

namespace Pellorine.Game.Tests.Play.Role;

/// <summary>Small descriptions and placed roles for the description and layer-set tests.</summary>
static class RoleFixtures
{
    /// <summary>Two levels: HuaMei and KouHong, then YiFu.</summary>
    public static CharacterDescModel TwoLevels() => Desc("HuaMei,1", "KouHong,1", "YiFu,2");

    public static CharacterDescModel Desc(params string[] levels)
    {
        var d = new CharacterDescModel();
        d.levels.AddRange(levels);
        return d;
    }

    public static RoleDescContext InPlay(int roleIndex, bool completed = false, bool diy = false)
        => new() { RoleIndex = roleIndex, RoleCompleted = completed, IsDIY = diy };

    public static string[][] Tools(CharacterDescModel d)
        => d.levelList.Select(l => l.tools.ToArray()).ToArray();

    public static World NewWorld() => new(new EngineLog { WriteToConsole = false });

    /// <summary>A role object with a layer set, and below it the named children, each with a renderer unless its name starts with "!".</summary>
    public static (GameObject Role, CharacteLayerMode Layers) PlaceRole(World world, string name, params string[] paths)
    {
        var role = new GameObject(world, name);
        var layers = role.AddComponent<CharacteLayerMode>();
        foreach (var p in paths)
        {
            bool bare = p.StartsWith('!');
            var parent = role.Transform;
            var parts = (bare ? p[1..] : p).Split('/');
            for (int i = 0; i < parts.Length; i++)
            {
                var next = parent.Find(parts[i]) ?? new GameObject(world, parts[i], parent).Transform;
                if (i == parts.Length - 1 && !bare && next.GameObject.GetComponent<SpriteRenderer>() is null)
                    next.GameObject.AddComponent<SpriteRenderer>();
                parent = next;
            }
        }
        return (role, layers);
    }
}
