namespace Inkstaff.Dev;

/// <summary>What the bot is about this frame; named in its progress lines.</summary>
public enum BotGoal
{
    /// <summary>Starting a new game from the main menu.</summary>
    Menu,
    /// <summary>Nothing to do while a load, a fade or a slow-motion moment runs.</summary>
    Wait,
    /// <summary>Advancing a tutorial conversation.</summary>
    Dialogue,
    /// <summary>Tapping past the last victory.</summary>
    Victory,
    /// <summary>Pressing revive on the death panel.</summary>
    Revive,
    /// <summary>Fighting a foe in the way, or a boss.</summary>
    Fight,
    /// <summary>Resting at the map's shrine.</summary>
    Rest,
    /// <summary>Striking a bell the record lacks.</summary>
    Bell,
    /// <summary>Resting again so the temple door, shut at load, opens now that the bells have rung.</summary>
    Door,
    /// <summary>Walking to a boss that is not in reach yet.</summary>
    Boss,
    /// <summary>Going back to a map left with a bell or a boss behind.</summary>
    Back,
    /// <summary>Walking into the passage to the next map.</summary>
    Exit,
    /// <summary>The journey is over.</summary>
    Done,
}
