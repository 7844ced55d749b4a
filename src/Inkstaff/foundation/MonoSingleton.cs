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
    // The engine the instance lives in: one left over from an ended engine (tests, a restart) is gone too.
    static Engine? _instanceEngine;

    /// <summary>The one instance, found in the loaded scenes or created on demand.</summary>
    public static T Instance
    {
        get
        {
            if (IsEmpty(_instance))
            {
                var found = GameObject.FindFirst<T>();
                if (found != null) Store(found);
                else
                {
                    var go = new GameObject(typeof(T).Name);
                    var created = go.AddComponent<T>();
                    // Inside a template build the creation handling runs later; the new
                    // component is the instance either way.
                    if (IsEmpty(_instance)) Store(created);
                }
            }
            return _instance!;
        }
    }

    /// <summary>True when an instance exists without creating one.</summary>
    public static bool HasInstance => !IsEmpty(_instance);

    static bool IsEmpty(T? c) => c == null || c.IsDestroyed || _instanceEngine != Engine.Current;

    static void Store(T c)
    {
        _instance = c;
        _instanceEngine = Engine.Current;
    }

    /// <summary>Extra set-up a caller may ask for; the base does nothing and never calls it.</summary>
    public virtual void Init() { }

    protected override void Awake()
    {
        if (!IsEmpty(_instance) && !ReferenceEquals(_instance, this))
        {
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        Log.Error("全局单例：" + name);
        Store((T)this);
        GameObject.DontDestroyOnLoad(gameObject);
    }
}
