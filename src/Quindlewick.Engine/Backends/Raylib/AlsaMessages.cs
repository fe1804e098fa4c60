using System.Runtime.InteropServices;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// On a machine without a sound card, ALSA prints some thirty lines of its own while the audio
/// device is probed. The game says it in one line instead, so ALSA's printer is replaced by one
/// that prints nothing (where ALSA is installed at all).
/// </summary>
internal static unsafe class AlsaMessages
{
    static bool s_silenced;

    public static void Silence()
    {
        if (s_silenced || !OperatingSystem.IsLinux()) return;
        s_silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // ALSA's handler takes a printf format and more arguments after it; ignoring them all is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
