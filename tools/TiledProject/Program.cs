/*
 * Builds the Tiled project text from the registered game and the maps folder, and writes it only
 * when it differs from the one on disk. With --check a difference gives exit code 1 and leaves the
 * disk alone; 2 means no repository root was found.
 */
using Inkstaff.Dev;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

namespace Inkstaff.Tools;

/// <summary>
/// Writes src/Inkstaff/content/maps/Inkstaff.tiled-project, the object classes Tiled offers for
/// the maps. Run after adding a template or setting a property no map set before:
/// dotnet run --project tools/TiledProject [-- --check]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
        if (root == null) { Console.Error.WriteLine("run inside the repository (no Inkstaff.sln found above here)"); return 2; }
        var mapsDir = Path.Combine(root, "src", "Inkstaff", "content", "maps");
        var path = Path.Combine(mapsDir, TiledProject.FileName);

        using var engine = new Engine(new HeadlessBackend());
        // Sends everything but Info lines to the error stream, and is in place before Register and
        // Build so that their warnings show. It is disposed before the engine, in reverse order of
        // declaration.
        using var errors = Log.AddSink(static (level, line) => { if (level != LogLevel.Info) Console.Error.WriteLine(line); });
        GameBoot.Register(engine);
        var text = TiledProject.Build(mapsDir);

        var old = File.Exists(path) ? File.ReadAllText(path) : "";
        if (old == text) { Console.WriteLine($"{path}: up to date"); return 0; }
        if (args.Contains("--check")) { Console.Error.WriteLine($"{path} is out of date; run: dotnet run --project tools/TiledProject"); return 1; }
        File.WriteAllText(path, text);
        Console.WriteLine($"{path}: written");
        return 0;
    }

    static string? FindRoot(string start)
    {
        // Climbs from the start folder itself; Parent is null at the top of the drive, which ends
        // the search.
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Inkstaff.sln"))) return d.FullName;
        return null;
    }
}
