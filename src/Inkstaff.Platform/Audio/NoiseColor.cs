namespace Inkstaff.Platform;

/// <summary>Noise spectra of <see cref="Synth.Noise"/>: white (flat, hiss), pink (softer, rain and wind), brown (deep rumble).</summary>
public enum NoiseColor { White, Pink, Brown }
