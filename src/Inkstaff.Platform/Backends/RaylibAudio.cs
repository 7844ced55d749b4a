using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>Opens the sound device; without one, logs one line and returns a silent backend.</summary>
public static class RaylibAudio
{
    /// <summary>The sound device's backend, or a <see cref="NullAudioBackend"/> (with one warning) when there is none.</summary>
    public static IAudioBackend TryCreate()
    {
        try
        {
            // A machine without sound makes the system's sound library print a screenful of
            // complaints while the device is probed; the one warning below says it all.
            using (RaylibAudioQuietAlsa.Begin()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                RaylibAudioLimiter.Attach();
                return new RaylibAudioBackend();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // no native library for this machine: the same as no device
        }
        Log.Warning("audio: no sound device, running silently");
        return new NullAudioBackend();
    }
}
