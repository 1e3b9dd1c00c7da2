using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Effects;

public class ArcStepTests
{
    [Theory]
    // start x, target (x, y), current x, speed x frame time, expected (x, y), arrived
    [InlineData(0f, 4f, 0f, 0f, 2f, 2f, 1f, false)]    // halfway: the full arc height
    [InlineData(0f, 4f, 2f, 3f, 4f, 4f, 2f, true)]     // within reach: on the target
    [InlineData(1f, 1f, 3f, 1f, 0.1f, 1f, 3f, true)]   // straight above the start: lands at once
    public void One_frame_of_the_arc(float startX, float targetX, float targetY, float currentX, float reach,
        float expectedX, float expectedY, bool arrived)
    {
        var game = TestGame.Start();
        var flier = game.Scene.CreateObject("flier").Transform;
        flier.SetPosition(currentX, 0f);

        var done = ArcStep.Step(flier, new Vector3(startX, 0f, 0f), new Vector3(targetX, targetY, 0f), reach, 1f, 1f);

        Assert.Equal(expectedX, flier.Position.X, 5);
        Assert.Equal(expectedY, flier.Position.Y, 5);
        Assert.Equal(arrived, done);
        var facing = GameMath.Atan2Degrees(expectedY, expectedX - currentX);
        Assert.Equal(facing, flier.RotationZ, 4);
    }
}
