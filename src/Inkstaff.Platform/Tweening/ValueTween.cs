namespace Inkstaff.Platform;

/// <summary>A tween of one value through a getter and a setter, from the value at its start to a goal.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T to;
    T from;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, object? target, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
    }

    private protected override void Begin() => from = getter();
    private protected override void Apply(float progress) => setter(lerp(from, to, progress));
}
