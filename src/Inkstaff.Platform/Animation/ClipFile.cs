/*
 * Turns JSON clip files into AnimatorController objects and keeps the outcome, good or failed, for
 * each resource path. Load finds and reads the file, FromText takes text the caller already has,
 * and both go through ParseAndCache, where a new Reader checks and converts one document. Reader
 * reports a broken rule by throwing ClipFileException; ParseAndCache turns that, or a JSON syntax
 * error, into a logged message through Fail, which returns null. Both dictionaries are static and
 * used only while gate is held, and a path is parsed again only after ClearCache.
 */
using System.Globalization;
using System.Text.Json;

namespace Inkstaff.Platform;

/// <summary>
/// Reads clip files into controllers. A clip file is a JSON content file; the resource path
/// "clips/Player" names content/clips/Player.json. Results are cached by path (a broken file is
/// logged once and stays null until <see cref="ClearCache"/>). A broken file never throws: the
/// log line names the file, the clip or state, and the field, and the load returns null.
/// <code>
/// {
///   "controller": "Player",            // optional; the file name by default
///   "defaultState": "站立",             // optional; the first state by default
///   "states": [                         // optional; one state per clip, named as it, by default
///     { "name": "轻攻击1", "clip": "轻攻击1", "speed": 1, "next": "站立" }
///   ],                                  // speed ≥ 0 (default 1); next: state entered when a
///                                       // non-looping clip ends (default none: hold the pose)
///   "triggers": { "跳跃重击": "跳跃重击" }, // optional; trigger name → state it starts
///   "clips": [
///     { "name": "轻攻击1", "length": 0.5, "loop": false,   // length in seconds, &gt; 0
///       "events": [                     // optional; time in 0..length; the rest optional
///         { "time": 0.1, "function": "F_Ani_屏幕震动", "float": 0.3, "int": 0, "string": "" }
///       ],
///       "tracks": [                     // optional; child path below the animator's object,
///         { "path": "攻击判断1", "keys": [[0, 0], [0.15, 1], [0.3, 0]] }
///       ],                              // keys [seconds, 0|1] in time order; off before the first
///       "pose": { "staff": [[0, 0], [0.25, 1.2]] }   // optional; key → [seconds, value] pairs,
///     }                                 // linear between keys, end keys hold outside them
///   ]
/// }
/// </code>
/// Names of states and of clips are unique within a file; comments and trailing commas are
/// allowed; unknown fields are logged as warnings and ignored.
/// </summary>
internal static class ClipFile
{
    /// <summary>
    /// A null value means the path was tried and failed; a missing key means it was not tried yet.
    /// Callers of one path get the same controller instance, so a change made through one reference
    /// shows in the others.
    /// </summary>
    static readonly Dictionary<string, AnimatorController?> cache = new();
    /// <summary>
    /// Holds an entry for exactly those paths whose cache value is null: Fail writes both together
    /// and ClearCache empties both together.
    /// </summary>
    static readonly Dictionary<string, string> problems = new();
    /// <summary>
    /// Held for the whole read and parse, not just the lookup, so two threads asking for one path
    /// parse it once. A load of another path waits meanwhile.
    /// </summary>
    static readonly object gate = new();

    /// <summary>Loads (or returns the cached) controller of a resource path; null (logged) on error.</summary>
    public static AnimatorController? Load(string path)
    {
        lock (gate)
        {
            // A hit with a null value returns too, which is why a broken file is neither read nor
            // logged a second time.
            if (cache.TryGetValue(path, out var cached)) return cached;
            var full = Resources.FullPath(path);
            string text;
            try
            {
                // A missing file is cached as a failure as well, so creating it afterwards has no
                // effect until ClearCache. If it vanishes between this test and the read, the
                // exception that follows is an IOException and ends in the catch below.
                if (!File.Exists(full)) return Fail(path, $"clip file {path}: not found ({full})");
                text = File.ReadAllText(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Fail(path, $"clip file {path}: cannot be read ({full}): {e.Message}");
            }
            return ParseAndCache(path, text);
        }
    }

    /// <summary>Parses clip-file text for a resource path (the resource loader's entry); cached like <see cref="Load"/>.</summary>
    public static AnimatorController? FromText(string path, string text)
    {
        lock (gate)
        {
            // On a hit the text is ignored: calling again with different text for the same path
            // returns the first result, even a failed one.
            if (cache.TryGetValue(path, out var cached)) return cached;
            return ParseAndCache(path, text);
        }
    }

    /// <summary>Forgets every loaded file (tests, reloading edited content).</summary>
    public static void ClearCache() { lock (gate) { cache.Clear(); problems.Clear(); } }

    /// <summary>What the last load of a path that failed said, or null.</summary>
    public static string? Problem(string path) { lock (gate) return problems.TryGetValue(path, out var p) ? p : null; }

    /// <summary>
    /// The caller must hold gate and have found no cache entry for the path.
    /// </summary>
    static AnimatorController? ParseAndCache(string path, string text)
    {
        try
        {
            var c = new Reader(path).Read(text);
            // Reached only when Read has finished, so a controller that failed a check halfway is
            // not cached.
            cache[path] = c;
            return c;
        }
        catch (ClipFileException e)
        {
            return Fail(path, $"clip file {FileName(path)}: {e.Message}");
        }
        catch (JsonException e)
        {
            // JsonException counts lines and positions from 0, hence the + 1 on each. The position
            // is in bytes, not characters: a Chinese character before the error counts as three in
            // UTF-8.
            return Fail(path, $"clip file {FileName(path)}: not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}): {e.Message}");
        }
    }

    /// <summary>The content-relative file of a resource path ("clips/Player.json").</summary>
    static string FileName(string path) => System.IO.Path.HasExtension(path) ? path : path + ".json";

    /// <summary>
    /// Call with gate held. The null return lets callers write "return Fail(...)" and so log, cache
    /// and leave in one step.
    /// </summary>
    static AnimatorController? Fail(string path, string message)
    {
        Log.Error(message);
        cache[path] = null;
        problems[path] = message;
        return null;
    }

    /// <summary>
    /// A type of its own, so that ParseAndCache catches broken file rules by name. Its message
    /// holds only the place and the problem; the file name is put in front where it is caught.
    /// </summary>
    sealed class ClipFileException(string message) : Exception(message);

    /// <summary>Reads one file; every failure names where it is ("clip \"X\": events[1].time").</summary>
    sealed class Reader(string path)
    {
        static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        /// <summary>
        /// These lists drive only the warning in Unknown, not the reading. A new field needs an
        /// entry here as well as code that reads it, or it will be used and yet reported as
        /// ignored.
        /// </summary>
        static readonly string[] RootFields = ["controller", "defaultState", "states", "triggers", "clips"];
        static readonly string[] StateFields = ["name", "clip", "speed", "next"];
        static readonly string[] ClipFields = ["name", "length", "loop", "events", "tracks", "pose"];
        static readonly string[] EventFields = ["time", "function", "float", "int", "string"];
        static readonly string[] TrackFields = ["path", "keys"];

        /// <summary>
        /// The order matters: clips come first because states are checked against them, and states
        /// come before next, defaultState and triggers, which are checked against the states.
        /// </summary>
        public AnimatorController Read(string text)
        {
            // The JsonElements below are views into this document and stop working once it is
            // disposed, so what goes into the controller is copied out as strings, numbers and
            // booleans.
            using var doc = JsonDocument.Parse(text, Options);
            var root = doc.RootElement;
            // Valid JSON may have an array or a bare value as its root, and looking up a property
            // on those would throw InvalidOperationException, which ParseAndCache does not catch.
            if (root.ValueKind != JsonValueKind.Object) throw Error("", "the file must hold one JSON object");
            Unknown(root, RootFields, "");

            var c = new AnimatorController { name = OptionalString(root, "controller", "") ?? System.IO.Path.GetFileNameWithoutExtension(path) };

            var clips = RequiredArray(root, "clips", "");
            int i = 0;
            foreach (var el in clips.EnumerateArray())
            {
                var clip = ReadClip(el, $"clips[{i}]");
                // Checked before adding, or the clip would find itself. Lookup by name returns the
                // first match, so a second clip of that name could not be reached.
                if (c.Clip(clip.name) != null) throw Error($"clips[{i}].name", $"\"{clip.name}\" names two clips");
                c.clips.Add(clip);
                i++;
            }

            // Only a missing "states" gives the one-state-per-clip default. An empty array counts
            // as given and leaves the controller with no states, and null is refused as not an
            // array.
            if (root.TryGetProperty("states", out var states))
            {
                if (states.ValueKind != JsonValueKind.Array) throw Error("states", "must be an array");
                i = 0;
                foreach (var el in states.EnumerateArray())
                {
                    var s = ReadState(el, $"states[{i}]", c);
                    if (c.State(s.name) != null) throw Error($"states[{i}].name", $"\"{s.name}\" names two states");
                    c.states.Add(s);
                    i++;
                }
            }
            else
            {
                // State names come out unique here because the clip names were already checked.
                foreach (var clip in c.clips) c.states.Add(new AnimatorState { name = clip.name, clip = clip.name });
            }
            // A separate pass once the states are complete, so next may name a state further down
            // the file or the state itself: "A" at index 0 may lead to "B" at index 1.
            for (i = 0; i < c.states.Count; i++)
            {
                var next = c.states[i].next;
                if (next != null && c.State(next) == null) throw Error($"state \"{c.states[i].name}\": next", $"no state \"{next}\"");
            }

            var def = OptionalString(root, "defaultState", "");
            if (def != null && c.State(def) == null) throw Error("defaultState", $"no state \"{def}\"");
            c.defaultState = def ?? (c.states.Count > 0 ? c.states[0].name : "");

            if (root.TryGetProperty("triggers", out var triggers))
            {
                if (triggers.ValueKind != JsonValueKind.Object) throw Error("triggers", "must be an object of trigger name → state name");
                foreach (var p in triggers.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) throw Error($"triggers.{p.Name}", "must be a state name");
                    var target = p.Value.GetString()!;
                    if (c.State(target) == null) throw Error($"triggers.{p.Name}", $"no state \"{target}\"");
                    // Assigning by index means that if a trigger name is written twice, the later
                    // one wins without an error.
                    c.triggers[p.Name] = target;
                }
            }
            return c;
        }

        AnimatorState ReadState(JsonElement el, string where, AnimatorController c)
        {
            if (el.ValueKind != JsonValueKind.Object) throw Error(where, "must be an object");
            var name = RequiredString(el, "name", where);
            where = $"state \"{name}\"";
            Unknown(el, StateFields, where);
            var clip = RequiredString(el, "clip", where);
            if (c.Clip(clip) == null) throw Error($"{where}: clip", $"no clip \"{clip}\"");
            // Speed 0 passes the check below; only negative values are refused.
            var speed = OptionalNumber(el, "speed", where, 1f);
            if (speed < 0f) throw Error($"{where}: speed", "must not be negative");
            string? next = null;
            // A missing next and an explicit null mean the same: no following state. Whether the
            // name exists is left to Read, since later states are not loaded yet.
            if (el.TryGetProperty("next", out var n) && n.ValueKind != JsonValueKind.Null)
            {
                if (n.ValueKind != JsonValueKind.String) throw Error($"{where}: next", "must be a state name or null");
                next = n.GetString();
            }
            return new AnimatorState { name = name, clip = clip, speed = speed, next = next };
        }

        AnimationClip ReadClip(JsonElement el, string where)
        {
            if (el.ValueKind != JsonValueKind.Object) throw Error(where, "must be an object");
            var name = RequiredString(el, "name", where);
            where = $"clip \"{name}\"";
            Unknown(el, ClipFields, where);
            var clip = new AnimationClip { name = name };
            // Read before events, tracks and pose because their times are checked against it.
            if (!el.TryGetProperty("length", out var len)) throw Error($"{where}: length", "is missing");
            clip.length = Number(len, $"{where}: length");
            if (!(clip.length > 0f)) throw Error($"{where}: length", "must be more than 0 seconds");
            if (el.TryGetProperty("loop", out var loop))
            {
                if (loop.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error($"{where}: loop", "must be true or false");
                clip.loop = loop.GetBoolean();
            }

            if (el.TryGetProperty("events", out var events))
            {
                if (events.ValueKind != JsonValueKind.Array) throw Error($"{where}: events", "must be an array");
                int i = 0;
                foreach (var e in events.EnumerateArray())
                {
                    // The index goes into the text before it is raised, so the first event is
                    // reported as events[0].
                    var w = $"{where}: events[{i++}]";
                    if (e.ValueKind != JsonValueKind.Object) throw Error(w, "must be an object");
                    Unknown(e, EventFields, w);
                    if (!e.TryGetProperty("time", out var t)) throw Error($"{w}.time", "is missing");
                    var time = TimeIn(t, clip.length, $"{w}.time");
                    var function = RequiredString(e, "function", w);
                    var f = OptionalNumber(e, "float", w, 0f);
                    int n = 0;
                    if (e.TryGetProperty("int", out var iv) && !iv.TryGetInt32(out n)) throw Error($"{w}.int", "must be a whole number");
                    var s = OptionalString(e, "string", w) ?? "";
                    // Events are handed over in file order and, unlike track and pose keys, need
                    // not be sorted by time in the file.
                    clip.AddEvent(time, function, f, n, s);
                }
            }

            if (el.TryGetProperty("tracks", out var tracks))
            {
                if (tracks.ValueKind != JsonValueKind.Array) throw Error($"{where}: tracks", "must be an array");
                int i = 0;
                foreach (var tr in tracks.EnumerateArray())
                {
                    var w = $"{where}: tracks[{i++}]";
                    if (tr.ValueKind != JsonValueKind.Object) throw Error(w, "must be an object");
                    Unknown(tr, TrackFields, w);
                    var track = new ActiveTrack { path = RequiredString(tr, "path", w) };
                    var keys = RequiredArray(tr, "keys", w);
                    int k = 0;
                    foreach (var key in keys.EnumerateArray())
                    {
                        var kw = $"{w}.keys[{k++}]";
                        var (time, value) = Pair(key, clip.length, kw);
                        bool on;
                        // Both true/false and 1/0 are accepted; other numbers, such as 2 or 0.5,
                        // are refused.
                        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) on = value.GetBoolean();
                        else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var v) && v is 0 or 1) on = v == 1;
                        else throw Error(kw, "the value must be 0 or 1");
                        // Only a step back in time is refused. Two keys at the same time, such as
                        // [0.15, 1] and [0.15, 0], both stay, in file order.
                        if (track.keys.Count > 0 && time < track.keys[^1].time) throw Error(kw, "keys must be in time order");
                        track.keys.Add((time, on));
                    }
                    clip.tracks.Add(track);
                }
            }

            if (el.TryGetProperty("pose", out var pose))
            {
                if (pose.ValueKind != JsonValueKind.Object) throw Error($"{where}: pose", "must be an object of key → [[seconds, value], ...]");
                foreach (var p in pose.EnumerateObject())
                {
                    var w = $"{where}: pose.{p.Name}";
                    if (p.Value.ValueKind != JsonValueKind.Array) throw Error(w, "must be an array of [seconds, value] pairs");
                    var curve = new PoseCurve { key = p.Name };
                    int k = 0;
                    foreach (var key in p.Value.EnumerateArray())
                    {
                        var kw = $"{w}[{k++}]";
                        var (time, value) = Pair(key, clip.length, kw);
                        // Only the time is tied to the clip's length; the value may be any finite
                        // number, negative ones included.
                        var v = Number(value, kw + " value");
                        if (curve.keys.Count > 0 && time < curve.keys[^1].time) throw Error(kw, "keys must be in time order");
                        curve.keys.Add((time, v));
                    }
                    // A pose key written twice in the file gives two curves of that key, since
                    // nothing here merges or refuses them.
                    clip.pose.Add(curve);
                }
            }
            return clip;
        }

        (float time, JsonElement value) Pair(JsonElement key, float length, string where)
        {
            // The time is checked here, but the second item is returned raw because its rule
            // differs by caller: tracks take a switch value, pose curves a number.
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2) throw Error(where, "must be a pair [seconds, value]");
            return (TimeIn(key[0], length, where + " time"), key[1]);
        }

        float TimeIn(JsonElement el, float length, string where)
        {
            var t = Number(el, where);
            // Both ends are allowed: with length 0.5, times 0 and 0.5 pass and 0.51 fails. The
            // invariant culture keeps the message at "0.51" on systems that write a decimal comma.
            if (t < 0f || t > length) throw Error(where, $"{t.ToString(CultureInfo.InvariantCulture)} is outside the clip (0 to {length.ToString(CultureInfo.InvariantCulture)} s)");
            return t;
        }

        float Number(JsonElement el, string where)
        {
            // The kind is tested first because TryGetSingle throws on anything but a number. A
            // value beyond float range, such as 1e39, is refused too, so range checks in the
            // callers need not handle infinity or NaN.
            if (el.ValueKind != JsonValueKind.Number || !el.TryGetSingle(out var v) || !float.IsFinite(v)) throw Error(where, "must be a number");
            return v;
        }

        /// <summary>
        /// The fallback applies only when the field is absent; an explicit null reaches Number and
        /// fails, whereas OptionalString treats null as absent.
        /// </summary>
        float OptionalNumber(JsonElement obj, string field, string where, float fallback)
            => obj.TryGetProperty(field, out var el) ? Number(el, Join(where, field)) : fallback;

        string RequiredString(JsonElement obj, string field, string where)
        {
            // Absent and null both come back as null and are reported as missing; an empty string
            // gets its own message.
            var s = OptionalString(obj, field, where);
            if (s == null) throw Error(Join(where, field), "is missing");
            if (s.Length == 0) throw Error(Join(where, field), "must not be empty");
            return s;
        }

        string? OptionalString(JsonElement obj, string field, string where)
        {
            if (!obj.TryGetProperty(field, out var el) || el.ValueKind == JsonValueKind.Null) return null;
            if (el.ValueKind != JsonValueKind.String) throw Error(Join(where, field), "must be a string");
            return el.GetString();
        }

        /// <summary>
        /// An empty array passes, so a file with no clips or a track with no keys still loads.
        /// </summary>
        JsonElement RequiredArray(JsonElement obj, string field, string where)
        {
            if (!obj.TryGetProperty(field, out var el)) throw Error(Join(where, field), "is missing");
            if (el.ValueKind != JsonValueKind.Array) throw Error(Join(where, field), "must be an array");
            return el;
        }

        /// <summary>
        /// The element must already be known to be an object, since enumerating any other kind
        /// throws. Names match by exact case: "Length" is warned about here, and the clip then
        /// fails because "length" is missing.
        /// </summary>
        void Unknown(JsonElement obj, string[] known, string where)
        {
            foreach (var p in obj.EnumerateObject())
                if (Array.IndexOf(known, p.Name) < 0)
                    Log.Warning($"clip file {FileName(path)}: {Join(where, p.Name)}: unknown field ignored");
        }

        // "clips[2].name", "clip \"X\": length", "clip \"X\": events[0].time"
        static string Join(string where, string field) => where.Length == 0 ? field : where.EndsWith(']') ? $"{where}.{field}" : $"{where}: {field}";

        /// <summary>
        /// Returns the exception instead of throwing it, so that the throw stands at the call site
        /// and the compiler knows the code after it is not reached.
        /// </summary>
        static ClipFileException Error(string where, string problem) => new(where.Length == 0 ? problem : $"{where}: {problem}");
    }
}
