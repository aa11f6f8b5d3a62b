namespace Pellorine.Engine;

/// <summary>
/// The drawable area of the screen in pixels. The desktop backend sets it to the letterboxed
/// viewport; headless runs keep the portrait default.
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 2100;

    int _width = DefaultWidth, _height = DefaultHeight;

    public int Width { get => _width; set => _width = Math.Max(1, value); }
    public int Height { get => _height; set => _height = Math.Max(1, value); }

    public float Aspect => (float)_width / _height;

    public void SetSize(int width, int height) { Width = width; Height = height; }

    public override string ToString() => $"{_width}x{_height}";
}
