namespace Inkstaff.Platform;

/// <summary>A wait that ends with a call: a delayed call that can be killed, completed early or awaited.</summary>
internal sealed class DelayTween : Tween
{
    readonly Action callback;

    public DelayTween(float seconds, Action callback, object? target) : base(target, seconds)
    {
        this.callback = callback;
        ease = Ease.Linear;
    }

    private protected override void Apply(float progress) { }
    private protected override void Finish() => SafeCall.Run(callback, "delayed call");
}
