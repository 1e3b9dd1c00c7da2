/*
 * Checks GameMath's stepping, blending and angle helpers. Most results are compared exactly,
 * because a step must land on its target itself and a blend past either end must give that end;
 * only the angles allow for rounding.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

public class GameMathTests
{
    [Fact]
    public void Move_towards_steps_by_the_limit_and_then_lands_exactly()
    {
        // The distance is 5, so a limit of 2 covers two fifths of (3, 4).
        Assert.Equal(new Vector3(1.2f, 1.6f, 0f), GameMath.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 2f));
        Assert.Equal(new Vector3(3f, 4f, 0f), GameMath.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 5f));
        // Distance and limit are both zero; dividing by that distance would give NaN.
        Assert.Equal(Vector3.One, GameMath.MoveTowards(Vector3.One, Vector3.One, 0f));

        // A frame-by-frame flight ends on the target itself, so an exact arrival test sees it.
        var target = new Vector3(7.3f, -1.1f, 0f);
        var position = new Vector3(-2.9f, 0.37f, 0f);
        // The distance is about 10.3 and each step 0.5, so arrival takes 21 frames. The cap of
        // 1000 keeps a missed landing from looping for ever.
        var frames = 0;
        while (position != target && frames++ < 1000) position = GameMath.MoveTowards(position, target, 30f * (1f / 60f));
        Assert.Equal(target, position);
        Assert.InRange(frames, 20, 22);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, -10f, 3f, -3f)]
    [InlineData(0.1f, 0.3f, 0.5f, 0.3f)]
    [InlineData(5f, 5f, 0f, 5f)]
    public void Move_towards_one_coordinate(float from, float to, float step, float expected) =>
        Assert.Equal(expected, GameMath.MoveTowards(from, to, step));

    /// <summary>
    /// At 0.25 the result is 2 + 0.25 × 4 = 3; -1 and 7 count as 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(1f, 6f)]
    [InlineData(7f, 6f)]
    public void Lerp_clamps_its_fraction(float t, float expected) =>
        Assert.Equal(expected, GameMath.Lerp(2f, 6f, t));

    [Fact]
    public void Colour_lerp_is_per_channel_and_clamped()
    {
        var from = new Color(1f, 1f, 1f, 0f);
        var to = new Color(0f, 0.5f, 1f, 1f);
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), GameMath.Lerp(from, to, 0.5f));
        Assert.Equal(to, GameMath.Lerp(from, to, 3f));
        Assert.Equal(from, GameMath.Lerp(from, to, -3f));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, -90f)]
    public void Atan2_in_degrees(float y, float x, float expected) =>
        Assert.Equal(expected, GameMath.Atan2Degrees(y, x), 3);
}
