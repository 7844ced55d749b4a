using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A zombie struck down, `Cor_死亡`: thrown back from the blow with a cry, it lies, fades and
/// goes. Written as an object made with its zombie, so a summon's end builds no routine.
/// </summary>
public sealed class 金池僵尸死亡Routine(Enemy_金池_僵尸 zombie) : ReusableRoutine
{
    static readonly WaitForSeconds 后仰 = new(0.5f);
    static readonly WaitForSeconds 倒地 = new(2.5f);
    static readonly WaitForSeconds 消散 = new(2.5f);

    public override bool MoveNext()
    {
        var z = zombie;
        switch (step)
        {
            case 0:
                if (z._Co2D_自身碰撞器 != null) z._Co2D_自身碰撞器.enabled = false;
                z._Ani.Play("受击");
                float x = z.transform.position.X;
                z._Rb2D.velocity = new Vector2(15f * EnemyRandom.Away(x, z._BeAttack_Pos.X), 0f);
                z.transform.localScale = new Vector2(z._BeAttack_Pos.X > x ? 1f : -1f, 1f);
                AudioManager.Instance.F_Play_SFX(z._AudioC_小妖死亡);
                Current = 后仰;
                step = 1;
                return true;
            case 1:
                z._Rb2D.velocity = Vector2.Zero;
                z._Ani.Play("死亡");
                Current = 倒地;
                step = 2;
                return true;
            case 2:
                z._SR_Model?.FadeAlpha(0f, 2f);
                z._SR_影子?.FadeAlpha(0f, 2f);
                Current = 消散;
                step = 3;
                return true;
            case 3:
                GameObject.Destroy(z.gameObject);
                step = 4;
                return false;
            default:
                return false;
        }
    }
}
