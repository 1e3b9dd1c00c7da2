namespace Tenwave.Battle;

/// <summary>A drop that falls straight down after a short wait.</summary>
public sealed class Xin1boss : BossDrop
{
    public const float Waittime = 0.3f;

    /// <summary>Y step per frame.</summary>
    public float speed = -0.3f;

    protected override void OnEnabled()
    {
        move = false;
        Invoke(nameof(Moveon), Waittime);
    }

    protected override void OnUpdate()
    {
        if (move)
        {
            var p = Transform.Position;
            p.Y += speed;
            Transform.Position = p;
        }
        Landcheck();
    }
}
