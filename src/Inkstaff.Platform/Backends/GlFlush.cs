using System.Runtime.InteropServices;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// The graphics library's glFlush, which Raylib does not hand out: it sends what has been drawn
/// so far on to be rasterized without waiting for it. Looked up once in the system's GL library;
/// where it cannot be found, asking for it does nothing (drawing stays correct, only less overlapped).
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    /// <summary>True when the function was found.</summary>
    public static bool Available => flush != null;

    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        Log.Warning("glFlush not found: a crowded frame is rasterized only once it is wholly drawn");
        return null;
    }
}
