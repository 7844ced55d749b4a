using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The test rig's own clean-up. Ending a game saves its play time on the writer thread; a rig that
/// removes its folder while that save is under way leaves the folder behind, or makes the save fail
/// and be tried again later, into whatever test runs then.
/// </summary>
[Collection("Engine")]
public sealed class FlowTestRigTests
{
    [Fact]
    public void A_finished_rig_s_last_save_has_landed_and_its_folder_is_gone()
    {
        var lines = new List<string>();
        using var sink = Log.AddSink((_, m) => { lock (lines) lines.Add(m); });
        var left = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            string dir;
            using (var rig = new FlowTestRig())
            {
                rig.StartInMap(MyDataManager.Instance._Data_Scene._List_MapName[1]);
                rig.Frames(2);
                dir = rig.DataDirectory;
            }
            Assert.True(Prefs.Flush(), Prefs.SaveProblem ?? "the last save was still on its way");
            Assert.False(Prefs.SaveFailing, Prefs.SaveProblem);
            if (Directory.Exists(dir)) left.Add($"{dir}: {string.Join(", ", Directory.GetFiles(dir).Select(Path.GetFileName))}");
        }
        Assert.True(left.Count == 0, "left behind:\n" + string.Join("\n", left));
        lock (lines) Assert.DoesNotContain(lines, l => l.StartsWith("prefs: ", StringComparison.Ordinal));
    }
}
