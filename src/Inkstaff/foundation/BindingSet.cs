using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// One key or pad button per action (indexed as <see cref="Enum_键位"/>), kept in the stored
/// settings under a prefix and the action's name, each value the key's or button's name. A missing,
/// unknown, refused or doubled name falls back to the default; a new binding trades with the action
/// that held it. Shared by <see cref="KeyBindings"/> and <see cref="PadBindings"/>.
/// </summary>
public sealed class BindingSet<T> where T : struct, Enum
{
    readonly T[] _默认, _当前;
    readonly string[] _存储键;
    readonly Func<T, bool> _可以绑定;
    readonly string _日志名;

    /// <param name="前缀">The stored keys' prefix ("键位_").</param>
    /// <param name="默认">Each action's default.</param>
    /// <param name="可以绑定">False for what an action may never take.</param>
    /// <param name="日志名">How the log lines name this set ("键位").</param>
    public BindingSet(string 前缀, T[] 默认, Func<T, bool> 可以绑定, string 日志名)
    {
        _默认 = 默认;
        _当前 = (T[])默认.Clone();
        _可以绑定 = 可以绑定;
        _日志名 = 日志名;
        var names = Enum.GetNames<Enum_键位>();
        _存储键 = new string[names.Length];
        for (int i = 0; i < names.Length; i++) _存储键[i] = 前缀 + names[i];
    }

    public T this[int 动作] => _当前[动作];

    public T F_默认(int 动作) => _默认[动作];

    public string F_存储键(int 动作) => _存储键[动作];

    /// <summary>The action holding <paramref name="value"/>, or -1.</summary>
    public int F_动作(T value) => Array.IndexOf(_当前, value);

    /// <summary>Reads every action's value from the stored settings.</summary>
    public void F_读取()
    {
        Array.Copy(_默认, _当前, _当前.Length);
        for (int i = 0; i < _当前.Length; i++)
        {
            if (!Prefs.HasKey(_存储键[i])) continue;
            var name = Prefs.GetString(_存储键[i]);
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<T>(name, out var value) || !Enum.IsDefined(value) || !_可以绑定(value))
            {
                Log.Warning($"{_日志名}：\"{_存储键[i]}\" = \"{name}\" 无效，使用默认键 {_默认[i]}");
                continue;
            }
            _当前[i] = value;
        }
        F_去重();
    }

    // Two actions on one value can only come from an edited file: the whole set goes back to the defaults.
    void F_去重()
    {
        var eq = EqualityComparer<T>.Default;
        for (int i = 0; i < _当前.Length; i++)
            for (int j = 0; j < i; j++)
            {
                if (!eq.Equals(_当前[i], _当前[j])) continue;
                Log.Warning($"{_日志名}：{(Enum_键位)i} 与 {(Enum_键位)j} 同为 {_当前[i]}，全部恢复默认");
                Array.Copy(_默认, _当前, _当前.Length);
                return;
            }
    }

    /// <summary>
    /// Gives an action a value and saves; the action that held it takes the old value in exchange.
    /// False (nothing changes) for a value refused.
    /// </summary>
    public bool F_设置(int 动作, T value)
    {
        if (!_可以绑定(value)) return false;
        int other = F_动作(value);
        if (other == 动作) return true;
        if (other >= 0) _当前[other] = _当前[动作];
        _当前[动作] = value;
        F_保存();
        Log.Info($"{_日志名}：{(Enum_键位)动作} = {value}");
        return true;
    }

    /// <summary>Every action back on its default, saved.</summary>
    public void F_恢复默认()
    {
        Array.Copy(_默认, _当前, _当前.Length);
        F_保存();
    }

    void F_保存()
    {
        for (int i = 0; i < _当前.Length; i++) Prefs.SetString(_存储键[i], _当前[i].ToString());
        Prefs.SaveInBackground();
    }
}
