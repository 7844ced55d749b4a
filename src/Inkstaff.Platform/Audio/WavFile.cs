namespace Inkstaff.Platform;

/// <summary>
/// Mono 16-bit PCM WAV images: what the sound device streams loops from, and what the sound
/// export writes so clips can be measured and looked at with ordinary audio tools.
/// </summary>
public static class WavFile
{
    /// <summary>Bytes before the samples.</summary>
    public const int HeaderSize = 44;

    /// <summary>Writes the 44-byte header of a mono 16-bit file with <paramref name="dataSize"/> bytes of samples.</summary>
    public static void WriteHeader(Span<byte> h, int rate, int dataSize)
    {
        "RIFF"u8.CopyTo(h);
        BitConverter.TryWriteBytes(h[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BitConverter.TryWriteBytes(h[16..], 16);
        BitConverter.TryWriteBytes(h[20..], (short)1); // PCM
        BitConverter.TryWriteBytes(h[22..], (short)1); // mono
        BitConverter.TryWriteBytes(h[24..], rate);
        BitConverter.TryWriteBytes(h[28..], rate * 2);
        BitConverter.TryWriteBytes(h[32..], (short)2);
        BitConverter.TryWriteBytes(h[34..], (short)16);
        "data"u8.CopyTo(h[36..]);
        BitConverter.TryWriteBytes(h[40..], dataSize);
    }

    /// <summary>One sample as 16-bit PCM (clamped to full scale).</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    /// <summary>The whole file of <paramref name="samples"/> at <paramref name="rate"/> Hz.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int rate)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        WriteHeader(bytes, rate, samples.Length * 2);
        for (int i = 0; i < samples.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(HeaderSize + i * 2), ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>Writes a clip to <paramref name="path"/>; false (logged) when the file cannot be written.</summary>
    public static bool Write(string path, AudioClip clip)
    {
        try
        {
            File.WriteAllBytes(path, Encode(clip.samples, clip.sampleRate));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"audio: could not write {path}: {e.Message}");
            return false;
        }
    }
}
