using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// Names that cross from the content build into the game: files of the packaged folder, bundles
/// and the assets inside them, scenes, templates and built-in resources. The content builder
/// writes under these names, the game's loaders ask for them and the tests check both against
/// them, so a rename happens in one place.
/// </summary>
public static class ContentNames
{
    // ---- The packaged folder ("StreamingAssets/Local/") and the download cache.

    /// <summary>The folder below StreamingAssets holding the packaged bundles and configuration.</summary>
    public const string LocalFolder = "Local";

    /// <summary>Every bundle file carries this many header bytes before its payload.</summary>
    public const int BundleHeaderSize = BundleWriter.HeaderSize;

    public const string BundleFileSuffix = ".ab";

    /// <summary>A bundle's file name: name, "_", payload hash, ".ab".</summary>
    public static string BundleFileName(string bundleName, string hash) => bundleName + "_" + hash + BundleFileSuffix;

    // ---- Configuration files.

    public const string MainConfigFile = "MainConfig.json";
    public const string AdPosConfigFile = "AdPosConfig.json";
    public const string DIYAdPosConfigFile = "DIYAdPosConfig.json";
    public const string AssetVersionConfigFile = "AssetVersionConfig.json";
    public const string MultiLanguageFile = "MultiLanguage.txt";
    public const string TaskConfigFile = "TaskConfig.json";

    // ---- A role's bundle, named after the role.

    public const string JsonSuffix = ".json";
    public const string RoleIconAtlasPrefix = "icon_";
    public const string RoleTaskListPrefix = "RoleTaskConfig_";

    /// <summary>The role's template and her layer atlas are named like the role.</summary>
    public static string RoleTemplate(string role) => role;

    /// <summary>The role's description text: her name and ".json".</summary>
    public static string RoleDescription(string role) => role + JsonSuffix;

    /// <summary>The atlas of the role's style icons: "icon_" and her name.</summary>
    public static string RoleIconAtlas(string role) => RoleIconAtlasPrefix + role;

    /// <summary>The role's task list: "RoleTaskConfig_", her name, ".json".</summary>
    public static string RoleTaskList(string role) => RoleTaskListPrefix + role + JsonSuffix;

    public const string RoleLayerExportSuffix = "_layers.json";

    /// <summary>The layer export the role's template is placed from: her name and "_layers.json".</summary>
    public static string RoleLayerExport(string role) => role + RoleLayerExportSuffix;

    // ---- Sign-in bundles "signin_NN".

    public const string SignInBundlePrefix = "signin_";

    /// <summary>The sign-in bundle of a configuration key: "signin_" and the key in two digits; also its atlas and description.</summary>
    public static string SignInBundle(int key) => SignInBundlePrefix + key.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The template of a sign-in bundle's items fitted to one role: the bundle's name, "_", the role.</summary>
    public static string SignInTemplate(string bundleName, string role) => bundleName + "_" + role;

    /// <summary>The icon atlas of a sign-in bundle.</summary>
    public const string SignInIconAtlas = "icon";

    /// <summary>The sign-in bundle's task map (task number to item names).</summary>
    public const string SignInTaskMap = "TaskConfig";

    // ---- The common bundle.

    public const string CommonBundle = "commonasset";
    /// <summary>Portraits of every role.</summary>
    public const string FinishIconAtlas = "FinishIcon";
    /// <summary>Portraits of the free-mode roles.</summary>
    public const string DIYFinishIconAtlas = "DIYFinishIcon";
    /// <summary>Icons of the holiday dress-up items.</summary>
    public const string CommonIconAtlas = "tyIcon";
    /// <summary>Sprites of the holiday dress-up items.</summary>
    public const string CommonItemAtlas = "Common";

    // ---- Scenes ("Scenes/<name>.scene.json").

    public const string MainScene = "Main";
    /// <summary>The story levels with their menu ("--scene Story").</summary>
    public const string StoryScene = "Story";
    /// <summary>The program's first scene: the ad bridge and the launch component, which loads the main scene on top.</summary>
    public const string LaunchScene = "Launch";
    /// <summary>The main scene with the cross-promotion test template showing the panel.</summary>
    public const string PromoTestScene = "PromoTest";

    // ---- The real-name dialog, the health warning and the cross-promotion panel.

    public const string CertificationTemplate = "UI/Services/CertifictionPanel";
    public const string WarningTemplate = "UI/Services/WarningPanel";
    /// <summary>The panel as the home page holds it: switched off.</summary>
    public const string PromoTemplate = "UI/Promo/ADInsideUI";
    /// <summary>The panel on a canvas of its own, switched on, with the banner settings.</summary>
    public const string PromoTestTemplate = "UI/Promo/ADInsideUITest";
    /// <summary>The folder below StreamingAssets holding the panel's packaged copies.</summary>
    public const string PromoPackagedFolder = "ADInsideUI";
    /// <summary>The panel's record, under the server setting and as a packaged copy.</summary>
    public const string PromoRecordFile = "ADInsideUI.json";

    // ---- Built-in resources ("Resources/<path>").

    /// <summary>Built-in atlases are "SpriteAtlas/" and the atlas name.</summary>
    public const string SpriteAtlasFolder = "SpriteAtlas/";
    public const string ToolIconAtlas = "ToolIcon";
    public const string GuideImageAtlas = "GuideImage";
    public const string CaptureIconAtlas = "CaptureIcon";

    /// <summary>The resource path of a built-in atlas.</summary>
    public static string SpriteAtlas(string atlasName) => SpriteAtlasFolder + atlasName;

    /// <summary>Tool templates are "Tool/" and the tool's name.</summary>
    public const string ToolTemplateFolder = "Tool/";

    /// <summary>The resource path of a tool's template.</summary>
    public static string ToolTemplate(string tool) => ToolTemplateFolder + tool;

    /// <summary>Screen templates are "UI/" and the screen class's name.</summary>
    public const string ScreenTemplateFolder = "UI/";

    /// <summary>The ad-consent dialog's template, which a launch scene may place.</summary>
    public const string ConsentDialogTemplate = ScreenTemplateFolder + "GDPRDialog";

    /// <summary>The resource path of a screen's template.</summary>
    public static string ScreenTemplate(string screen) => ScreenTemplateFolder + screen;

    /// <summary>The screens by class name; each registers its template under this name.</summary>
    public static class Screens
    {
        public const string HomePageUI = "HomePageUI";
        public const string GalleryUI = "GalleryUI";
        public const string MainUI = "MainUI";
        public const string ToolSelectUI = "ToolSelectUI";
        public const string StepSelectPanel = "StepSelectPanel";
        public const string SelectCharUI = "SelectCharUI";
        public const string CaptureUI = "CaptureUI";
        public const string QuitGameUI = "QuitGameUI";
        public const string DIYWindowUI = "DIYWindowUI";
        public const string LoadingUI = "LoadingUI";
        public const string UnlockUI = "UnlockUI";
        public const string SingleBtnPopupUI = "SingleBtnPopupUI";
        public const string TipsMgrUI = "TipsMgrUI";
        public const string NotificationMgrUI = "NotificationMgrUI";
        public const string SettingUI = "SettingUI";
        public const string GuidePanelUI = "GuidePanelUI";
        public const string TaskUI = "TaskUI";
        public const string LevelFinishUI = "LevelFinishUI";
        public const string RoleFinishUI = "RoleFinishUI";
        public const string StepsDescriptionUI = "StepsDescriptionUI";
        public const string UpdateUI = "UpdateUI";
        public const string HolidayUI = "HolidayUI";
        public const string SignInUI = "SignInUI";
        public const string WaitingUI = "WaitingUI";
        public const string AssessUI = "AssessUI";
    }
}
