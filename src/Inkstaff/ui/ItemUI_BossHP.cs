// skeleton: to be completed by its owner
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A world-following widget created through the game manager; the caller owns it.</summary>
public class ItemUI_BossHP : Behaviour
{
}
