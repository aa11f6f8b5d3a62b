using Pellorine.Engine;
using ZodiDu.Scripts.Model;

namespace Pellorine.Game;

/// <summary>
/// A loaded role as the resource manager hands it over. A record is filled whole before it is
/// handed out, so a record with a name is always a complete role.
/// </summary>
public sealed class CharResData
{
    /// <summary>The role's name; "" for the empty record. The next load of this name is served from here.</summary>
    public string name = "";
    /// <summary>The role's object template (the bundle asset named like the role).</summary>
    public Template? charTemplate;
    /// <summary>The bundle's atlas "icon_" + role name.</summary>
    public SpriteAtlas? iconSpriteAtlas;
    /// <summary>The bundle's atlas named like the role.</summary>
    public SpriteAtlas? jueseSpriteAtlas;
    /// <summary>From the bundle's text role name + ".json".</summary>
    public CharacterDescModel characterDescModel = new();
    /// <summary>From the text "RoleTaskConfig_" + role name + ".json"; empty when the bundle has none.</summary>
    public List<TaskMatchItemConfigData> taskMatchItemData = new();
    /// <summary>The sign-in bundles loaded with the role.</summary>
    public List<SignInBundleData> allSigninBundleDatas = new();
}
