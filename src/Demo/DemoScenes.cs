namespace Pellorine.Demo;

/// <summary>The demo scenes the content builder writes and the shell can start with "--scene".</summary>
public static class DemoScenes
{
    /// <summary>A role of the game shown from her packaged bundle.</summary>
    public const string Role = "Demo";

    /// <summary>The user-interface toolkit at work.</summary>
    public const string UI = "UIDemo";
}
