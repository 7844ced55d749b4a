using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// One clip on the sound device: its samples as 16-bit mono PCM in native memory (a WAV image,
/// so looping voices can stream it), the sound made from them once, and a small pool of aliases
/// so the same clip can overlap itself.
/// </summary>
internal sealed unsafe class RaylibAudioClip : IDisposable
{
    /// <summary>A sound that plays the clip, and the voice using it (0: free).</summary>
    public sealed class Slot
    {
        public Sound sound;
        public bool alias;
        public int voice;
    }

    const int HeaderSize = WavFile.HeaderSize;
    /// <summary>More overlapping copies of one clip than this steal the oldest copy.</summary>
    public const int MaxSlots = 8;

    readonly byte* wav;
    readonly int wavSize;
    readonly Sound sound;
    readonly List<Slot> slots = new(2);

    public readonly float seconds;
    public readonly bool valid;

    public RaylibAudioClip(AudioClip clip)
    {
        var samples = clip.samples;
        seconds = samples.Length / (float)clip.sampleRate;
        if (samples.Length == 0) return;
        int dataSize = samples.Length * 2;
        wavSize = HeaderSize + dataSize;
        wav = (byte*)NativeMemory.Alloc((nuint)wavSize);
        WavFile.WriteHeader(new Span<byte>(wav, HeaderSize), clip.sampleRate, dataSize);
        var pcm = new Span<short>(wav + HeaderSize, samples.Length);
        for (int i = 0; i < samples.Length; i++) pcm[i] = WavFile.ToPcm(samples[i]);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = wav + HeaderSize };
        sound = Raylib.LoadSoundFromWave(wave);
        valid = Raylib.IsSoundValid(sound);
    }

    /// <summary>A free slot, a new alias, or null when the pool is full.</summary>
    public Slot? TakeSlot()
    {
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].voice == 0) return slots[i];
        if (slots.Count >= MaxSlots) return null;
        var slot = slots.Count == 0
            ? new Slot { sound = sound }
            : new Slot { sound = Raylib.LoadSoundAlias(sound), alias = true };
        slots.Add(slot);
        return slot;
    }

    /// <summary>The slot whose voice started first (the one to steal).</summary>
    public Slot Oldest()
    {
        var best = slots[0];
        foreach (var s in slots) if (s.voice < best.voice) best = s;
        return best;
    }

    /// <summary>A stream of the clip that repeats without a gap (for looping voices).</summary>
    public Music OpenLoop()
    {
        var music = Raylib.LoadMusicStreamFromMemory((sbyte*)FileType, wav, wavSize);
        music.Looping = true;
        return music;
    }

    static readonly nint FileType = Marshal.StringToHGlobalAnsi(".wav");

    public void Dispose()
    {
        foreach (var s in slots) if (s.alias) Raylib.UnloadSoundAlias(s.sound);
        slots.Clear();
        if (valid) Raylib.UnloadSound(sound);
        if (wav != null) NativeMemory.Free(wav);
    }
}
