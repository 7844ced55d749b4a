using System.Buffers.Binary;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The icon files a release carries, from the icon the game paints: PNGs for Linux desktops,
/// a .ico for the Windows executable and a .icns for the macOS bundle. Both containers hold
/// PNG images, which every supported system version reads.
/// </summary>
internal static class IconFiles
{
    /// <summary>The PNG sizes written; the .ico takes those up to 256, the .icns those it has a slot for.</summary>
    static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>Writes every file into <paramref name="dir"/>; 0 on success, 1 when a file cannot be written.</summary>
    public static int WriteAll(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var pngs = new Dictionary<int, byte[]>();
            foreach (var size in Sizes)
            {
                pngs[size] = PngFile.Encode(size, size, AppIcon.Draw(size));
                File.WriteAllBytes(Path.Combine(dir, $"inkstaff-{size}.png"), pngs[size]);
            }
            File.WriteAllBytes(Path.Combine(dir, "inkstaff.ico"), Ico(pngs));
            File.WriteAllBytes(Path.Combine(dir, "inkstaff.icns"), Icns(pngs));
            Console.Out.WriteLine($"icons written to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Inkstaff: icons not written: {e.Message}");
            return 1;
        }
    }

    /// <summary>An ICO file: a directory of entries, each a PNG; a size of 256 is stored as 0.</summary>
    internal static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var sizes = pngs.Keys.Where(s => s <= 256).OrderBy(s => s).ToArray();
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)sizes.Length);
        int offset = 6 + 16 * sizes.Length;
        foreach (var s in sizes)
        {
            w.Write((byte)(s == 256 ? 0 : s)); w.Write((byte)(s == 256 ? 0 : s));
            w.Write((byte)0); w.Write((byte)0);      // no palette
            w.Write((ushort)1); w.Write((ushort)32); // planes, bits per pixel
            w.Write(pngs[s].Length); w.Write(offset);
            offset += pngs[s].Length;
        }
        foreach (var s in sizes) w.Write(pngs[s]);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>An ICNS file: "icns", the total length, then typed PNG entries (lengths big-endian, headers included).</summary>
    internal static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        (string type, int size)[] slots = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];
        using var ms = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        ms.Write("icns"u8); ms.Write(word); // length filled in below
        foreach (var (type, size) in slots)
        {
            if (!pngs.TryGetValue(size, out var png)) continue;
            foreach (var ch in type) ms.WriteByte((byte)ch);
            BinaryPrimitives.WriteInt32BigEndian(word, png.Length + 8);
            ms.Write(word);
            ms.Write(png);
        }
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
