namespace Pellorine.Engine.UI;

/// <summary>Where a root canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels; drawn after every camera.</summary>
    ScreenSpaceOverlay,
    /// <summary>On a plane in front of <see cref="Canvas.WorldCamera"/>, filling its view; its objects live in
    /// that camera's world and sort with its renderers.</summary>
    ScreenSpaceCamera,
    /// <summary>Placed by its own transform in the world, drawn by its camera (else the main camera).</summary>
    WorldSpace,
}
