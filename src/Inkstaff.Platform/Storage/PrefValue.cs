namespace Inkstaff.Platform;

/// <summary>
/// One stored setting: an int, a float, a string, or a JSON value of another kind (an object, an
/// array, a bool, null) that the game does not read but keeps, so a save never drops it. Kept unboxed.
/// </summary>
internal readonly struct PrefValue
{
    public enum Kind : byte { Int, Float, String, Raw }

    public readonly Kind kind;
    public readonly int i;
    public readonly float f;
    /// <summary>The string, or for a value read from the file the JSON text it was written as (numbers and raw values).</summary>
    public readonly string? s;

    PrefValue(Kind kind, int i, float f, string? s) { this.kind = kind; this.i = i; this.f = f; this.s = s; }

    public static PrefValue Of(int v) => new(Kind.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(Kind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(Kind.String, 0, 0f, v);
    public static PrefValue Read(int v, string literal) => new(Kind.Int, v, 0f, literal);
    public static PrefValue Read(float v, string literal) => new(Kind.Float, 0, v, literal);
    public static PrefValue RawJson(string json) => new(Kind.Raw, 0, 0f, json);
}
