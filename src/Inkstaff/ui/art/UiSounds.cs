using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>The interface's own clips, synthesized the first time they are asked for.</summary>
public static class UiSounds
{
    static AudioClip? 上香Clip;

    /// <summary>Burning incense: a soft temple bell over the hiss of a struck match.</summary>
    public static AudioClip 上香 => 上香Clip ??= new AudioClip("上香", Normalize(F_上香()), Rate);

    static float[] F_上香()
    {
        var b = Silence(1.6f);
        Noise(b, 0f, 0.25f, 3000f, 1200f, 0.25f, 0.01f, 10f, 53);
        Bell(b, 0.08f, 1.5f, Pentatonic(7), 0.7f, 2.2f);
        Bell(b, 0.08f, 1.2f, Pentatonic(12), 0.25f, 3f);
        return b;
    }
}
