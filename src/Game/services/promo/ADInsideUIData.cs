namespace ADInsideUI_UI;

/// <summary>The cross-promotion record; JSON keys equal the field names.</summary>
public sealed class ADInsideUIData
{
    /// <summary>The GIF, or the video when the panel plays video.</summary>
    public string gifPath = "";
    /// <summary>Opened by the panel's button.</summary>
    public string appPath = "";
    public string iconPath = "";
    public string version = "";
    public string txtCN = "";
    public string txtEN = "";
}
