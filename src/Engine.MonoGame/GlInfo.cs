using System.Runtime.InteropServices;

namespace Pellorine.Engine.MonoGame;

/// <summary>Reads the OpenGL renderer string of the current context, when the GL library answers.</summary>
public static class GlInfo
{
    const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GetString(uint name);

    /// <summary>The renderer name (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)") or none.</summary>
    public static string? Renderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var p = GetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception)
        {
            // No system GL library under this name: the adapter description stands in.
            return null;
        }
    }
}
