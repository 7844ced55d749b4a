using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Every clip and music loop the game can play, with the kind it is levelled to: what the sound
/// export writes to files and what the measurement tests go through. A clip missing here is a clip
/// nobody checks.
/// </summary>
public static class SoundCatalog
{
    /// <summary>One clip of the game: its kind, whether a player must hear it on small speakers, and how to get it.</summary>
    public readonly record struct Entry(string Name, SoundKind Kind, bool MustHear, Func<AudioClip> Clip);

    /// <summary>Every entry, in a fixed order.</summary>
    public static IReadOnlyList<Entry> All => all ??= Build();
    static IReadOnlyList<Entry>? all;

    static IReadOnlyList<Entry> Build()
    {
        var list = new List<Entry>();
        void Add(SoundKind kind, Func<AudioClip> clip, bool mustHear = true) => list.Add(new Entry(clip().name, kind, mustHear, clip));

        Add(SoundKind.Impact, () => GameSounds.轻击);
        Add(SoundKind.Impact, () => GameSounds.重击);
        Add(SoundKind.Cue, () => GameSounds.定身);
        Add(SoundKind.Impact, () => GameSounds.蓄力时);
        Add(SoundKind.Cue, () => GameSounds.蓄力加豆子时);
        Add(SoundKind.Foley, () => GameSounds.喝药时);
        Add(SoundKind.Cue, () => GameSounds.升级);
        Add(SoundKind.Swing, () => GameSounds.跳跃);
        Add(SoundKind.Cue, () => GameSounds.完美闪避1);
        Add(SoundKind.Cue, () => GameSounds.完美闪避2);
        Add(SoundKind.Voice, () => GameSounds.死亡);
        Add(SoundKind.Voice, () => GameSounds.力竭);
        Add(SoundKind.Ui, () => GameSounds.UI_点击);

        Add(SoundKind.Impact, () => WolfSwordsmanSounds.刀狼砍击);
        Add(SoundKind.Voice, () => EnemySounds.小妖死亡);
        Add(SoundKind.Swing, () => WolfArcherSounds.弓狼射箭);
        Add(SoundKind.Voice, () => FrogSounds.小呱呱攻击);
        Add(SoundKind.Voice, () => FrogSounds.小呱呱死亡);
        Add(SoundKind.Foley, () => JarSounds.打碎罐子);
        Add(SoundKind.Cue, () => JarSounds.收集灵韵);
        Add(SoundKind.Impact, () => BossSounds.攻击音效1);
        Add(SoundKind.Sting, () => BossSounds.金池长老入场);
        Add(SoundKind.Bell, () => WorldSounds.敲钟);
        Add(SoundKind.Cue, () => UiSounds.上香);

        Add(SoundKind.Music, () => GameSounds.云宫迅音, mustHear: false);
        Add(SoundKind.Music, () => GameSounds.苍岚_BGM, mustHear: false);
        Add(SoundKind.Music, () => GameSounds.云宫迅音_战斗, mustHear: false);
        return list;
    }

    /// <summary>Writes every clip as NAME.wav into <paramref name="folder"/>; returns how many were written.</summary>
    public static int Export(string folder)
    {
        Directory.CreateDirectory(folder);
        int n = 0;
        foreach (var e in All)
            if (WavFile.Write(Path.Combine(folder, e.Name + ".wav"), e.Clip())) n++;
        return n;
    }
}
