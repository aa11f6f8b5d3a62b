namespace Pellorine.Engine;

/// <summary>
/// Something other than a scene renderer that draws (the user-interface layer). Register it with
/// <see cref="SceneRenderer.AddContributor"/>. With no <see cref="TargetCamera"/> its items are
/// a screen overlay, drawn after every camera; overlays sort among themselves by sorting layer,
/// then sorting order, then registration order. With a camera its items join that camera's pass
/// and sort with the renderers by the same two keys, after renderers with equal keys.
/// <see cref="Contribute"/> is asked once per pass and may add nothing.
/// </summary>
public interface IDrawContributor
{
    Camera? TargetCamera { get; }
    string SortingLayerName { get; }
    int SortingOrder { get; }
    void Contribute(DrawContext context);
}
