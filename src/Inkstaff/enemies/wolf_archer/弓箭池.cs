using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Arrows waiting to be loosed again. An arrow that struck or ran out of time is switched off
/// and kept here instead of being destroyed, so once a scene has had as many arrows in flight
/// as it will ever have, a volley builds nothing new: no object, transforms, body, colliders or
/// hit set. The arrows stay objects of the scene they were made in and go with it when it
/// unloads; those are skipped here. The pool belongs to one engine.
/// </summary>
public static class 弓箭池
{
    static readonly Stack<C_弓箭> _Stack_空闲 = new(64);
    static Engine? _Engine;

    /// <summary>An arrow at <paramref name="at"/>, switched on and ready for <see cref="C_弓箭.F_Init"/>: one from the pool, or a new one from the template.</summary>
    public static C_弓箭? F_取出(Prefab template, Vector2 at)
    {
        F_认引擎();
        while (_Stack_空闲.Count > 0)
        {
            var arrow = _Stack_空闲.Pop();
            if (arrow.IsDestroyed || arrow.gameObject.activeSelf) continue;
            // moved while off, so the body arrives with it and nothing is swept on the way
            if (arrow._RB2D != null) arrow._RB2D.position = at;
            else arrow.transform.position = at;
            arrow.gameObject.SetActive(true);
            return arrow;
        }
        return GameObject.Instantiate(template, at).GetComponent<C_弓箭>();
    }

    /// <summary>
    /// Makes <paramref name="count"/> more arrows from the template, switched off at
    /// <paramref name="at"/>, for the pool: an archer's first volleys then find their arrows made
    /// with the scene instead of building them in the fight.
    /// </summary>
    public static void F_备好(Prefab template, Vector2 at, int count)
    {
        F_认引擎();
        for (int i = 0; i < count; i++)
        {
            var arrow = GameObject.Instantiate(template, at).GetComponent<C_弓箭>();
            if (arrow == null) return;
            arrow.gameObject.SetActive(false);
            _Stack_空闲.Push(arrow);
        }
    }

    /// <summary>Switches the arrow off and keeps it for the next shot.</summary>
    public static void F_放回(C_弓箭 arrow)
    {
        F_认引擎();
        if (arrow.IsDestroyed || !arrow.gameObject.activeSelf) return;
        arrow.gameObject.SetActive(false);
        _Stack_空闲.Push(arrow);
    }

    /// <summary>Arrows waiting in the pool (some may have gone with their scene).</summary>
    public static int Count => _Stack_空闲.Count;

    static void F_认引擎()
    {
        if (_Engine == Engine.Current) return;
        _Stack_空闲.Clear();
        _Engine = Engine.Current;
    }
}
