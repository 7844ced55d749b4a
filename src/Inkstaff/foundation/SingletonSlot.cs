using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The finding, creating and claiming the three singleton bases share. A slot is a static field
/// of its base with the engine its instance lives in: an instance left over from an ended engine
/// (tests, a restart) counts as gone.
/// </summary>
internal static class SingletonSlot
{
    /// <summary>True when the slot holds no live instance of the current engine.</summary>
    public static bool IsEmpty<T>(T? c, Engine? engine) where T : Behaviour
        => c == null || c.IsDestroyed || engine != Engine.Current;

    public static void Store<T>(ref T? slot, ref Engine? engine, T c) where T : Behaviour
    {
        slot = c;
        engine = Engine.Current;
    }

    /// <summary>The instance in the slot, else one found in the loaded scenes, else a new one on an object of its own.</summary>
    public static T FindOrCreate<T>(ref T? slot, ref Engine? engine) where T : Behaviour, new()
    {
        if (!IsEmpty(slot, engine)) return slot!;
        var found = GameObject.FindFirst<T>();
        if (found != null)
        {
            Store(ref slot, ref engine, found);
            return found;
        }
        var created = new GameObject(typeof(T).Name).AddComponent<T>();
        // Inside a template build the creation handling runs later; the new component is the
        // instance either way.
        if (IsEmpty(slot, engine)) Store(ref slot, ref engine, created);
        return slot!;
    }

    /// <summary>Creation handling: a later copy destroys its whole object and gets false; otherwise it takes the slot.</summary>
    public static bool Claim<T>(ref T? slot, ref Engine? engine, T self) where T : Behaviour
    {
        if (!IsEmpty(slot, engine) && !ReferenceEquals(slot, self))
        {
            GameObject.DestroyImmediate(self.gameObject);
            return false;
        }
        Store(ref slot, ref engine, self);
        return true;
    }
}
