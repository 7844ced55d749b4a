using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The charge effect: one look per number of focus points held, by index.</summary>
public class Player_蓄力特效 : Behaviour
{
    public List<GameObject> _List_蓄力阶段特效 = new();

    readonly Action<int> _豆子变化;

    public Player_蓄力特效() { _豆子变化 = F_豆子变化切换特效; }

    public void F_Init(PlayerController pc)
    {
        F_豆子变化切换特效(0);
        pc._On_Curr豆子_Change += _豆子变化;
    }

    public void F_豆子变化切换特效(int 豆子数量)
    {
        Log.Trace("豆子数量<<" + 豆子数量);
        for (int i = 0; i < _List_蓄力阶段特效.Count; i++)
        {
            var fx = _List_蓄力阶段特效[i];
            if (fx != null && !fx.IsDestroyed) fx.SetActive(i == 豆子数量);
        }
    }
}
