using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The bomber: it flies to a random height at the left edge, attacks (its animation drops the bombs), and
/// ends 2 s after it arrived or 5 s after it was switched on, whichever comes first.
/// </summary>
public sealed class Bom : Component
{
    const float Flyspeed = 10f;
    const float Targetx = -7.5f;
    const float Minheight = -1.5f;
    const float Maxheight = 1f;
    const float Tick = 0.5f;
    const float Attacklength = 2f;
    const string Attacktrigger = "attack";

    public Vector2 bomposition;
    public Animator? anim;

    /// <summary>The bombs (objects carrying <see cref="Bombullet"/>).</summary>
    public GameObject?[] bullet = [];

    /// <summary>The skill's root, switched off at the end.</summary>
    public GameObject? all;

    public bool move;

    /// <summary>Life in ticks of half a second.</summary>
    public int timereset = 10;

    public int time;

    protected override void OnEnabled()
    {
        foreach (var bomb in bullet) bomb?.SetActive(false);
        Ranposition();
        move = true;
        InvokeRepeating(nameof(Timer), Tick, Tick);
        time = timereset;
    }

    protected override void OnDisabled() => CancelInvoke(nameof(Timer));

    public void Ranposition() => bomposition = new Vector2(Targetx, Game.Random.Range(Minheight, Maxheight));

    protected override void OnUpdate()
    {
        if (!move) return;
        Transform.Position = GameMath.MoveTowards(Transform.Position, new Vector3(bomposition, 0f), Flyspeed * Time.DeltaTime);
        // Exact: the move lands on the target itself once within reach.
        if (Transform.Position.Y == bomposition.Y)
        {
            move = false;
            Attackopen();
        }
    }

    public void Attackopen()
    {
        anim?.SetTrigger(Attacktrigger);
        CancelInvoke(nameof(Delay));
        Invoke(nameof(Delay), Attacklength);
    }

    public void Delay() => Close();

    public void Timer()
    {
        time -= 1;
        if (time <= 0) Close();
    }

    public void Close() => all?.SetActive(false);

    /// <summary>Drops every bomb (an event of the attack animation).</summary>
    public void Bulletopen()
    {
        foreach (var bomb in bullet) bomb?.SetActive(true);
    }
}
