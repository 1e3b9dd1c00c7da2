using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The volley's root: half a second after it is switched on it fires its bullets, and 1.5 s later it
/// switches itself off.
/// </summary>
public sealed class Skill1 : Component
{
    const float Volleydelay = 0.5f;
    const float Closedelay = 1.5f;

    /// <summary>The volley's bullets (objects carrying <see cref="Skill1add"/>).</summary>
    public GameObject?[] skillbullet = [];

    public int timereset = 5;

    /// <summary>The countdown of <see cref="Timer"/>.</summary>
    public int time;

    protected override void OnEnabled()
    {
        Bulletclose();
        time = timereset;
        Invoke(nameof(Bulletopen), Volleydelay);
    }

    protected override void OnDisabled() => Close();

    public void Bulletopen()
    {
        SkillKit.Sound(this).Skillsound9();
        foreach (var bullet in skillbullet)
            if (bullet is { ActiveSelf: false }) bullet.SetActive(true);
        CancelInvoke(nameof(Closethis));
        Invoke(nameof(Closethis), Closedelay);
    }

    public void Closethis() => GameObject.SetActive(false);

    public void Close()
    {
        time = timereset;
        CancelInvoke(nameof(Bulletopen));
    }

    public void Bulletclose()
    {
        foreach (var bullet in skillbullet) bullet?.SetActive(false);
    }

    /// <summary>A countdown close for an animation event; no code schedules it.</summary>
    public void Timer()
    {
        time -= 1;
        if (time >= 0) return;
        CancelInvoke(nameof(Bulletopen));
        CancelInvoke(nameof(Timer));
        Close();
        GameObject.SetActive(false);
    }
}
