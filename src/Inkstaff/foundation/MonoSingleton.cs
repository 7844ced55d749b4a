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

    /// <summary>The one instance, found in the loaded scenes or created on demand.</summary>
    public static T Instance
    {
        get
        {
            if (IsEmpty(_instance))
            {
                _instance = GameObject.FindFirst<T>();
                if (IsEmpty(_instance))
                {
                    var go = new GameObject(typeof(T).Name);
                    var created = go.AddComponent<T>();
                    // Inside a template build the creation handling runs later; the new
                    // component is the instance either way.
                    if (IsEmpty(_instance)) _instance = created;
                }
            }
            return _instance!;
        }
    }

    /// <summary>True when an instance exists without creating one.</summary>
    public static bool HasInstance => !IsEmpty(_instance);

    static bool IsEmpty(T? c) => c == null || c.IsDestroyed;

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
        _instance = (T)this;
        GameObject.DontDestroyOnLoad(gameObject);
    }
}
