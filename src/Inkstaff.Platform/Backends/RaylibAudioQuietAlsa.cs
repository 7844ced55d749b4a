using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// Silences ALSA's own error printing while the sound device is probed (Linux only), and
/// restores it afterwards. Without ALSA or elsewhere than Linux it does nothing.
/// </summary>
internal static unsafe class RaylibAudioQuietAlsa
{
    static nint library;
    static delegate* unmanaged[Cdecl]<nint, int> setHandler;

    public static Restorer Begin()
    {
        if (!OperatingSystem.IsLinux()) return default;
        if (setHandler == null)
        {
            if (library == 0 && !NativeLibrary.TryLoad("libasound.so.2", out library)) return default;
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return default;
            setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        }
        setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        return new Restorer(true);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int err, nint format) { }

    public readonly struct Restorer(bool active) : IDisposable
    {
        public void Dispose() { if (active && setHandler != null) setHandler(0); }
    }
}
