using System.Globalization;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A piece of music written out as sections, and played into a seamless loop: a plucked melody,
/// a bass line under it, a held second voice, a faint drone and, for the fight, drums. Notes are
/// written as "degree:beats" counted from the key's home note ("_" rests), with "!" for an accent and
/// "~" for a soft note; each section has its own loudness, so a piece rises and settles.
/// </summary>
public sealed class MusicScore
{
    /// <summary>One section: the parts it plays and how loud it is (1 = as written).</summary>
    public sealed record Section(string Melody, string Bass, string Second = "", float Level = 1f, bool Drums = false);

    readonly record struct Note(float Beat, float Beats, int Degree, float Velocity);

    public required MusicKey Key { get; init; }
    public required float Bpm { get; init; }
    public required IReadOnlyList<Section> Sections { get; init; }
    /// <summary>The melody's brightness (0..1): low is a soft guqin thumb, high a bright pick.</summary>
    public float Brightness { get; init; } = 0.45f;
    /// <summary>How loud the held drone on home is under everything (0: none).</summary>
    public float Drone { get; init; } = 0.03f;
    public int Seed { get; init; } = 1;

    float Beat => 60f / Bpm;

    /// <summary>Beats from the start to the end of the last section.</summary>
    public float TotalBeats
    {
        get
        {
            float n = 0f;
            foreach (var s in Sections) n += SectionBeats(s);
            return n;
        }
    }

    /// <summary>The piece's length in seconds.</summary>
    public float Seconds => TotalBeats * Beat;

    static float SectionBeats(Section s) => Math.Max(Math.Max(Parse(s.Melody, 0f, 1f).Sum, Parse(s.Bass, 0f, 1f).Sum), Parse(s.Second, 0f, 1f).Sum);

    // The notes of one part from its written form, starting at beat `at`.
    static (List<Note> Notes, float Sum) Parse(string part, float at, float level)
    {
        var notes = new List<Note>();
        float t = 0f;
        foreach (var token in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var colon = token.IndexOf(':');
            if (colon <= 0) continue;
            var head = token[..colon];
            var tail = token[(colon + 1)..];
            float velocity = 0.75f;
            if (tail.EndsWith('!')) { velocity = 1f; tail = tail[..^1]; }
            else if (tail.EndsWith('~')) { velocity = 0.5f; tail = tail[..^1]; }
            if (!float.TryParse(tail, NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0f) continue;
            if (head != "_" && int.TryParse(head, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var degree))
                notes.Add(new Note(at + t, beats, degree, velocity * level));
            t += beats;
        }
        return (notes, t);
    }

    /// <summary>Plays the whole piece into a loop of its length.</summary>
    public Synth Render()
    {
        float beat = Beat;
        var s = new Synth(Seconds, Seed) { Loop = true };
        var second = new Synth(Seconds, Seed + 1) { Loop = true };
        float at = 0f;
        int n = 0;
        foreach (var sec in Sections)
        {
            foreach (var m in Parse(sec.Melody, at, sec.Level).Notes)
            {
                // longer notes ring longer; a small swell over every fourth note keeps the line breathing
                float len = m.Beats * beat;
                float lift = n++ % 4 == 0 ? 1.1f : 1f;
                s.Pluck(Key.Note(m.Degree, 4), 0.45f * m.Velocity * lift, m.Beat * beat, len * 1.5f + 0.4f, Brightness * (0.8f + 0.3f * m.Velocity), 0.8f + len);
            }
            foreach (var b in Parse(sec.Bass, at, sec.Level).Notes)
            {
                float len = b.Beats * beat;
                s.Pluck(Key.Note(b.Degree, 3), 0.4f * b.Velocity, b.Beat * beat, len + 0.6f, 0.22f, 1.2f + len);
                s.Tone(Waveform.Sine, Key.Note(b.Degree, 2), 0.12f * b.Velocity, b.Beat * beat, len + 0.3f, Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.25f));
            }
            foreach (var v in Parse(sec.Second, at, sec.Level).Notes)
            {
                float len = v.Beats * beat;
                var f = Key.Note(v.Degree, 4);
                var env = Envelope.Adsr(Math.Min(0.25f, len * 0.3f), 0.3f, 0.7f, Math.Min(0.5f, len * 0.4f));
                second.Tone(Waveform.Triangle, f, 0.16f * v.Velocity, v.Beat * beat, len, env);
                second.Tone(Waveform.Sine, f * 2f, 0.04f * v.Velocity, v.Beat * beat, len, env);
            }
            if (sec.Drums) Drums(s, at, SectionBeats(sec), sec.Level);
            at += SectionBeats(sec);
        }
        // the held voice is breathy and soft-edged, like a flute heard across a valley
        second.LowPass(2500f);
        s.Mix(second);
        if (Drone > 0f)
        {
            s.Tone(Waveform.Triangle, Key.Note(0, 2), Drone, env: Envelope.Flat);
            s.Tone(Waveform.Sine, Key.Note(3, 2), Drone * 0.5f, env: Envelope.Flat);
        }
        return s.Reverb(0.22f, 0.6f);
    }

    // A drum pattern per bar of four: a low drum on one and the "and" of three, a higher one on
    // four, and a dry wooden tick on the off-beats; the last bar of a section rolls into the next.
    void Drums(Synth s, float at, float beats, float level)
    {
        float beat = Beat;
        for (float b = 0f; b < beats - 0.01f; b += 4f)
        {
            bool last = b + 4f >= beats - 0.01f;
            float t = (at + b) * beat;
            Drum(s, t, 150f, 0.7f * level);
            Drum(s, t + 2.5f * beat, 150f, 0.55f * level);
            Drum(s, t + 3f * beat, 210f, 0.45f * level);
            for (int k = 0; k < 4; k++) Tick(s, t + (k + 0.5f) * beat, (k % 2 == 0 ? 0.2f : 0.14f) * level);
            if (last) for (int k = 0; k < 4; k++) Drum(s, t + (3f + k * 0.25f) * beat, 190f + 25f * k, 0.35f * level);
        }
    }

    static void Drum(Synth s, float t, float hz, float amp)
    {
        s.Sweep(Waveform.Sine, hz * 1.6f, hz * 0.6f, amp, t, 0.3f, Envelope.Exp(0.07f, 0.002f));
        s.NoiseBand(NoiseColor.Pink, amp * 0.5f, 900f, 400f, t, 0.12f, Envelope.Exp(0.03f, 0.001f), 1f);
    }

    static void Tick(Synth s, float t, float amp)
        => s.Sweep(Waveform.Triangle, 1800f, 1500f, amp, t, 0.05f, Envelope.Exp(0.01f, 0.0005f));
}
