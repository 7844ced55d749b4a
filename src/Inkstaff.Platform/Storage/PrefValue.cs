namespace Inkstaff.Platform;

/// <summary>One stored setting: an int, a float or a string (kept unboxed).</summary>
internal readonly struct PrefValue
{
    public enum Kind : byte { Int, Float, String }

    public readonly Kind kind;
    public readonly int i;
    public readonly float f;
    public readonly string? s;

    PrefValue(Kind kind, int i, float f, string? s) { this.kind = kind; this.i = i; this.f = f; this.s = s; }

    public static PrefValue Of(int v) => new(Kind.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(Kind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(Kind.String, 0, 0f, v);
}
