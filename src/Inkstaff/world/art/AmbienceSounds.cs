using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The beds of sound under each map: wind on the open ridge, leaves and birds in the forest, a
/// temple's hush with far wind-chimes, drips in the cave. Each is a seamless loop, built in the
/// background when first asked for (<see cref="AudioClip.Prepare"/>), levelled far under everything.
/// </summary>
public static class AmbienceSounds
{
    const float Seconds = 16f;
    static AudioClip? _风, _林, _寺, _洞;

    /// <summary>Wind over the ridge.</summary>
    public static AudioClip 风 => _风 ??= SoundLevels.Lazy("环境_风", SoundKind.Ambience, Seconds, static () => F_风(71), maxVoices: 1);

    /// <summary>The forest: a softer wind, leaves, and a bird now and then.</summary>
    public static AudioClip 林 => _林 ??= SoundLevels.Lazy("环境_林", SoundKind.Ambience, Seconds, static () => F_林(), maxVoices: 1);

    /// <summary>The temple: a still air, a low hum of the hall and far wind-chimes.</summary>
    public static AudioClip 寺 => _寺 ??= SoundLevels.Lazy("环境_寺", SoundKind.Ambience, Seconds, static () => F_寺(), maxVoices: 1);

    /// <summary>The cave: a dark hollow air and water dripping into pools.</summary>
    public static AudioClip 洞 => _洞 ??= SoundLevels.Lazy("环境_洞", SoundKind.Ambience, Seconds, static () => F_洞(), maxVoices: 1);

    /// <summary>The bed for a map by its name; null for scenes with none (the menu, the practice grounds).</summary>
    public static AudioClip? For(string sceneName)
    {
        if (!sceneName.StartsWith("Map_", StringComparison.Ordinal)) return null;
        if (sceneName.Contains("洞", StringComparison.Ordinal)) return 洞;
        if (sceneName.Contains("禅院", StringComparison.Ordinal)) return 寺;
        if (sceneName.Contains("擂台", StringComparison.Ordinal)) return 风;
        if (sceneName.Contains("林", StringComparison.Ordinal)) return 林;
        return 风;
    }

    // Gusts: the same noise through bands that swell and fall over several seconds, looping.
    static Synth F_风(int seed)
    {
        var s = new Synth(Seconds, seed) { Loop = true };
        s.Noise(NoiseColor.Pink, 0.6f).BandPass(500f, 0.8f);
        var gusts = new Synth(Seconds, seed + 1) { Loop = true };
        gusts.Noise(NoiseColor.White, 0.5f).BandPass(1200f, 2.5f);
        // a slow swell, a whole number of times per loop so it joins itself
        for (int i = 0; i < gusts.Length; i++) gusts[i] *= 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 3f * i / gusts.Length);
        return s.Mix(gusts);
    }

    static Synth F_林()
    {
        var s = F_风(72).Gain(0.6f);
        var leaves = new Synth(Seconds, 73) { Loop = true };
        leaves.Noise(NoiseColor.White, 0.3f).BandPass(3500f, 1.5f);
        for (int i = 0; i < leaves.Length; i++) leaves[i] *= 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 5f * i / leaves.Length + 1f);
        s.Mix(leaves);
        float[] at = [1.3f, 5.2f, 9.8f, 13.1f];
        for (int i = 0; i < at.Length; i++)
            for (int k = 0; k < 3; k++)
                s.Sweep(Waveform.Sine, 2600f + 300f * i, 3400f + 200f * k, 0.12f, at[i] + k * 0.11f, 0.08f, Envelope.Adsr(0.01f, 0.03f, 0.5f, 0.03f));
        return s;
    }

    static Synth F_寺()
    {
        var key = GameSounds.探索调;
        var s = new Synth(Seconds, 74) { Loop = true };
        s.Noise(NoiseColor.Pink, 0.25f).BandPass(700f, 0.8f);
        s.Tone(Waveform.Sine, key.Note(0, 3), 0.05f);
        s.Tone(Waveform.Sine, key.Note(3, 3), 0.03f);
        float[] at = [0.7f, 2.9f, 3.2f, 7.5f, 11.1f, 11.4f, 14.2f];
        for (int i = 0; i < at.Length; i++) s.Bell(key.Note(5 + i % 4, 4), 0.08f, at[i], 2.5f, 2f);
        return s.Reverb(0.3f, 0.8f);
    }

    static Synth F_洞()
    {
        var s = new Synth(Seconds, 75) { Loop = true };
        s.Noise(NoiseColor.Brown, 0.5f).BandPass(300f, 0.7f);
        s.Noise(NoiseColor.Pink, 0.12f).BandPass(900f, 1f);
        float[] at = [0.4f, 2.1f, 3.7f, 6.2f, 8.8f, 9.3f, 12.0f, 14.6f];
        for (int i = 0; i < at.Length; i++)
            s.Sweep(Waveform.Sine, 900f + 180f * (i % 3), 1900f + 250f * (i % 4), 0.25f, at[i], 0.05f, Envelope.Exp(0.015f, 0.001f));
        return s.Echo(0.23f, 0.45f, 0.4f).Reverb(0.45f, 0.9f);
    }
}
