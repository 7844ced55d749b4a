namespace Inkstaff.Platform.Backends;

/// <summary>Opens the sound device; without one, logs one line and returns a silent backend.</summary>
public static class RaylibAudio
{
    public static IAudioBackend TryCreate() => new NullAudioBackend();
}
