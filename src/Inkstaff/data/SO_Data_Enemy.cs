using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The enemy table: one row per enemy kind and the boss's move coefficients.</summary>
public sealed class SO_Data_Enemy : ITableCheck
{
    public List<ItemSO_Data_Enemy> _List_EnemyData = new();
    public ItemSO_Data_金池招式系数 _Data_金池招式系数;

    /// <summary>The first row named <paramref name="name"/>; the first row of the table (logged) when none is.</summary>
    public ItemSO_Data_Enemy F_GetVal(string name)
    {
        for (int i = 0; i < _List_EnemyData.Count; i++)
            if (string.Equals(_List_EnemyData[i]._EnemyName, name, StringComparison.Ordinal)) return _List_EnemyData[i];
        Log.Error("未找到<<" + name + ">>");
        return _List_EnemyData.Count > 0 ? _List_EnemyData[0] : default;
    }

    string? ITableCheck.F_Check()
    {
        if (_List_EnemyData.Count == 0) return "_List_EnemyData has no rows";
        for (int i = 0; i < _List_EnemyData.Count; i++)
            if (string.IsNullOrEmpty(_List_EnemyData[i]._EnemyName)) return $"_List_EnemyData[{i}]._EnemyName is empty";
        return null;
    }
}
