namespace Tenwave.Battle;

/// <summary>A spinning drop that comes down to the left after a short wait.</summary>
public sealed class Xin1boss3 : BossDrop
{
    public const float Waittime = 0.2f;
    const float Fullturn = 360f;

    /// <summary>Step down and left per frame.</summary>
    public float movespeed = 1f;

    /// <summary>Spin added per frame, degrees.</summary>
    public float rovalue = 5f;

    /// <summary>Current spin angle, degrees.</summary>
    public float rospeed;

    protected override void OnEnabled()
    {
        move = false;
        rospeed = 0f;
        Invoke(nameof(Moveon), Waittime);
    }

    protected override void OnUpdate()
    {
        // The new angle is the spin plus the z term of the old rotation as a quaternion (below one
        // degree), so the drop turns by about the spin step a frame.
        var q = Transform.Rotation;
        Transform.RotationZ = q.Z + rospeed;
        rospeed += rovalue;
        if (rospeed > Fullturn) rospeed = 0f;
        if (move)
        {
            var p = Transform.Position;
            p.X -= movespeed;
            p.Y -= movespeed;
            Transform.Position = p;
        }
        Landcheck();
    }
}
