using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A key of the five-note scale: the gong note it is built on and which of its five notes is home
/// (0 gong, 1 shang, 2 jue, 3 zhi, 4 yu), so each piece can have its own mode and tonic. The bells,
/// stings and beds that sound over a piece take their notes from its key and never clash with it.
/// </summary>
public readonly record struct MusicKey(int GongTonic, int Home)
{
    /// <summary>
    /// The frequency of <paramref name="degree"/> counted from home (0 = home; past 4 climbs an
    /// octave, negative goes down); <paramref name="octave"/> 4 is the home note's own register.
    /// </summary>
    public float Note(int degree, int octave = 4) => Synth.Pentatonic(Home + degree, octave, GongTonic);
}
