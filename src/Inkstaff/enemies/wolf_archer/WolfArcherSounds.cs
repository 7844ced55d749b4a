using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>The wolf archer's own sound; its death cry is the minions' shared one in <see cref="EnemySounds"/>.</summary>
public static class WolfArcherSounds
{
    /// <summary>The archer's shot: a plucked bowstring and the arrow's whistle.</summary>
    public static AudioClip 弓狼射箭 => EnemySounds.Get("弓狼射箭", () =>
    {
        var b = Silence(0.45f);
        Pluck(b, 0f, 0.35f, 146.8f, 0.8f, 0.992f, 5);
        Tone(b, 0f, 0.05f, 300f, 90f, 0.6f, 0.001f, 40f);
        Noise(b, 0.02f, 0.3f, 3000f, 6000f, 0.35f, 0.03f, 7f, 34);
        return b;
    });
}
