using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Every clip and music loop the game can play, with the kind it is levelled to: what the sound
/// export writes to files and what the measurement tests go through. A clip missing here is a clip
/// nobody checks.
/// </summary>
public static class SoundCatalog
{
    /// <summary>One clip of the game: its kind, and whether a player must hear it on small speakers (all but the beds under everything).</summary>
    public readonly record struct Entry(AudioClip Clip, SoundKind Kind)
    {
        public string Name => Clip.name;
        public bool MustHear => Kind is not (SoundKind.Music or SoundKind.Ambience);
    }

    /// <summary>Every entry, in a fixed order.</summary>
    public static IReadOnlyList<Entry> All => all ??= Build();
    static IReadOnlyList<Entry>? all;

    static IReadOnlyList<Entry> Build()
    {
        var list = new List<Entry>();
        void Add(AudioClip clip) => list.Add(new Entry(clip, SoundLevels.KindOf(clip)));

        Add(GameSounds.轻击);
        Add(GameSounds.轻击_2);
        Add(GameSounds.轻击_3);
        Add(GameSounds.重击);
        Add(GameSounds.命中_轻);
        Add(GameSounds.命中_重);
        Add(GameSounds.定身);
        Add(GameSounds.蓄力时);
        Add(GameSounds.蓄力加豆子时);
        Add(GameSounds.喝药时);
        Add(GameSounds.升级);
        Add(GameSounds.跳跃);
        Add(GameSounds.完美闪避1);
        Add(GameSounds.完美闪避2);
        Add(GameSounds.死亡);
        Add(GameSounds.力竭);
        Add(GameSounds.UI_点击);
        Add(GameSounds.棍花);
        Add(GameSounds.重击_破棍);
        Add(GameSounds.重击_斩棍);
        Add(GameSounds.重击_跳);
        Add(GameSounds.翻滚);
        Add(GameSounds.受击);
        Add(GameSounds.脚步);
        Add(GameSounds.落地);
        Add(GameSounds.箭_命中);
        Add(GameSounds.箭_弹开);
        Add(UiSounds.确认);
        Add(UiSounds.返回);
        Add(UiSounds.切换);
        Add(UiSounds.翻页);
        Add(StingSounds.首领陨落);
        Add(StingSounds.胜利);
        Add(StingSounds.身死);
        Add(StingSounds.章节);
        Add(AmbienceSounds.风);
        Add(AmbienceSounds.林);
        Add(AmbienceSounds.寺);
        Add(AmbienceSounds.洞);

        Add(WolfSwordsmanSounds.刀狼砍击);
        Add(EnemySounds.小妖死亡);
        Add(WolfArcherSounds.弓狼射箭);
        Add(FrogSounds.小呱呱攻击);
        Add(FrogSounds.小呱呱死亡);
        Add(JarSounds.打碎罐子);
        Add(JarSounds.收集灵韵);
        Add(BossSounds.攻击音效1);
        Add(BossSounds.双峰贯耳);
        Add(BossSounds.扫地);
        Add(BossSounds.震荡波);
        Add(BossSounds.受击);
        Add(EnemySounds.狼_受击);
        Add(FrogSounds.小呱呱受击);
        Add(BossSounds.金池长老入场);
        Add(WorldSounds.敲钟);
        Add(UiSounds.上香);

        Add(GameSounds.云宫迅音);
        Add(GameSounds.苍岚_BGM);
        Add(GameSounds.云宫迅音_战斗);
        return list;
    }

    static AudioClip[]? 界面音效, 场景音效, 环境音;
    static readonly AudioClip[] 单个环境 = new AudioClip[1];

    // The menu plays only the interface's clips; every other scene may play any effect, stings and
    // bells included, and its own bed. The music is left to its own worker (GameSounds.F_准备音乐):
    // a piece starts when it is ready.
    static void F_分组()
    {
        if (场景音效 != null) return;
        var ui = new List<AudioClip>();
        var rest = new List<AudioClip>();
        var beds = new List<AudioClip>();
        foreach (var e in All)
        {
            if (e.Kind == SoundKind.Music) continue;
            (e.Kind switch { SoundKind.Ui => ui, SoundKind.Ambience => beds, _ => rest }).Add(e.Clip);
        }
        界面音效 = ui.ToArray();
        场景音效 = [.. ui, .. rest];
        环境音 = beds.ToArray();
    }

    /// <summary>
    /// Starts making every clip but the music as the game starts: the effects on one worker, the
    /// interface's first, and the long beds on another. A sound synthesised in a play frame (a
    /// template built, a boss set up, a first kill) held that frame up by tens of milliseconds.
    /// </summary>
    public static void F_预备()
    {
        F_分组();
        AudioClip.PrepareInOrder(场景音效!);
        AudioClip.PrepareInOrder(环境音!);
    }

    /// <summary>True once every clip <see cref="F_预备"/> makes is made.</summary>
    public static bool F_已全部备好()
    {
        F_分组();
        foreach (var c in 场景音效!) if (!c.IsReady) return false;
        foreach (var c in 环境音!) if (!c.IsReady) return false;
        return true;
    }

    /// <summary>
    /// Makes, while <paramref name="scene"/> loads, whatever it may play that the worker has not made
    /// yet (a start straight into a map; a slow machine), so none of its play frames makes a sound.
    /// Returns how many clips were made or waited for.
    /// </summary>
    public static int F_备好(string scene)
    {
        F_分组();
        if (scene == GameBoot.FirstScene) return AudioClip.MakeNow(界面音效!);
        int late = AudioClip.MakeNow(场景音效!);
        if (AmbienceSounds.For(scene) is { } bed)
        {
            单个环境[0] = bed;
            late += AudioClip.MakeNow(单个环境);
        }
        return late;
    }

    /// <summary>Writes every clip as NAME.wav into <paramref name="folder"/>; returns how many were written.</summary>
    public static int Export(string folder)
    {
        Directory.CreateDirectory(folder);
        int n = 0;
        foreach (var e in All)
            if (WavFile.Write(Path.Combine(folder, e.Name + ".wav"), e.Clip)) n++;
        return n;
    }
}
