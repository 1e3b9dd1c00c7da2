/*
 * Checks GameRandom's ranges and seeding, and that a source given in GameOptions becomes the
 * game's random. Integer ranges leave out the upper bound, while float ranges include both ends.
 * TopSource and BottomSource force the extreme draws that chance would rarely reach, and Scripted
 * plays back fixed rolls.
 */
namespace Tenwave.Platform.Tests;

public class GameRandomTests
{
    /// <summary>A source that always draws the largest value it may, to reach the top of a range.</summary>
    sealed class TopSource : Random
    {
        public override int Next(int maxValue) => maxValue - 1;
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    /// <summary>
    /// The exact float ends checked below hold only while GameRandom draws floats through these
    /// integer overloads, since nothing else is overridden.
    /// </summary>
    sealed class BottomSource : Random
    {
        public override int Next(int maxValue) => 0;
        public override int Next(int minValue, int maxValue) => minValue;
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(-3, 0)]
    [InlineData(0, 2)]
    public void Integer_range_draws_every_value_but_the_upper_bound(int min, int max)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        // With at most 8 possible values, 5000 draws leave practically no chance of missing one,
        // and the fixed seed makes the outcome repeatable.
        for (var i = 0; i < 5000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Float_range_reaches_both_ends_exactly_and_never_leaves_them()
    {
        Assert.Equal(5f, new GameRandom(new TopSource()).Range(2f, 5f));
        Assert.Equal(2f, new GameRandom(new BottomSource()).Range(2f, 5f));
        Assert.Equal(4, new GameRandom(new TopSource()).Range(1, 5));

        var random = new GameRandom(3);
        for (var i = 0; i < 5000; i++)
        {
            var f = random.Range(-0.5f, 0.5f);
            Assert.InRange(f, -0.5f, 0.5f);
            Assert.InRange(random.InsideUnitSphere().LengthSquared(), 0f, 1f);
        }
    }

    [Fact]
    public void Same_seed_draws_the_same_sequence()
    {
        static string Draws(int seed)
        {
            var r = new GameRandom(seed);
            // Integer and float draws alternate, so the sequence covers both kinds.
            return string.Join(",", Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0, 1000).ToString() : r.Range(0f, 1f).ToString("R")));
        }

        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    sealed class Scripted(params int[] rolls) : IRandomSource
    {
        /// <summary>
        /// Moves on with each integer draw and ignores the bounds asked for; drawing more often
        /// than there are rolls throws.
        /// </summary>
        int next;
        public int Range(int min, int max) => rolls[next++];
        public float Range(float min, float max) => min;
        public System.Numerics.Vector3 InsideUnitSphere() => default;
    }

    [Fact]
    public void A_scripted_source_in_the_options_is_the_games_random()
    {
        using var game = new Game(new GameOptions { Random = new Scripted(100, 7) });
        Assert.Equal(100, game.Random.Range(1, 101));
        Assert.Equal(7, game.Random.Range(1, 101));
    }
}
