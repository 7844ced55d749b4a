namespace Inkstaff;

/// <summary>What a clip is for in the mix; each kind has its own loudness (<see cref="SoundLevels"/>).</summary>
public enum SoundKind
{
    /// <summary>A blow that lands or strikes: the loudest effects, the ones a fight is read by.</summary>
    Impact,
    /// <summary>A swing, a whoosh, a jump: motion without contact.</summary>
    Swing,
    /// <summary>A signal the player acts on: focus point, perfect dodge, spell, level-up.</summary>
    Cue,
    /// <summary>Cries, grunts and breaths of the hero and the enemies.</summary>
    Voice,
    /// <summary>Small sounds of the body and things: steps, landings, drinking, shards.</summary>
    Foley,
    /// <summary>The interface's clicks and page turns.</summary>
    Ui,
    /// <summary>A short piece of music marking a moment: a boss's death, victory, death, a chapter.</summary>
    Sting,
    /// <summary>The temple bells of the puzzle.</summary>
    Bell,
    /// <summary>A map's bed of wind, leaves, water or cave drips, under everything.</summary>
    Ambience,
    /// <summary>The music loops.</summary>
    Music,
}
