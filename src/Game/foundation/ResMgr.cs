using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Loads what a role needs before it can be played (its bundle, the common bundle, the sign-in
/// bundles its dress-up items come from) behind the loading screen, serves common-bundle assets
/// and built-in sprites, and holds the painter materials set in the scene.
/// </summary>
public sealed partial class ResMgr : XoSingleMono<ResMgr>
{
    public const string LoadFailedTipKey = "ID_56";
    public const string CommonAssetName = ContentNames.CommonBundle;

    public Material? spriteMask;
    public Material? brushMat;
    public Material? defaultMat;
    /// <summary>The blur material of the capture screen.</summary>
    public Material? vagueMat;

    /// <summary>Editor switch, off in a built app; role and common loads clear it, the sign-in screen skips its load while it is on.</summary>
    public bool DebugMode;

    /// <summary>Progress of the current role load, 0 to 1 (the loading screen shows it).</summary>
    public float CurCharLoadProgress { get; private set; }

    /// <summary>The last role loaded whole; an empty record until then.</summary>
    [NotSerialized] public CharResData charResData = new();

    /// <summary>The open common bundle, or none.</summary>
    [NotSerialized] public AssetBundle? commonAssetBundle;

    /// <summary>
    /// The sign-in state for the sign-in bundle load. The sign-in model (SignInDataModel) and the
    /// play controller (CanvasController.isDIY) provide it once they exist; until then no sign-in
    /// bundle is loaded.
    /// </summary>
    public Func<SignInState>? SignInStateHook { get; set; }

    /// <summary>Whether the loading screen is open; <see cref="OpenLoadingScreen"/> and <see cref="CloseLoadingScreen"/> keep it.</summary>
    public bool IsLoadingScreenOpen { get; private set; }

    /// <summary>Replaces the held role by an empty record, so the next load loads again even for the same role.</summary>
    public void ClearCharData() => charResData = new CharResData();

    /// <summary>A sprite of the built-in atlas "SpriteAtlas/" + <paramref name="spriteAtlasName"/>; none when either is missing.</summary>
    public Sprite? LoadSprite(string spriteAtlasName, string spriteName)
        => World.Resources.Load<SpriteAtlas>(ContentNames.SpriteAtlas(spriteAtlasName))?.GetSprite(spriteName);

    void OpenLoadingScreen()
    {
        IsLoadingScreenOpen = true;
        Core.Mgrs.UIMgr.Ins?.OnOpen<LoadingUI>();
    }

    void CloseLoadingScreen()
    {
        IsLoadingScreenOpen = false;
        Core.Mgrs.UIMgr.Ins?.OnClose<LoadingUI>();
    }

    /// <summary>The floating tip of a failed load, in the player's language.</summary>
    static void ShowLoadFailedTip()
    {
        var localize = GPLocalizeMgr.Ins;
        var text = Alive(localize) ? localize!.GetLocalizedValue(LoadFailedTipKey) : LoadFailedTipKey;
        Util.ShowTips(text);
    }
}
