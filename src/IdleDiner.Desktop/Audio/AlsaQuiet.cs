using System.Runtime.InteropServices;

namespace IdleDiner.Desktop.Audio;

/// <summary>
/// Stops ALSA (the Linux sound library under raylib's audio) from printing its own error lines to the
/// terminal while the audio device is probed: it gets an error handler that drops them. Whether a device
/// opened is still told, once, by the game's own log. Does nothing where ALSA is not installed.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Install()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Drop);
    }

    // ALSA's handler takes a printf format and its arguments after it; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int err, nint format) { }
}
