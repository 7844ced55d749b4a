namespace Inkstaff;

/// <summary>A boss whose death other objects can wait for.</summary>
public interface IBoss
{
    /// <summary>Raised once when the boss dies.</summary>
    event Action _Boss死亡;

    /// <summary>Subscribes <paramref name="action"/> to the boss's death.</summary>
    void F_监听Boss死亡(Action action) { _Boss死亡 += action; }
}
