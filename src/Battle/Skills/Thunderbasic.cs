using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A bolt: placed by its anchor, it flashes at once and strikes after <see cref="delay"/>.</summary>
public sealed class Thunderbasic : Component
{
    /// <summary>The bolt's anchor marker.</summary>
    public GameObject? firstposition;

    /// <summary>Offset of the bolt from its anchor.</summary>
    public float x;

    public float y;

    /// <summary>Seconds from enable to the strike.</summary>
    public float delay = 0.1f;

    /// <summary>Where the strike effects appear.</summary>
    public GameObject? effectposition;

    public GameObject?[] effect = [];

    /// <summary>The flash shown at once, <see cref="poy"/> above the strike point.</summary>
    public GameObject? effect2;

    public float poy = 1f;
    public GameObject? back;

    protected override void OnEnabled()
    {
        if (firstposition is not null)
        {
            var anchor = firstposition.Transform.Position;
            Transform.SetPosition(anchor.X + x, anchor.Y + y);
        }
        Invoke(nameof(Effectopen), delay);
        Effectopen2();
    }

    public void Effectopen2()
    {
        if (effectposition is not null) SkillKit.Restartabove(effect2, effectposition.Transform.Position, poy);
    }

    /// <summary>The strike; with every effect still showing, nothing is shown and the bolt goes on.</summary>
    public void Effectopen()
    {
        SkillKit.Sound(this).Skillsound5();
        SkillKit.Strike(this, back);
        if (effectposition is not null) SkillKit.Showfirstfree(effect, effectposition.Transform.Position);
    }

    /// <summary>Switches the bolt off (an animation event).</summary>
    public void Close() => GameObject.SetActive(false);
}
