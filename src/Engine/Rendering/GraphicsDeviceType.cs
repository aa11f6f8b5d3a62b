namespace Pellorine.Engine;

/// <summary>
/// Graphics interface kinds, numbered as game code compares them. Read-back rectangles are
/// measured from the bottom row on <see cref="OpenGLES3"/> and <see cref="Metal"/>, from the top
/// row on every other kind.
/// </summary>
public enum GraphicsDeviceType
{
    Null = 4,
    OpenGLES3 = 11,
    Metal = 16,
    OpenGLCore = 17,
    Vulkan = 21,
}
