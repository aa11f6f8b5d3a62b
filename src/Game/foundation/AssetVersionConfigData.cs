/// <summary>
/// An entry of "AssetVersionConfig.json": one published bundle. Its file is <see cref="ABName"/>,
/// "_", <see cref="ABHash"/> and ".ab".
/// </summary>
public sealed class AssetVersionConfigData
{
    /// <summary>Running number of the entry.</summary>
    public int index;
    /// <summary>A role name, "signin_{0:00}", "signin_ui_{0:00}" or "commonasset".</summary>
    public string ABName = "";
    /// <summary>The hex SHA-256 of the bundle's payload.</summary>
    public string ABHash = "";
    public int ABVersion;
    /// <summary>Size of the bundle file in bytes, which bounds its download; 0 when the list does not say.</summary>
    public long ABSize;

    /// <summary>The bundle's file name, or none (logged by the caller) when a part is not a safe file name.</summary>
    public string? FileName => Core.Mgrs.SafeName.IsFileName(ABName) && Core.Mgrs.SafeName.IsFileName(ABHash)
        ? Pellorine.Game.ContentNames.BundleFileName(ABName, ABHash)
        : null;
}
