using Pellorine.Engine;
using Pellorine.Game;

namespace ZodiDu.Scripts.Model;

/// <summary>What one loaded sign-in bundle ("signin_{0:00}") gives a role load. Kept in memory only.</summary>
public sealed class SignInBundleData
{
    /// <summary>The bundle's atlas "icon".</summary>
    public SpriteAtlas? iconSpriteAtlas;
    /// <summary>The bundle's atlas named like the bundle.</summary>
    public SpriteAtlas? signInSpriteAtlas;
    /// <summary>One template per role entry that takes sign-in items, in role-list order; none where the bundle lacks it.</summary>
    public List<Template?> templateList = new();
    /// <summary>The layer names of the bundle's dress-up items.</summary>
    public CharacterDescModel characterDescModel = new();
    /// <summary>Per task number, the item names that match the task.</summary>
    public Dictionary<int, List<string>> assetTaskDic = new();
    /// <summary>The sign-in configuration key.</summary>
    public int signInKey;
}
