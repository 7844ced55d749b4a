using System.Diagnostics;
using System.Globalization;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// "--save-stress --profile": what a frame that saves costs, the way a kill saves (the game's
/// own save path, <see cref="MyDataManager.F_保存数据"/>), measured side by side in one run: the
/// save handed to the writer thread as play does, and the save written before the frame goes on
/// (the frame waits for the disk, as every save did before the writer thread). Blocks of each
/// take turns so a loaded machine weighs on both alike; one save every <see cref="FramesPerSave"/>
/// frames, and only the saving frames are timed (engine frame and save together), after ten
/// untimed saves that compile the path. Prints one line
/// per way: "save-frame way=... saves=N median-ms=X p99-ms=Y max-ms=Z".
/// </summary>
public static class SaveFrameProfile
{
    const int Blocks = 6, SavesPerBlock = 40, FramesPerSave = 10;

    public static int Run(Engine engine)
    {
        TableLoaders.Register();
        var data = MyDataManager.Instance;
        _ = data._PlayerData;
        var handed = new List<double>();
        var waited = new List<double>();
        int n = 0;
        var clock = new Stopwatch();
        // Warm-up, not timed: the first saves compile the save path.
        for (; n < 10; n++) { data._PlayerData = SaveStress.Record(n); data.F_保存数据(); Prefs.Flush(); }
        for (int block = 0; block < Blocks; block++)
        {
            bool background = block % 2 == 0;
            var into = background ? handed : waited;
            for (int s = 0; s < SavesPerBlock; s++)
            {
                for (int f = 1; f < FramesPerSave; f++) engine.RunFrame(engine.Backend.BeginFrame());
                n++;
                clock.Restart();
                engine.RunFrame(engine.Backend.BeginFrame());
                data._PlayerData = SaveStress.Record(n);
                data.F_保存数据();
                if (!background) Prefs.Flush();
                clock.Stop();
                into.Add(clock.Elapsed.TotalMilliseconds);
            }
            Prefs.Flush();
        }
        Console.Out.WriteLine(Line("writer-thread", handed));
        Console.Out.WriteLine(Line("frame-waits-for-disk", waited));
        return 0;
    }

    static string Line(string way, List<double> ms)
    {
        ms.Sort();
        double At(double q) => ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(q * ms.Count) - 1)];
        var c = CultureInfo.InvariantCulture;
        return $"save-frame way={way} saves={ms.Count} median-ms={At(0.5).ToString("F3", c)} p99-ms={At(0.99).ToString("F3", c)} max-ms={ms[^1].ToString("F3", c)}";
    }
}
