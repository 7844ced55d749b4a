namespace Inkstaff.Platform;

/// <summary>A call fired when a clip's playhead passes <see cref="time"/> (seconds).</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;
    /// <summary>Name of the operation to call ("F_Ani_屏幕震动").</summary>
    public string function = "";
    /// <summary>A number argument.</summary>
    public float floatParameter;
    /// <summary>A whole-number argument.</summary>
    public int intParameter;
    /// <summary>A text argument.</summary>
    public string stringParameter = "";
}

/// <summary>
/// Switches a child object (by path below the animator's object) on and off over a clip. Before
/// its first key the object is off; from each key on it holds that key's value.
/// </summary>
public sealed class ActiveTrack
{
    /// <summary>Child path below the animator's object ("Body/攻击判断1").</summary>
    public string path = "";
    /// <summary>(time in seconds, active) keys, sorted by time; the value holds until the next key.</summary>
    public List<(float time, bool active)> keys = new();

    /// <summary>Whether the object is on at <paramref name="t"/> seconds into the clip.</summary>
    public bool Evaluate(float t)
    {
        var on = false;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].time > t) break;
            on = keys[i].active;
        }
        return on;
    }

    /// <summary>
    /// Seconds from <paramref name="t"/> until the object is next switched on (the wind-up left
    /// before a strike); infinity while it is on or when it is not switched on again.
    /// </summary>
    public float TimeToOn(float t)
    {
        if (Evaluate(t)) return float.PositiveInfinity;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].time > t && keys[i].active) return keys[i].time - t;
        return float.PositiveInfinity;
    }
}

/// <summary>A named float curve the art reads (a limb's swing, a body's lift), linear between keys.</summary>
public sealed class PoseCurve
{
    /// <summary>The name the art asks for.</summary>
    public string key = "";
    /// <summary>(time in seconds, value) keys, sorted by time.</summary>
    public List<(float time, float value)> keys = new();

    /// <summary>The value at <paramref name="t"/> seconds; the end keys hold outside the keyed range.</summary>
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
    /// <summary>Name by which states refer to the clip and game code looks up its length.</summary>
    public string name = "";
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length = 1f;
    /// <summary>A looping clip starts over at its end and never ends by itself.</summary>
    public bool loop;
    /// <summary>Events in time order.</summary>
    public List<AnimationEvent> events = new();
    /// <summary>On/off tracks of child objects.</summary>
    public List<ActiveTrack> tracks = new();
    /// <summary>Pose curves read by code-drawn art.</summary>
    public List<PoseCurve> pose = new();

    /// <summary>The pose curve of a key, or null.</summary>
    public PoseCurve? Curve(string key)
    {
        foreach (var c in pose) if (c.key == key) return c;
        return null;
    }

    /// <summary>True when a track of this clip switches the object at <paramref name="path"/>.</summary>
    public bool HasTrack(string path)
    {
        foreach (var t in tracks) if (t.path == path) return true;
        return false;
    }

    // ---- building in code ----

    /// <summary>Adds an event, keeping the events in time order.</summary>
    public AnimationClip AddEvent(float time, string function, float floatParameter = 0f, int intParameter = 0, string stringParameter = "")
    {
        var e = new AnimationEvent { time = time, function = function, floatParameter = floatParameter, intParameter = intParameter, stringParameter = stringParameter };
        int i = events.Count;
        while (i > 0 && events[i - 1].time > time) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Adds an on/off track; keys in time order.</summary>
    public AnimationClip AddTrack(string path, params (float time, bool active)[] keys)
    {
        tracks.Add(new ActiveTrack { path = path, keys = new List<(float, bool)>(keys) });
        return this;
    }

    /// <summary>Adds a pose curve; keys in time order.</summary>
    public AnimationClip AddCurve(string key, params (float time, float value)[] keys)
    {
        pose.Add(new PoseCurve { key = key, keys = new List<(float, float)>(keys) });
        return this;
    }
}
