using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// Puts a <see cref="SoftLimiter"/> on the sound device's final mix. The callback runs on the
/// device's own thread and touches nothing but the limiter it owns.
/// </summary>
internal static unsafe class RaylibAudioLimiter
{
    // The device mixes in 32-bit float stereo; its rate is the machine's (48 kHz on most), which only
    // changes how fast the limiter lets go by a few per cent.
    const int DeviceChannels = 2;
    const int AssumedRate = 48000;

    static SoftLimiter? limiter;
    static bool attached;

    public static void Attach()
    {
        if (attached) return;
        limiter = new SoftLimiter(AssumedRate);
        Raylib.AttachAudioMixedProcessor(&Process);
        attached = true;
    }

    public static void Detach()
    {
        if (!attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames)
    {
        var l = limiter;
        if (l == null || buffer == null) return;
        l.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);
    }
}
