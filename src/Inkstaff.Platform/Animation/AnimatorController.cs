namespace Inkstaff.Platform;

/// <summary>One animation state: a clip, a speed, and the state that follows a non-looping clip's end.</summary>
public sealed class AnimatorState
{
    /// <summary>Name that Play and triggers use.</summary>
    public string name = "";
    /// <summary>Name of the clip the state plays.</summary>
    public string clip = "";
    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float speed = 1f;
    /// <summary>State entered when a non-looping clip reaches its end; null holds the last pose.</summary>
    public string? next;
}

/// <summary>
/// A set of clips and states, loaded from a clip file in the content folder (see
/// <see cref="ClipFile"/>) or built in code. A trigger names the state it starts. Controllers
/// loaded from files are shared by every animator that uses them: treat them as read-only.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Name for log lines.</summary>
    public string name = "";
    /// <summary>State an animator enters on its first tick when nothing was played; "" means the first state.</summary>
    public string defaultState = "";
    /// <summary>Every clip, in file order.</summary>
    public List<AnimationClip> clips = new();
    /// <summary>Every state, in file order.</summary>
    public List<AnimatorState> states = new();
    /// <summary>Trigger name → name of the state it starts.</summary>
    public Dictionary<string, string> triggers = new();

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? State(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }

    /// <summary>The first clip of a name, or null.</summary>
    public AnimationClip? Clip(string clipName)
    {
        foreach (var c in clips) if (c.name == clipName) return c;
        return null;
    }

    /// <summary>Loads a clip file ("clips/Player" → content/clips/Player.json); null (logged) on error.</summary>
    public static AnimatorController? Load(string resourcePath) => ClipFile.Load(resourcePath);

    /// <summary>Why the clip file does not load (the message names the file, the clip and the field), or null when it loads.</summary>
    public static string? Problem(string resourcePath) => ClipFile.Load(resourcePath) == null ? ClipFile.Problem(resourcePath) : null;

    // ---- building in code ----

    /// <summary>Adds a clip and returns it for events, tracks and curves.</summary>
    public AnimationClip AddClip(string clipName, float length, bool loop = false)
    {
        var c = new AnimationClip { name = clipName, length = length, loop = loop };
        clips.Add(c);
        return c;
    }

    /// <summary>Adds a state playing a clip.</summary>
    public AnimatorController AddState(string stateName, string clipName, float speed = 1f, string? next = null)
    {
        states.Add(new AnimatorState { name = stateName, clip = clipName, speed = speed, next = next });
        return this;
    }

    /// <summary>Adds a trigger that starts a state.</summary>
    public AnimatorController AddTrigger(string trigger, string stateName)
    {
        triggers[trigger] = stateName;
        return this;
    }
}
