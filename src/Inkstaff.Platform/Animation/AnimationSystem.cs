namespace Inkstaff.Platform;

/// <summary>Advances every animator once per frame.</summary>
public sealed class AnimationSystem
{
    readonly List<Animator> animators = new(128);
    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);
    public int Count => animators.Count;
    internal void Tick(float dt) { }
}
