using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The drill: it waits a moment at the top left, then dives across the field and strikes low down.</summary>
public sealed class Skilldrill : Component
{
    const float Startx = -3.2f;
    const float Starty = 2.5f;
    const float Divedelay = 0.3f;

    /// <summary>Step per frame: down by this, forward by twice this.</summary>
    public float speed = 0.3f;

    public bool move;

    /// <summary>Height below which the drill strikes.</summary>
    public float destoryoposition = -1f;

    public GameObject?[] effect = [];

    /// <summary>Second impact effect, shown <see cref="poy"/> above the impact point.</summary>
    public GameObject? effect2;

    public float poy = 1f;
    public GameObject? back;

    protected override void OnEnabled()
    {
        move = false;
        Transform.SetPosition(Startx, Starty);
        CancelInvoke(nameof(Moveon));
        Invoke(nameof(Moveon), Divedelay);
    }

    public void Moveon() => move = true;

    protected override void OnUpdate()
    {
        // A step per frame, whatever the time scale.
        if (move) Transform.Translate(new Vector3(2f * speed, -speed, 0f));
        if (Transform.Position.Y < destoryoposition)
        {
            Effectopen();
            Effectopen2();
        }
    }

    /// <summary>
    /// The impact. With every effect still showing the drill stays on, keeps diving and strikes again next
    /// frame.
    /// </summary>
    public void Effectopen()
    {
        SkillKit.Sound(this).Skillsound6();
        SkillKit.Strike(this, back);
        if (SkillKit.Showfirstfree(effect, Transform.Position)) GameObject.SetActive(false);
    }

    public void Effectopen2() => SkillKit.Restartabove(effect2, Transform.Position, poy);
}
