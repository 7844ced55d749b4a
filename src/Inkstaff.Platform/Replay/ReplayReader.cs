/*
 * Plays back the text recordings that ReplayWriter produces. Open checks the first line, fills the
 * header up to the "begin" line and hands the still open stream to a new reader. From then on the
 * caller repeats Next, which consumes lines until one frame line has been applied to Current,
 * gathering digests and the end mark on the way. Frame lines hold only changes, so frames must be
 * read in order from the start, and Current is the same mutable object throughout.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Inkstaff.Platform;

/// <summary>
/// Reads a recording frame by frame, applying each line's changes to one running
/// <see cref="ReplayInput"/>: the file is streamed, so an hour's run costs no more memory than a minute's.
/// </summary>
public sealed class ReplayReader : IDisposable
{
    /// <summary>The first word of every recording.</summary>
    public const string Magic = "inkstaff-replay";

    readonly StreamReader reader;
    /// <summary>
    /// Digests read but not yet taken, by frame number; an entry stays until TryTakeDigest removes
    /// it.
    /// </summary>
    readonly Dictionary<long, ulong> pendingDigests = new();

    public ReplayHeader Header { get; }
    /// <summary>The input as of the last frame read.</summary>
    public ReplayInput Current { get; } = new();
    /// <summary>The last frame read, 0 before the first.</summary>
    public long Frame { get; private set; }
    /// <summary>The frame after which the run ended cleanly, when the file says so.</summary>
    public long? EndFrame { get; private set; }
    public string Path { get; }

    ReplayReader(string path, StreamReader reader, ReplayHeader header) { Path = path; this.reader = reader; Header = header; }

    /// <summary>Opens a recording; null with <paramref name="error"/> set when it is not one this build reads.</summary>
    public static ReplayReader? Open(string path, out string? error)
    {
        error = null;
        StreamReader? r = null;
        try
        {
            // ReplayRecorder may still hold this file open for writing, so the share mode must
            // allow a writer; Delete also lets the file be removed while it is read.
            r = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete), Encoding.UTF8);
            var first = r.ReadLine();
            if (first == null || !first.StartsWith(Magic + " ", StringComparison.Ordinal)) { error = $"{path} is not a recording"; r.Dispose(); return null; }
            // The check above guarantees the word and a space, so the slice that starts just past
            // them cannot run out of range.
            if (first != $"{Magic} {ReplayHeader.FormatVersion}") { error = $"{path} is a recording of format {first[(Magic.Length + 1)..]}; this build reads {ReplayHeader.FormatVersion}"; r.Dispose(); return null; }
            var header = new ReplayHeader();
            for (string? line; (line = r.ReadLine()) != null;)
            {
                // The stream now belongs to the returned reader and is left open at the first
                // frame line; every other way out disposes it.
                if (line == "begin") return new ReplayReader(path, r, header);
                // Only the first space splits, so a value may hold spaces itself: "start Old Town"
                // gives "start" and "Old Town".
                int space = line.IndexOf(' ');
                var word = space < 0 ? line : line[..space];
                var value = space < 0 ? "" : line[(space + 1)..];
                switch (word)
                {
                    case "version": header.GameVersion = value; break;
                    case "seed": header.Seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "start": header.StartScene = value; break;
                    case "switch": header.Switches.Add(value); break;
                    case "store": header.Store = Encoding.UTF8.GetString(Convert.FromBase64String(value)); break;
                    default: break; // a later build's extra header lines: not needed to replay
                }
            }
            // Reached only when the file ends before a "begin" line.
            error = $"{path}: the recording has no frames";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            error = $"{path}: {e.Message}";
        }
        r?.Dispose();
        return null;
    }

    /// <summary>Reads the next frame into <see cref="Current"/>; false at the end of the file.</summary>
    public bool Next()
    {
        try { return ReadFrame(); }
        catch (Exception e) when (e is FormatException or OverflowException or IOException or IndexOutOfRangeException or ArgumentException)
        {
            // Damage ends the replay just as the end of the file does: the caller sees false, and
            // only the log tells the two apart.
            Log.Warning($"replay: {Path} is broken after frame {Frame}: {e.Message}; the replay ends there");
            return false;
        }
    }

    bool ReadFrame()
    {
        for (string? line; (line = reader.ReadLine()) != null;)
        {
            // The shortest line with meaning has three characters, such as "F 0".
            if (line.Length < 3) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (line[0])
            {
                // A digest line comes before the line of its frame, so by the time Next returns
                // for frame 60 the digest of 60 is already here. The closing digest, numbered one
                // past the last frame, is picked up by the call that returns false.
                case 'D' when parts.Length >= 3:
                    pendingDigests[long.Parse(parts[1], CultureInfo.InvariantCulture)] = ulong.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                    break;
                case 'E' when parts.Length >= 2:
                    EndFrame = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case 'F' when parts.Length >= 2:
                    Frame = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    // Movement is written on each frame it happens, not as a change, so it must be
                    // cleared here; all other input carries over from the frame before.
                    Current.PointerMoved = false;
                    for (int i = 2; i < parts.Length; i++) Apply(parts[i]);
                    return true;
            }
        }
        return false;
    }

    /// <summary>The digest recorded for that frame, if one was.</summary>
    public bool TryTakeDigest(long frame, out ulong digest)
    {
        // Removing while reading means a digest can be taken once; a second request for the same
        // frame returns false.
        if (!pendingDigests.Remove(frame, out digest)) return false;
        return true;
    }

    void Apply(string t)
    {
        var c = Current;
        switch (t[0])
        {
            // The time step is stored as the hex bits of the float, so it comes back exactly:
            // "t3c888889" is about 1/60 of a second.
            case 't': c.Delta = BitConverter.UInt32BitsToSingle(uint.Parse(t.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture)); break;
            // The "#" cases must stand before the plain "+" and "-" ones, which would otherwise
            // take gamepad buttons for keys. Names the enum does not know are skipped.
            case '+' when t.Length > 1 && t[1] == '#': if (Enum.TryParse<GamepadButton>(t.AsSpan(2), out var bd)) c.GamepadHeld.Add(bd); break;
            case '-' when t.Length > 1 && t[1] == '#': if (Enum.TryParse<GamepadButton>(t.AsSpan(2), out var bu)) c.GamepadHeld.Remove(bu); break;
            case '+': if (Enum.TryParse<Key>(t.AsSpan(1), out var kd)) c.Held.Add(kd); break;
            case '-': if (Enum.TryParse<Key>(t.AsSpan(1), out var ku)) c.Held.Remove(ku); break;
            case 'p': c.Pointer = Pair(t); break;
            case 'P': c.PointerHeld = t.EndsWith('1'); break;
            case 'm': c.PointerMoved = true; break;
            case 'G': c.GamepadConnected = t.EndsWith('1'); break;
            case 's': c.GamepadStick = Pair(t); break;
            // Only the exact text "a-" means no scripted axes; "a-1,0" is a pair with a negative
            // X.
            case 'a': c.ScriptedAxes = t == "a-" ? null : Pair(t); break;
            case 'f': c.Focused = t.EndsWith('1'); break;
            case 'w':
                var x = t.IndexOf('x');
                // Needs at least one character of width: "w1280x720" has its x at 5, giving 1280
                // and 720.
                if (x > 1)
                {
                    c.ScreenWidth = int.Parse(t.AsSpan(1, x - 1), CultureInfo.InvariantCulture);
                    c.ScreenHeight = int.Parse(t.AsSpan(x + 1), CultureInfo.InvariantCulture);
                }
                break;
        }
    }

    static Vector2 Pair(string t)
    {
        // Skips the leading letter: "p12.5,40" gives 12.5 and 40. Without a comma the slice throws
        // an ArgumentException type, which Next turns into the end of the replay.
        var comma = t.IndexOf(',');
        return new Vector2(float.Parse(t.AsSpan(1, comma - 1), NumberStyles.Float, CultureInfo.InvariantCulture),
                           float.Parse(t.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    public void Dispose() => reader.Dispose();
}
