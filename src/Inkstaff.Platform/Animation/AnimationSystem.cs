namespace Inkstaff.Platform;

/// <summary>Advances every animator once per frame, after the tweens, by the game clock.</summary>
public sealed class AnimationSystem
{
    readonly List<Animator?> animators = new(128);
    int count;
    bool ticking;
    bool holes;

    /// <summary>Made by the engine; registers the clip-file loader with <see cref="Resources"/>.</summary>
    public AnimationSystem()
    {
        // Resources.Load<AnimatorController>("clips/X") reads the same files, through the same cache.
        Resources.RegisterLoader<AnimatorController>(ClipFile.FromText);
    }

    /// <summary>Animators alive in the engine.</summary>
    public int Count => count;

    internal void Add(Animator a)
    {
        animators.Add(a);
        count++;
    }

    internal void Remove(Animator a)
    {
        int i = animators.IndexOf(a);
        if (i < 0) return;
        count--;
        // Removal during a tick (an event handler destroying an object at once) leaves a hole.
        if (ticking) { animators[i] = null; holes = true; }
        else animators.RemoveAt(i);
    }

    internal void Tick(float dt)
    {
        ticking = true;
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a == null || a.IsDestroyed) continue;
                try { a.Tick(dt); }
                catch (Exception e) when (!Engine.RethrowFaults)
                {
                    Log.Error($"animator of {a.gameObject?.name ?? "?"} failed: {e}");
                }
            }
        }
        finally
        {
            ticking = false;
            if (holes) { animators.RemoveAll(static a => a == null); holes = false; }
        }
    }
}
