/*
 * Checks each sound in the catalog by measuring its samples. The catalog's names feed a theory, so
 * each clip is a test case of its own and is looked up again by name inside it. The loudness
 * target depends on the entry's kind, and so does the edge check: looped kinds are judged at the
 * join, the others at their first and last samples. A second test holds the names unique and
 * exports the whole catalog to a temporary folder.
 */
using Inkstaff.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.Game;

/// <summary>Every clip and music loop of the game, measured as its samples will be heard.</summary>
public class SoundMeasurementTests(ITestOutputHelper output)
{
    public static TheoryData<string> Names()
    {
        var d = new TheoryData<string>();
        foreach (var e in SoundCatalog.All) d.Add(e.Name);
        return d;
    }

    static SoundCatalog.Entry Find(string name) => SoundCatalog.All.First(e => e.Name == name);

    /// <summary>Energy share above 250 Hz a clip the player must hear keeps (what survives a laptop's speakers).</summary>
    const float AudibleShare = 0.5f;
    /// <summary>
    /// Bound on the first and last sample, on a full scale of 1, of a clip that does not loop; a
    /// bigger jump from or to silence is heard as a click.
    /// </summary>
    const float EdgeStep = 0.01f;

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_clean_and_at_its_kinds_loudness(string name)
    {
        var e = Find(name);
        var x = e.Clip.samples;
        int rate = e.Clip.sampleRate;
        var peak = SoundMeasure.Peak(x);
        var dc = SoundMeasure.Dc(x);
        var loud = SoundLevels.Measure(e.Kind, x, rate);
        var share = SoundMeasure.ShareAbove(x, rate, 250f);
        output.WriteLine($"{name} {e.Kind}: peak {SoundMeasure.Db(peak):0.0} dBFS, dc {dc:0.00000}, loudness {loud:0.0} dB (target {SoundLevels.TargetDb(e.Kind)}), above 250 Hz {share:P0}, {x.Length / (float)rate:0.00} s");

        Assert.Equal(Synth.SampleRate, rate);
        Assert.True(x.Length > 0);
        Assert.True(SoundMeasure.Db(peak) < -1f, $"{name}: peak {SoundMeasure.Db(peak):0.00} dBFS");
        Assert.True(Math.Abs(dc) < 0.002f, $"{name}: offset {dc}");
        Assert.InRange(loud, SoundLevels.TargetDb(e.Kind) - SoundLevels.ToleranceDb, SoundLevels.TargetDb(e.Kind) + SoundLevels.ToleranceDb);
        if (e.MustHear) Assert.True(share >= AudibleShare, $"{name}: only {share:P0} of its energy above 250 Hz");
        if (e.Kind is SoundKind.Music or SoundKind.Ambience)
        {
            // When the clip loops, its last sample runs into its first, so the join is held to the
            // sharpest bend inside the piece and not to a fixed limit.
            var seam = SoundMeasure.SeamStep(x);
            var bend = SoundMeasure.LargestBend(x);
            Assert.True(seam <= bend, $"{name}: the loop point bends by {seam}, the piece itself by at most {bend}");
        }
        else
        {
            Assert.True(Math.Abs(x[0]) < EdgeStep, $"{name}: starts with a step of {x[0]}");
            Assert.True(Math.Abs(x[^1]) < EdgeStep, $"{name}: ends with a step of {x[^1]}");
        }
    }

    [Fact]
    public void Every_clip_is_in_the_catalog_once_and_the_export_writes_each()
    {
        var names = SoundCatalog.All.Select(e => e.Name).ToList();
        // Find takes the first entry of a name and the exported files are named after it, so a
        // duplicate would hide the second clip from both tests.
        Assert.Equal(names.Count, names.Distinct().Count());
        var dir = Directory.CreateTempSubdirectory("inkstaff-sounds").FullName;
        try
        {
            Assert.Equal(names.Count, SoundCatalog.Export(dir));
            foreach (var n in names) Assert.True(new FileInfo(Path.Combine(dir, n + ".wav")).Length > WavFile.HeaderSize, n);
        }
        finally { Directory.Delete(dir, true); }
    }
}
