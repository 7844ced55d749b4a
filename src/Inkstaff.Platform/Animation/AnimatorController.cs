namespace Inkstaff.Platform;

/// <summary>One animation state: a clip, a speed, and the state that follows a non-looping clip's end.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public string clip = "";
    public float speed = 1f;
    /// <summary>State entered when a non-looping clip reaches its end; null holds the last pose.</summary>
    public string? next;
}

/// <summary>
/// A set of clips and states, loaded from a clip file in the content folder. A trigger names the
/// state it starts.
/// </summary>
public sealed class AnimatorController
{
    public string name = "";
    public string defaultState = "";
    public List<AnimationClip> clips = new();
    public List<AnimatorState> states = new();
    public Dictionary<string, string> triggers = new();

    public AnimatorState? State(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }

    public AnimationClip? Clip(string clipName)
    {
        foreach (var c in clips) if (c.name == clipName) return c;
        return null;
    }

    /// <summary>Loads a clip file ("clips/Player" → content/clips/Player.json); null (logged) on error.</summary>
    public static AnimatorController? Load(string resourcePath) => ClipFile.Load(resourcePath);
}
