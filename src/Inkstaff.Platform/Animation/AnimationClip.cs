namespace Inkstaff.Platform;

/// <summary>A call fired when a clip's playhead passes <see cref="time"/> (seconds).</summary>
public sealed class AnimationEvent
{
    public float time;
    /// <summary>Name of the operation to call ("F_Ani_屏幕震动").</summary>
    public string function = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
}

/// <summary>Switches a child object (by path below the animator's object) on and off over a clip.</summary>
public sealed class ActiveTrack
{
    public string path = "";
    /// <summary>(time in seconds, active) keys, sorted by time; the value holds until the next key.</summary>
    public List<(float time, bool active)> keys = new();
}

/// <summary>A named float curve the art reads (a limb's swing, a body's lift), linear between keys.</summary>
public sealed class PoseCurve
{
    public string key = "";
    public List<(float time, float value)> keys = new();

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].value;
    }
}

/// <summary>A clip: a length, a loop flag, events, object tracks and pose curves.</summary>
public sealed class AnimationClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public List<AnimationEvent> events = new();
    public List<ActiveTrack> tracks = new();
    public List<PoseCurve> pose = new();

    public PoseCurve? Curve(string key)
    {
        foreach (var c in pose) if (c.key == key) return c;
        return null;
    }
}
