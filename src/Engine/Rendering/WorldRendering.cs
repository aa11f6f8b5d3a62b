namespace Pellorine.Engine;

// Rendering services of a world, made on first use.
public sealed partial class World
{
    Screen? _screenInfo;
    SortingLayers? _sortingLayers;
    CameraRegistry? _cameraRegistry;
    Graphics? _graphicsDevice;
    SceneRenderer? _sceneRenderer;

    /// <summary>Drawable size in pixels (the backend sets it to the letterboxed viewport).</summary>
    public Screen Screen => _screenInfo ??= new Screen();
    public SortingLayers SortingLayers => _sortingLayers ??= new SortingLayers(Log);
    public CameraRegistry Cameras => _cameraRegistry ??= new CameraRegistry();
    /// <summary>Immediate drawing into render textures and read-back.</summary>
    public Graphics Graphics => _graphicsDevice ??= new Graphics(this);
    /// <summary>Builds draw lists from cameras, renderers and contributors.</summary>
    public SceneRenderer Rendering => _sceneRenderer ??= new SceneRenderer(this);
}
