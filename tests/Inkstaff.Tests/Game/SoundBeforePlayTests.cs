using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Every sound exists before the play frames that sound it: over the bot's whole journey with
/// kills on every map and both bosses, no frame but a scene's loading one synthesises anything or
/// starts a clip whose samples are still to be made. Made in a play frame, a clip held that frame
/// up by tens of milliseconds (a first kill, a boss's first blow, the fall of a boss).
/// </summary>
[Collection("Engine")]
public class SoundBeforePlayTests
{
    [Fact]
    public void Over_the_journey_with_kills_no_play_frame_makes_a_sound()
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(7);
        var bot = AutoPlayer.Attach(rig.Engine, god: true, BotTuning.帧预算);
        rig.StartInMenu();

        var late = new List<string>();
        string scene = SceneManager.GetActiveScene().name;
        int made = Synth.MadeOnThisThread, startedEarly = rig.Engine.Audio.StartedBeforeMade;
        rig.RunUntil(() =>
        {
            var now = SceneManager.GetActiveScene().name;
            int m = Synth.MadeOnThisThread, s = rig.Engine.Audio.StartedBeforeMade;
            // the frame a scene was built in may make what it needs; no other frame may
            if (now == scene && (m != made || s != startedEarly))
                late.Add($"frame {rig.Engine.Frame} in {now}: {m - made} sound buffers made, {s - startedEarly} clips started before they were made");
            scene = now;
            made = m;
            startedEarly = s;
            return bot.Finished;
        }, BotTuning.帧预算 + 10);

        Assert.Equal(0, bot.ExitCode);
        Assert.Empty(late);

        // the journey fought: minions died on the way and both bosses fell
        var audio = (RecordingAudioBackend)rig.Engine.Audio.Backend;
        Assert.Contains(audio.Played, p => p.Clip == EnemySounds.小妖死亡.name);
        Assert.Contains(audio.Played, p => p.Clip == FrogSounds.小呱呱死亡.name);
        Assert.Contains(audio.Played, p => p.Clip == StingSounds.首领陨落.name);
        string[] lines;
        lock (rig.Lines) lines = rig.Lines.ToArray();
        Assert.Contains(lines, l => l.StartsWith("bot: boss 幽魂 defeated"));
        Assert.Contains(lines, l => l.StartsWith("bot: boss 金池长老 defeated"));

        // every clip it played is one the catalog makes before play (a clip made elsewhere would
        // be made at its first play, whatever this process happened to make before this test)
        var catalog = SoundCatalog.All.Select(e => e.Name).ToHashSet();
        Assert.All(audio.Played.Select(p => p.Clip).Distinct(), c => Assert.Contains(c, catalog));
    }
}
