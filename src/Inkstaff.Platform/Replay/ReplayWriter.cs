using System.Globalization;
using System.Text;

namespace Inkstaff.Platform;

/// <summary>
/// Writes a recording as lines, incrementally: the header, then one line per frame holding only
/// what changed since the frame before (a still frame is just its number), and the state digests.
/// Nothing is allocated per frame: a line is formatted into one reused buffer.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    readonly StreamWriter writer;
    readonly ReplayInput last = new();
    char[] line = new char[256];
    int length;
    uint lastDeltaBits;
    bool first = true;

    /// <summary>Bytes written so far (approximate: characters, the file is ASCII but for names).</summary>
    public long Written { get; private set; }

    public ReplayWriter(Stream stream, ReplayHeader header)
    {
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
        writer.WriteLine($"{ReplayReader.Magic} {ReplayHeader.FormatVersion}");
        writer.WriteLine($"version {header.GameVersion}");
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {header.Seed}"));
        writer.WriteLine($"start {header.StartScene}");
        foreach (var s in header.Switches) writer.WriteLine($"switch {s}");
        writer.WriteLine($"store {Convert.ToBase64String(Encoding.UTF8.GetBytes(header.Store))}");
        writer.WriteLine("begin");
    }

    /// <summary>One frame's line: its number, then the changes against the frame before.</summary>
    public void Frame(long frame, ReplayInput now)
    {
        length = 0;
        Put('F'); Put(' '); Put(frame);
        uint bits = BitConverter.SingleToUInt32Bits(now.Delta);
        if (first || bits != lastDeltaBits) { Put(' '); Put('t'); PutHex(bits); lastDeltaBits = bits; }
        foreach (var k in now.Held) if (!last.Held.Contains(k)) { Put(' '); Put('+'); Put(KeyNames.Of(k)); }
        foreach (var k in last.Held) if (!now.Held.Contains(k)) { Put(' '); Put('-'); Put(KeyNames.Of(k)); }
        foreach (var b in now.GamepadHeld) if (!last.GamepadHeld.Contains(b)) { Put(' '); Put('+'); Put('#'); Put(KeyNames.Of(b)); }
        foreach (var b in last.GamepadHeld) if (!now.GamepadHeld.Contains(b)) { Put(' '); Put('-'); Put('#'); Put(KeyNames.Of(b)); }
        if (first || now.Pointer != last.Pointer) { Put(' '); Put('p'); Put(now.Pointer.X); Put(','); Put(now.Pointer.Y); }
        if (first || now.PointerHeld != last.PointerHeld) { Put(' '); Put('P'); Put(now.PointerHeld ? '1' : '0'); }
        if (now.PointerMoved) { Put(' '); Put('m'); }
        if (first || now.GamepadConnected != last.GamepadConnected) { Put(' '); Put('G'); Put(now.GamepadConnected ? '1' : '0'); }
        if (first || now.GamepadStick != last.GamepadStick) { Put(' '); Put('s'); Put(now.GamepadStick.X); Put(','); Put(now.GamepadStick.Y); }
        if (first || now.ScriptedAxes != last.ScriptedAxes)
        {
            Put(' '); Put('a');
            if (now.ScriptedAxes is { } a) { Put(a.X); Put(','); Put(a.Y); } else Put('-');
        }
        if (first || now.Focused != last.Focused) { Put(' '); Put('f'); Put(now.Focused ? '1' : '0'); }
        if (first || now.ScreenWidth != last.ScreenWidth || now.ScreenHeight != last.ScreenHeight)
        {
            Put(' '); Put('w'); Put(now.ScreenWidth); Put('x'); Put(now.ScreenHeight);
        }
        WriteLine();

        last.Delta = now.Delta;
        last.Held.Clear(); foreach (var k in now.Held) last.Held.Add(k);
        last.GamepadHeld.Clear(); foreach (var b in now.GamepadHeld) last.GamepadHeld.Add(b);
        last.Pointer = now.Pointer; last.PointerHeld = now.PointerHeld;
        last.GamepadConnected = now.GamepadConnected; last.GamepadStick = now.GamepadStick;
        last.ScriptedAxes = now.ScriptedAxes; last.Focused = now.Focused;
        last.ScreenWidth = now.ScreenWidth; last.ScreenHeight = now.ScreenHeight;
        first = false;
    }

    /// <summary>The digest of the game's state at the start of a frame.</summary>
    public void Digest(long frame, ulong digest)
    {
        length = 0;
        Put('D'); Put(' '); Put(frame); Put(' '); PutHex(digest);
        WriteLine();
    }

    /// <summary>Marks the run as ended cleanly after this frame.</summary>
    public void End(long frame)
    {
        length = 0;
        Put('E'); Put(' '); Put(frame);
        WriteLine();
        writer.Flush();
    }

    /// <summary>Pushes what is buffered to the file, so a crash or another reader finds it there.</summary>
    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    void WriteLine()
    {
        Put('\n');
        writer.Write(line, 0, length);
        Written += length;
    }

    void Room(int n) { if (length + n > line.Length) Array.Resize(ref line, Math.Max(line.Length * 2, length + n)); }
    void Put(char c) { Room(1); line[length++] = c; }
    void Put(string s) { Room(s.Length); s.CopyTo(0, line, length, s.Length); length += s.Length; }
    void Put(long v) { Room(24); v.TryFormat(line.AsSpan(length), out int n, default, CultureInfo.InvariantCulture); length += n; }
    void Put(float v) { Room(24); v.TryFormat(line.AsSpan(length), out int n, "R", CultureInfo.InvariantCulture); length += n; }
    void PutHex(ulong v) { Room(16); v.TryFormat(line.AsSpan(length), out int n, "x", CultureInfo.InvariantCulture); length += n; }
}
