namespace Inkstaff.Platform;

/// <summary>One voice started on a backend, as a recorder saw it.</summary>
public readonly record struct PlayedSound(int Frame, string Channel, string Clip, float Volume, bool Loop, float Pitch = 1f);
