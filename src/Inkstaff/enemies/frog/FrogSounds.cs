using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The frog's sounds.</summary>
public static class FrogSounds
{
    /// <summary>The frog's attack: a buzzing croak, its rasp in the middle of the range, over a low throat.</summary>
    public static AudioClip 小呱呱攻击 => EnemySounds.Get("小呱呱攻击", SoundKind.Voice, () =>
    {
        var rasp = new Synth(0.4f, 35);
        for (int i = 0; i < 6; i++) rasp.Sweep(Waveform.Saw, 150f, 120f, 0.8f, i * 0.045f, 0.06f, Envelope.Exp(0.05f, 0.004f));
        rasp.BandPass(800f, 1.3f, 600f);
        return rasp.Gain(2f)
            .Sweep(Waveform.Sine, 150f, 120f, 0.3f, 0f, 0.3f, Envelope.Exp(0.17f, 0.01f))
            .NoiseBand(NoiseColor.Pink, 0.3f, 500f, 350f, 0f, 0.3f, Envelope.Exp(0.12f, 0.01f), 1f);
    });

    /// <summary>The frog's death: a long croak that sags and a wet slap.</summary>
    public static AudioClip 小呱呱死亡 => EnemySounds.Get("小呱呱死亡", SoundKind.Voice, () =>
    {
        var rasp = new Synth(0.9f, 36);
        for (int i = 0; i < 9; i++) rasp.Sweep(Waveform.Saw, 140f - i * 9f, 120f - i * 9f, 0.7f - i * 0.05f, i * 0.06f, 0.08f, Envelope.Exp(0.06f, 0.004f));
        rasp.BandPass(750f, 1.3f, 450f);
        return rasp.Gain(2f)
            .Sweep(Waveform.Sine, 320f, 130f, 0.8f, 0.55f, 0.25f, Envelope.Exp(0.06f, 0.002f))
            .NoiseBand(NoiseColor.White, 0.6f, 1800f, 600f, 0.55f, 0.15f, Envelope.Exp(0.04f, 0.002f), 1.2f);
    }, maxVoices: 2);

    /// <summary>The frog struck: one short, squashed croak.</summary>
    public static AudioClip 小呱呱受击 => EnemySounds.Get("小呱呱受击", SoundKind.Voice, () =>
    {
        var rasp = new Synth(0.2f, 40)
            .Sweep(Waveform.Saw, 190f, 140f, 0.8f, 0f, 0.12f, Envelope.Exp(0.05f, 0.003f))
            .BandPass(900f, 1.3f, 650f);
        return rasp.Gain(2f).NoiseBand(NoiseColor.White, 0.3f, 1600f, 900f, 0f, 0.06f, Envelope.Exp(0.02f, 0.001f), 1.2f);
    });
}
