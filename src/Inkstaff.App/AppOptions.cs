using System.Globalization;

namespace Inkstaff.App;

/// <summary>
/// The command line of the app shell. It is for tests, replays and benchmarks; the game's own
/// code reads none of it.
/// </summary>
internal sealed class AppOptions
{
    public bool Headless;
    /// <summary>Stop after this many frames; 0 runs until quit or the window closes.</summary>
    public int Frames;
    public int? Seed;
    public string? DataDir;
    public string? Scene;
    public string? Script;
    public bool Trace;
    /// <summary>Advance the game by exactly 1/60 s per frame in the window too, so a script replays the same.</summary>
    public bool FixedStep;
    public bool Profile;
    /// <summary>Drawing quality for this run only (the stored "画质" otherwise).</summary>
    public Inkstaff.Platform.RenderQuality? Quality;
    /// <summary>Measuring: in the window, no vsync and no 60 FPS cap.</summary>
    public bool Uncapped;
    /// <summary>Measuring: the stress scene's crowd (a third of each kind); 0 leaves its own 300.</summary>
    public int Crowd;
    public bool Version;
    /// <summary>Developer mode (not in the usage): save a changing record every frame, for the kill test.</summary>
    public bool SaveStress;
    /// <summary>Developer mode: this many frames of seeded random play over every map and the menu, checking for leaks.</summary>
    public int Soak;
    /// <summary>Developer mode: this many frames of the seam explorer's seeded random play, checking the rules where parts meet.</summary>
    public int Explore;
    /// <summary>Autoplay: the bot plays from the menu to the end of the journey (<see cref="Inkstaff.Dev.AutoPlayer"/>).</summary>
    public bool Bot;
    /// <summary>Record the run into this file (any mode); without it a window run records into the data directory's rolling folder.</summary>
    public string? Record;
    /// <summary>A window run that records nothing.</summary>
    public bool NoRecord;
    /// <summary>Play this recording back instead of the live input, then check the state against its digests.</summary>
    public string? Replay;
    /// <summary>While replaying: frames before this one run without drawing (to watch the end of a long run).</summary>
    public int ReplayFrom;
    /// <summary>While replaying: stop after this frame.</summary>
    public int ReplayTo;
    /// <summary>The bot plays with the test switches `_无敌` and `_10倍攻击` on.</summary>
    public bool BotGod;
    public bool Help;
    /// <summary>Print the names of the scenes --scene can open, and exit.</summary>
    public bool ListScenes;
    /// <summary>Echo every log line on the console, the game's traces included (they are always in the log file).</summary>
    public bool Verbose;
    /// <summary>Write every clip and music loop as WAV into this folder and exit.</summary>
    public string? ExportSounds;
    /// <summary>Write the application icon's files (PNG sizes, .ico, .icns) into this folder and exit: the release build ships them.</summary>
    public string? WriteIcons;

    public const string Usage = """
        Usage: Inkstaff [options]

          --headless         run the frame loop without a window, at a fixed 1/60 s per frame
          --frames N         stop after N frames
          --seed N           seed of the random source (a run with the same seed replays the same way)
          --data-dir DIR     where settings, the log and crash reports go (also INKSTAFF_DATA_DIR;
                             --soak, --save-stress and --bot without it use a throwaway folder)
          --scene NAME       start in that scene instead of the first one
          --script FILE      play scripted input: lines "FRAME VERB ARGS", # starts a comment;
                             verbs: down KEY, up KEY, tap KEY, axis H V, pointer-down X Y,
                             pointer-up X Y, click X Y, shot FILE, quit
          --list-scenes      print the scene names --scene takes, and exit
          --trace            log every state switch as "[state] OBJECT: OLD -> NEW"
          --verbose          echo every log line on the console, the game's own traces included
                             (without it the console shows the app's lines, warnings and errors;
                             the log file inkstaff.log always holds everything)
          --fixed-step       in the window too, advance exactly 1/60 s per frame (repeatable
                             screenshot scripts; headless always does)
          --profile          at the end, print one line of frame timings and allocations
          --uncapped         in the window, no vsync and no 60 FPS cap (for measuring)
          --crowd N          the stress scene with N minions instead of 300, a third of each kind
                             (for measuring)
          --quality Q        drawing quality for this run: auto, high or low (the stored
                             setting "画质" otherwise; auto steps down when frames run late)
          --soak N           N frames of seeded random play over every map and the menu, checking
                             that nothing leaks; prints one "soak ..." line, exit 1 on a fault
          --explore N        N frames of seeded random play that also pauses, loses focus, dies,
                             revives, rests, clicks what it sees and passes between maps mid-action,
                             checking the rules where the parts meet after every frame; prints
                             each fault (frame, seed, rule) and one "explore ..." line, exit 1 on a fault
          --bot              autoplay: a bot plays a new game from the menu to the elder's defeat
                             and the last shrine through the real input; ends with one line
                             "bot: done frames=N gametime=S" (exit 0) or "bot: gave up at ..."
                             (exit 3); --frames sets its frame budget
          --bot-god          --bot with the invincibility and tenfold-attack test switches on
          --record FILE      record the run (seed, starting store, every frame's time step and
                             input, state digests) into FILE; a window run records into the data
                             directory's replays/ folder anyway (the last 10 runs are kept)
          --no-record        a window run that records nothing
          --replay FILE      play a recording back (in the window, or with --headless), in a
                             fresh data directory, and check the state against its digests: ends
                             with "replay: N digests match" (exit 0) or "replay: parted at frame
                             F" (exit 5)
          --replay-from N    while replaying, run the frames before N without drawing
          --replay-to N      while replaying, stop after frame N
          --export-sounds DIR  write every sound clip and music loop as WAV into DIR and exit
          --version          print the version and exit
          --write-icons DIR  write the application icon as PNGs, inkstaff.ico and inkstaff.icns
                             into DIR and exit (the release build uses them)
          --help             print this help and exit

        Exit status: 0 at a normal end, 1 after a crash (a report is written to the data
        directory), when no window opens or when the start scene cannot be loaded, 2 for a bad
        command line or script, 3 when the bot gave up, 4 when another copy of the game is
        running with the same data directory, 5 when a replay parted from its recording.
        """;

    /// <summary>Reads the arguments; returns null and sets <paramref name="error"/> when they are not understood.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = Parse(args, out error, out var flagAsValue);
        if (o == null && flagAsValue != null) error += $" (got the option '{flagAsValue}')";
        return o;
    }

    // A value that looks like an option ("--data-dir --headless") is an option given too early, never
    // a value: the option before it has none. A folder really named so is reached as ./--name.
    static AppOptions? Parse(string[] args, out string? error, out string? flagAsValue)
    {
        var o = new AppOptions();
        error = null;
        string? seen = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                var a = args[i];
                seen = null;
                string? Value()
                {
                    if (i + 1 >= args.Length) return null;
                    if (args[i + 1].StartsWith("--", StringComparison.Ordinal)) { seen = args[i + 1]; return null; }
                    return args[++i];
                }
                switch (a)
                {
                    case "--headless": o.Headless = true; break;
                    case "--trace": o.Trace = true; break;
                    case "--verbose": o.Verbose = true; break;
                    case "--list-scenes": o.ListScenes = true; o.Headless = true; break;
                    case "--fixed-step": o.FixedStep = true; break;
                    case "--profile": o.Profile = true; break;
                    case "--uncapped": o.Uncapped = true; break;
                    case "--crowd":
                        if (!TryInt(Value(), 3, out o.Crowd)) { error = "--crowd takes a whole number of 3 or more"; return null; }
                        break;
                    case "--version": o.Version = true; break;
                    case "--save-stress": o.SaveStress = true; o.Headless = true; break;
                    case "--quality":
                        var q = Value();
                        if (q is not ("auto" or "high" or "low")) { error = "--quality takes auto, high or low"; return null; }
                        o.Quality = Inkstaff.Platform.RenderQualityGovernor.Parse(q);
                        break;
                    case "--soak":
                        if (!TryInt(Value(), 1, out o.Soak)) { error = "--soak takes a whole number of frames of 1 or more"; return null; }
                        o.Headless = true;
                        break;
                    case "--explore":
                        if (!TryInt(Value(), 1, out o.Explore)) { error = "--explore takes a whole number of frames of 1 or more"; return null; }
                        o.Headless = true;
                        break;
                    case "--bot": o.Bot = true; break;
                    case "--no-record": o.NoRecord = true; break;
                    case "--record":
                        o.Record = Value();
                        if (string.IsNullOrEmpty(o.Record)) { error = "--record takes a file"; return null; }
                        break;
                    case "--replay":
                        o.Replay = Value();
                        if (string.IsNullOrEmpty(o.Replay)) { error = "--replay takes a recording"; return null; }
                        break;
                    case "--replay-from":
                        if (!TryInt(Value(), 1, out o.ReplayFrom)) { error = "--replay-from takes a frame number of 1 or more"; return null; }
                        break;
                    case "--replay-to":
                        if (!TryInt(Value(), 1, out o.ReplayTo)) { error = "--replay-to takes a frame number of 1 or more"; return null; }
                        break;
                    case "--bot-god": o.Bot = true; o.BotGod = true; break;
                    case "--help" or "-h": o.Help = true; break;
                    case "--frames":
                        if (!TryInt(Value(), 1, out o.Frames)) { error = "--frames takes a whole number of 1 or more"; return null; }
                        break;
                    case "--seed":
                        if (!TryInt(Value(), int.MinValue, out var seed)) { error = "--seed takes a whole number"; return null; }
                        o.Seed = seed;
                        break;
                    case "--data-dir":
                        o.DataDir = Value();
                        if (string.IsNullOrEmpty(o.DataDir)) { error = "--data-dir takes a folder"; return null; }
                        break;
                    case "--scene":
                        o.Scene = Value();
                        if (string.IsNullOrEmpty(o.Scene)) { error = "--scene takes a scene name"; return null; }
                        break;
                    case "--export-sounds":
                        o.ExportSounds = Value();
                        if (string.IsNullOrEmpty(o.ExportSounds)) { error = "--export-sounds takes a folder"; return null; }
                        break;
                    case "--write-icons":
                        o.WriteIcons = Value();
                        if (string.IsNullOrEmpty(o.WriteIcons)) { error = "--write-icons takes a folder"; return null; }
                        break;
                    case "--script":
                        o.Script = Value();
                        if (string.IsNullOrEmpty(o.Script)) { error = "--script takes a file"; return null; }
                        break;
                    default:
                        error = $"unknown option '{a}'";
                        return null;
                }
            }
        }
        finally { flagAsValue = seen; }
        return o;
    }

    static bool TryInt(string? s, int min, out int value)
        => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;
}
