using Inkstaff.Platform;
using static Inkstaff.SoundKit;

namespace Inkstaff;

/// <summary>The wolf swordsman's own sound; its death cry is the minions' shared one in <see cref="EnemySounds"/>.</summary>
public static class WolfSwordsmanSounds
{
    /// <summary>The swordsman's slash: a steel hiss cut short by a ringing edge.</summary>
    public static AudioClip 刀狼砍击 => EnemySounds.Get("刀狼砍击", () =>
    {
        var b = Silence(0.4f);
        Noise(b, 0f, 0.16f, 5000f, 1800f, 0.7f, 0.02f, 14f, 31);
        Tone(b, 0.1f, 0.3f, 2400f, 2300f, 0.25f, 0.002f, 12f);
        Tone(b, 0.1f, 0.3f, 3650f, 3600f, 0.15f, 0.002f, 16f);
        Noise(b, 0.1f, 0.05f, 2500f, 800f, 0.5f, 0.001f, 50f, 32);
        return b;
    });
}
