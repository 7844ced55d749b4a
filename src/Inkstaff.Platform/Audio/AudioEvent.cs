namespace Inkstaff.Platform;

/// <summary>What happened to a voice, as a recorder saw it.</summary>
public enum AudioEventKind { Play, Stop, Pause, Resume, End }

/// <summary>One change of a voice on a recorder: started, stopped, paused, resumed or run to its end.</summary>
public readonly record struct AudioEvent(int Frame, AudioEventKind Kind, int Voice, string Channel, string Clip);

/// <summary>A voice that a recorder holds right now.</summary>
public readonly record struct SoundingVoice(int Voice, string Channel, string Clip, float Volume, bool Loop, bool Paused, float Position);
