using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Clears the colour of the frame and nothing else. Raylib's own clear also clears the depth
/// buffer, which two-dimensional drawing never reads; a software rasteriser clears that buffer
/// pixel by pixel with its stencil bits kept, at about a fifth of a light frame's processor time.
/// Raylib's library keeps its loaded GL entry points in exported variables; where it does not,
/// Raylib's own clear is used.
/// </summary>
internal static unsafe class ColorClear
{
    const uint ColorBufferBit = 0x4000;

    static readonly delegate* unmanaged<uint, void>* s_glClear = FindGlClear();

    public static void Clear(Raylib_cs.Color color)
    {
        var glClear = s_glClear == null ? null : *s_glClear;
        if (glClear == null)
        {
            RL.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBufferBit);
    }

    static delegate* unmanaged<uint, void>* FindGlClear()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glad_glClear", out var variable) ? (delegate* unmanaged<uint, void>*)variable : null;
    }
}
