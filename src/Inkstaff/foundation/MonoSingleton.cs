using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A global service: found or created on first access and kept through every scene load.
/// A later copy destroys itself with its whole scene object. Derived classes that override
/// Awake call <c>base.Awake()</c> first and return at once when <c>IsDestroyed</c> is then true.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    protected static T? _instance;
    static Engine? _instanceEngine;

    /// <summary>The one instance, found in the loaded scenes or created on demand.</summary>
    public static T Instance => SingletonSlot.FindOrCreate(ref _instance, ref _instanceEngine);

    /// <summary>True when an instance exists without creating one.</summary>
    public static bool HasInstance => !SingletonSlot.IsEmpty(_instance, _instanceEngine);

    /// <summary>Extra set-up a caller may ask for; the base does nothing and never calls it.</summary>
    public virtual void Init() { }

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref _instance, ref _instanceEngine, (T)this)) return;
        Log.Trace("全局单例：" + name);
        GameObject.DontDestroyOnLoad(gameObject);
    }
}
