using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A per-scene service that exists only where a scene holds it; never created on demand.</summary>
public abstract class MonoSingleton_Low<T> : Behaviour where T : MonoSingleton_Low<T>
{
    protected static T? _instance;
    static Engine? _instanceEngine;

    /// <summary>The scene's instance, or null when no loaded scene holds one.</summary>
    public static T? Instance => SingletonSlot.IsEmpty(_instance, _instanceEngine) ? null : _instance;

    protected override void Awake()
    {
        // Logged for a duplicate too, before it goes.
        Log.Trace("单场单例（不可自动创建：" + name);
        SingletonSlot.Claim(ref _instance, ref _instanceEngine, (T)this);
    }
}
