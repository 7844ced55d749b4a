namespace Inkstaff.Platform;

/// <summary>
/// Fades a panel and everything under it, and decides whether it takes pointer input. At alpha 0
/// the panel is neither drawn nor hit. <see cref="blocksRaycasts"/> false makes it transparent to
/// the pointer; <see cref="interactable"/> false keeps it blocking, but its selectables neither
/// react nor take the focus.
/// </summary>
public sealed class UIPanelGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
