using Inkstaff.Platform;

namespace Inkstaff.Bench;

/// <summary>Counts the trigger notifications it hears, so that delivery is part of the frame.</summary>
public sealed class FrameBenchListener : Behaviour
{
    public int entered, stayed, exited;
    protected internal override void OnTriggerEnter2D(Collider2D other) => entered++;
    protected internal override void OnTriggerStay2D(Collider2D other) => stayed++;
    protected internal override void OnTriggerExit2D(Collider2D other) => exited++;
}
