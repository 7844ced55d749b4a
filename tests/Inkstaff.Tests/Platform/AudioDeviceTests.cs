/*
 * Opens the machine's sound device through RaylibAudio.TryCreate and accepts either result: a
 * working backend that logs nothing above Info, or the silent one with exactly one warning. The
 * same backend then carries an engine through looping, one-shots, pause and stop.
 */
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class AudioDeviceTests
{
    [Fact]
    public void Opening_the_sound_device_either_works_or_says_so_in_exactly_one_line_and_plays_silently()
    {
        var lines = new List<(LogLevel level, string text)>();
        IAudioBackend audio;
        // The sink is removed at the end of this statement, so lines holds only what opening the
        // device logged.
        using (Log.AddSink((l, t) => lines.Add((l, t)))) audio = RaylibAudio.TryCreate();

        if (audio is NullAudioBackend)
            Assert.Equal([(LogLevel.Warning, "audio: no sound device, running silently")], lines);
        else
            Assert.DoesNotContain(lines, l => l.level != LogLevel.Info);

        // Either way the channels work over it and shut down cleanly.
        using (var engine = new Engine(new HeadlessBackend(audio)))
        {
            var sfx = new GameObject("SFX").AddComponent<AudioSource>();
            var clip = new Synth(0.05f).Noise(NoiseColor.White, 0.5f).ToClip("tick");
            sfx.clip = clip;
            sfx.loop = true;
            sfx.Play();
            // Ten one-shots of one clip pile up over the loop already playing, in a single frame.
            for (int i = 0; i < 10; i++) sfx.PlayOneShot(clip);
            AudioSystem.pause = true;
            sfx.volume = 0.3f;
            engine.RunFrame(1f / 60f);
            AudioSystem.pause = false;
            for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60f);
            sfx.Stop();
            Assert.False(sfx.isPlaying);
        }
        audio.Dispose(); // a second dispose is harmless
    }
}
