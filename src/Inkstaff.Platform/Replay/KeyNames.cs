namespace Inkstaff.Platform;

/// <summary>Names of keys and pad buttons computed once, so writing them every frame allocates nothing.</summary>
internal static class KeyNames
{
    static readonly string[] keys = Build<Key>();
    static readonly string[] buttons = Build<GamepadButton>();

    public static string Of(Key k) => (int)k >= 0 && (int)k < keys.Length ? keys[(int)k] : k.ToString();
    public static string Of(GamepadButton b) => (int)b >= 0 && (int)b < buttons.Length ? buttons[(int)b] : b.ToString();

    static string[] Build<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var v in values) names[Convert.ToInt32(v)] = v.ToString();
        return names;
    }
}
