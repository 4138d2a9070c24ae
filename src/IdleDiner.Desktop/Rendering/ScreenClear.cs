using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Clears the screen at the start of a frame: colour, depth and stencil together. raylib clears colour and depth
/// only, which leaves a software driver's packed depth-and-stencil buffer to be read, masked and written back
/// pixel by pixel; clearing all three lets it simply overwrite. glClear comes straight from the GL library
/// (raylib has no call for the stencil); where that library cannot be found, raylib's clear is used.
/// </summary>
internal sealed unsafe class ScreenClear
{
    private const uint DepthBit = 0x00000100;
    private const uint StencilBit = 0x00000400;
    private const uint ColorBit = 0x00004000;

    private readonly delegate* unmanaged<uint, void> _glClear;

    public ScreenClear()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                _glClear = (delegate* unmanaged<uint, void>)clear;
                return;
            }
        }
    }

    /// <summary>Whether glClear was found, so the stencil is cleared with the rest.</summary>
    public bool ClearsStencil => _glClear != null;

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>Fills the screen with a colour and clears depth and stencil.</summary>
    public void Clear(Color color)
    {
        if (_glClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        _glClear(ColorBit | DepthBit | StencilBit);
    }
}
