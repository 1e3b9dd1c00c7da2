using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>Names one of the sixteen lists of <see cref="Pooling"/>, so a user takes from it without a delegate.</summary>
public enum Pool
{
    Bullet,
    Attackhit,
    Hitmonster,
    Damagetext,
    Reattack,
    Rebullethit,
    Hp,
    Playerhit,
    Monsterdieeffet,
    Monsterattack,
    Monsterdieeffet2,
    Addhiteffect2,
    Furry,
    Boss,
    Bossattack,
    Goldeffect,
}

/// <summary>
/// The battle scene's object pools. Each list holds switched-off copies of a template of the scene; a user
/// takes the first inactive one, places it and switches it on, and the object comes back by switching
/// itself off. Lists only grow, and only when a user takes the last element (one spare copy waits).
/// </summary>
public sealed class Pooling : Component
{
    public GameObject? bulletob;
    public List<GameObject> bulletlist = [];
    public GameObject? attackhitob;
    public List<GameObject> attackhitlist = [];
    public GameObject? hitmonsterob;
    public List<GameObject> hitmonsterlist = [];
    public GameObject? damagetextob;
    public List<GameObject> damagetextlist = [];
    public GameObject? reattackob;
    public List<GameObject> reattacklist = [];
    public GameObject? rebullethitob;
    public List<GameObject> rebullethitlist = [];
    public GameObject? Hpob;
    public List<GameObject> Hplist = [];
    public GameObject? Playerhitob;
    public List<GameObject> Playerhitlist = [];
    public GameObject? Monsterdieeffetob;
    public List<GameObject> Monsterdieeffetlist = [];
    public GameObject[] Monsterattackob = [];
    public List<GameObject> Monsterattacklist = [];
    public GameObject? Monsterdieeffet2ob;
    public List<GameObject> Monsterdieeffet2list = [];
    public GameObject? Addhiteffect2ob;
    public List<GameObject> Addhiteffect2list = [];
    public GameObject? Furryob;
    public List<GameObject> Furrylist = [];
    public GameObject? Bossob;
    public List<GameObject> Bosslist = [];
    public GameObject[] Bossattackob = [];
    public List<GameObject> Bossattacklist = [];
    public GameObject? Goldeffectob;
    public List<GameObject> Goldeffectlist = [];

    protected override void OnStart() => Monsterattackgo();

    // ---- grow steps: copies are made switched off and appended ----

    public void Bulletgo() => Grow(bulletob, bulletlist);
    public void Attackhitgo() => Grow(attackhitob, attackhitlist);
    public void Hitmonstergo() => Grow(hitmonsterob, hitmonsterlist);
    public void Damagetextgo() => Grow(damagetextob, damagetextlist);
    public void Reattackgo() => Grow(reattackob, reattacklist, 3);
    public void Rebullethitgo() => Grow(rebullethitob, rebullethitlist);
    public void Hpgo() => Grow(Hpob, Hplist);
    public void Playerhitgo() => Grow(Playerhitob, Playerhitlist);
    public void Monsterdieeffetgo() => Grow(Monsterdieeffetob, Monsterdieeffetlist);
    public void Monsterdieeffet2go() => Grow(Monsterdieeffet2ob, Monsterdieeffet2list);
    public void Addhiteffect2go() => Grow(Addhiteffect2ob, Addhiteffect2list);
    public void Furrygo() => Grow(Furryob, Furrylist, Fight.Wavemonsters);
    public void Bossgo() => Grow(Bossob, Bosslist);
    public void Goldeffectgo() => Grow(Goldeffectob, Goldeffectlist);

    public void Monsterattackgo()
    {
        foreach (var template in Monsterattackob) Grow(template, Monsterattacklist);
    }

    public void Bossattackgo()
    {
        foreach (var template in Bossattackob) Grow(template, Bossattacklist);
    }

    void Grow(GameObject? template, List<GameObject> list, int copies = 1)
    {
        if (template is null) return;
        for (var i = 0; i < copies; i++) list.Add(Scene.Instantiate(template, template.Transform.Parent?.GameObject, active: false));
    }

    /// <summary>The list behind a pool name.</summary>
    public List<GameObject> List(Pool pool) => pool switch
    {
        Pool.Bullet => bulletlist,
        Pool.Attackhit => attackhitlist,
        Pool.Hitmonster => hitmonsterlist,
        Pool.Damagetext => damagetextlist,
        Pool.Reattack => reattacklist,
        Pool.Rebullethit => rebullethitlist,
        Pool.Hp => Hplist,
        Pool.Playerhit => Playerhitlist,
        Pool.Monsterdieeffet => Monsterdieeffetlist,
        Pool.Monsterattack => Monsterattacklist,
        Pool.Monsterdieeffet2 => Monsterdieeffet2list,
        Pool.Addhiteffect2 => Addhiteffect2list,
        Pool.Furry => Furrylist,
        Pool.Boss => Bosslist,
        Pool.Bossattack => Bossattacklist,
        Pool.Goldeffect => Goldeffectlist,
        _ => throw new ArgumentOutOfRangeException(nameof(pool)),
    };

    /// <summary>Runs the grow step of a pool.</summary>
    public void Grow(Pool pool)
    {
        switch (pool)
        {
            case Pool.Bullet: Bulletgo(); break;
            case Pool.Attackhit: Attackhitgo(); break;
            case Pool.Hitmonster: Hitmonstergo(); break;
            case Pool.Damagetext: Damagetextgo(); break;
            case Pool.Reattack: Reattackgo(); break;
            case Pool.Rebullethit: Rebullethitgo(); break;
            case Pool.Hp: Hpgo(); break;
            case Pool.Playerhit: Playerhitgo(); break;
            case Pool.Monsterdieeffet: Monsterdieeffetgo(); break;
            case Pool.Monsterattack: Monsterattackgo(); break;
            case Pool.Monsterdieeffet2: Monsterdieeffet2go(); break;
            case Pool.Addhiteffect2: Addhiteffect2go(); break;
            case Pool.Furry: Furrygo(); break;
            case Pool.Boss: Bossgo(); break;
            case Pool.Bossattack: Bossattackgo(); break;
            case Pool.Goldeffect: Goldeffectgo(); break;
        }
    }

    /// <summary>
    /// Steps 1 and 2 of the take rule: grows an empty list, then gives the first inactive element and its
    /// index, or null when every element is busy (nothing is shown and the list does not grow).
    /// </summary>
    public GameObject? Free(Pool pool, out int index)
    {
        var list = List(pool);
        // The monster attack list is filled once, when the pools start, and never grows after.
        if (list.Count == 0 && pool != Pool.Monsterattack) Grow(pool);
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].ActiveSelf)
            {
                index = i;
                return list[i];
            }
        }
        index = -1;
        return null;
    }

    /// <summary>
    /// Steps 3 to 5 of the take rule for an element that <see cref="Free"/> gave: puts it at (x, y, 0),
    /// switches it on, and grows the list once more when it was the last element (except for the boss, the
    /// wave monsters and the two attack lists, which keep no spare).
    /// A user that sets a rotation or a text first does so between the two calls.
    /// </summary>
    public GameObject Show(Pool pool, GameObject taken, int index, float x, float y)
    {
        taken.Transform.SetPosition(x, y);
        taken.SetActive(true);
        if (KeepsSpare(pool) && index == List(pool).Count - 1) Grow(pool);
        return taken;
    }

    // The boss keeps no spare copy; the attack lists are taken by index and the wave monsters all at
    // once, and none of them grows after a take.
    static bool KeepsSpare(Pool pool) =>
        pool is not (Pool.Boss or Pool.Monsterattack or Pool.Bossattack or Pool.Furry);

    /// <summary>The whole take rule: the first free element placed at (x, y, 0) and switched on, or null.</summary>
    public GameObject? Take(Pool pool, float x, float y)
    {
        var taken = Free(pool, out var index);
        return taken is null ? null : Show(pool, taken, index, x, y);
    }
}
