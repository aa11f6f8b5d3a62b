namespace VexoSDK;

/// <summary>One impression as the native side describes it; the impression reply is read field by field instead.</summary>
public sealed class AdImpressionData
{
    public string adtype = "";
    public string networkName = "";
    public string instanceID = "";
    public string ecpm = "";
    public string scenes = "";
}
