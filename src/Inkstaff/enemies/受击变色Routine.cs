using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The red flash of a hit, `Cor_受击变色`: tints the model, waits `wfsTime1` on the game clock,
/// tints it back and clears the enemy's `_Cor_受击变色`. One object per enemy, started again at
/// every hit, so a fight's hits start no new routine.
/// </summary>
public sealed class 受击变色Routine<TStateName, TState>(C_敌人AI_Base<TStateName, TState> enemy) : ReusableRoutine
    where TStateName : struct, Enum
    where TState : class, IState
{
    public override bool MoveNext()
    {
        switch (step)
        {
            case 0:
                if (enemy._SR_Model != null) enemy._SR_Model.color = C_敌人AI_Base<TStateName, TState>.受击色;
                step = 1;
                Current = enemy.wfsTime1;
                return true;
            case 1:
                if (enemy._SR_Model != null) enemy._SR_Model.color = Color.White;
                enemy._Cor_受击变色 = null;
                step = 2;
                return false;
            default:
                return false;
        }
    }
}
