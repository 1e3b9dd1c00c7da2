/*
 * Checks the damage figures Damageall computes and what each kind of hit leaves behind in the
 * shared player data. A test fills a MemoryStore with saved stats, starts a game on it with
 * scripted rolls, calls a hit method, then reads finaldamage, the text colour and Dataplayer. The
 * store must be filled before the start, since the saved values are how a stat reaches the
 * calculation.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

public class DamageTests
{
    /// <summary>
    /// Rolls are handed out in the order given, the critical roll first. The callback fills the
    /// captured variable while the game starts, and one frame runs so the components have started
    /// before a test calls them.
    /// </summary>
    static (Game Game, Damageall Damage) Start(MemoryStore store, params int[] rolls)
    {
        Damageall? damage = null;
        var game = TestGame.Start(s =>
        {
            damage = s.CreateObject("Damageall").AddComponent<Damageall>();
            SceneServices.Fighter(s);
        }, store, random: new ScriptedRandom(rolls));
        game.RunFrames(1);
        return (game, damage!);
    }

    [Fact]
    public void A_default_hit_is_3_never_critical_and_is_recorded()
    {
        var (_, damage) = Start(new MemoryStore(), 1, 1);
        damage.Damage();
        Assert.Equal(new BigInteger(3), damage.finaldamage);
        Assert.Equal(Color.Black, damage.damagetextcolor);
        Assert.Equal(new BigInteger(3), Dataplayer.Instance.Maxdamage);
        Assert.Equal(BigInteger.Zero, Dataplayer.Instance.Uphp);
    }

    /// <summary>
    /// A hit is critical when the first roll is strictly below the chance: 99 against 100 is red,
    /// 100 against 100 is not, 100 against 101 is. The plain rows fit attack plus its truncated
    /// tenth plus the percent bonus, so 100 with 50 percent gives 100 + 10 + 50 = 160, while 3
    /// stays 3. At rank 6 a low second roll lifts the factor from 31 to 46.
    /// </summary>
    [Theory]
    // attack, percent bonus, critical chance, rank, packs of each kind, wing, first roll, second roll → damage, red number
    [InlineData(100, 50, 1f, 0, 0, 0, 50, 50, 160, false)]
    [InlineData(3, 0, 1.5f, 0, 0, 0, 1, 50, 116, true)]
    [InlineData(3, 0, 100f, 0, 0, 0, 99, 100, 116, true)]
    [InlineData(3, 0, 100f, 0, 0, 0, 100, 100, 3, false)]
    [InlineData(3, 0, 101f, 0, 0, 0, 100, 100, 116, true)]
    [InlineData(100, 0, 50f, 6, 0, 0, 60, 60, 110 * 31, false)]
    [InlineData(100, 0, 50f, 6, 0, 0, 60, 10, 110 * 46, false)]
    [InlineData(100, 0, 50f, 5, 0, 0, 60, 10, 110 * 10 + 440 + 55, false)]
    [InlineData(100, 0, 50f, 3, 0, 0, 60, 10, 110 * 2 + 55, false)]
    [InlineData(1, 0, 50f, 2, 0, 0, 60, 10, 1, false)]
    [InlineData(100, 0, 1f, 0, 1, 0, 50, 50, 110 * 17, false)]
    [InlineData(100, 0, 1f, 0, 0, 2, 50, 50, 0, false)]
    public void Damage_counts_roll_bonus_rank_and_packs(int attack, int percent, float chance, int rank, int packs, int wing,
        int roll1, int roll2, int expected, bool red)
    {
        var store = new MemoryStore();
        store.SetString("attack", attack.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("Attackdamagepercent", percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetFloat("Cripercent", chance);
        store.SetInt("Upup", rank);
        store.SetInt("Spicyon", wing);
        // The five packs are saved under Payattack1 to Payattack5 and get the same count here.
        for (var i = 1; i <= 5; i++) store.SetInt("Payattack" + i, packs);
        var (_, damage) = Start(store, roll1, roll2);

        damage.Damage();

        Assert.Equal(new BigInteger(expected), damage.finaldamage);
        Assert.Equal(red ? new Color(1f, 0f, 0f, 1f) : Color.Black, damage.damagetextcolor);
        // The store holds no earlier maximum, so the hit itself becomes the record.
        Assert.Equal(new BigInteger(expected), Dataplayer.Instance.Maxdamage);
    }

    [Theory]
    [InlineData(6, 1000)]
    [InlineData(5, 500)]
    [InlineData(4, 300)]
    [InlineData(3, 200)]
    [InlineData(2, 100)]
    [InlineData(1, 0)]
    public void Each_hit_writes_the_rank_hp_bonus_and_the_player_maximum_counts_it(int rank, int bonus)
    {
        var store = new MemoryStore();
        store.SetInt("Upup", rank);
        var arena = new Arena(store, new ScriptedRandom(50, 50));
        var player = arena.Player;
        // Current hp is put below the maximum so the last check can tell a raised maximum from a
        // heal: the hit changes hpsave and leaves hp at 40.
        player.hp = 40;
        var damage = arena.Game.Scene.CreateObject("Damageall").AddComponent<Damageall>();

        damage.Damage();

        Assert.Equal(new BigInteger(bonus), Dataplayer.Instance.Uphp);
        Assert.Equal(new BigInteger(100 + bonus), player.hpsave);
        Assert.Equal(new BigInteger(40), player.hp);
    }

    [Fact]
    public void A_skill_hit_with_the_wing_builds_on_its_plain_hit()
    {
        var store = new MemoryStore();
        store.SetString("attack", "100");
        store.SetInt("Spicyon", 1);
        var (_, damage) = Start(store, 50, 50);

        damage.Damage();
        Assert.Equal(new BigInteger(231), damage.finaldamage);
        // The skill hit has to follow the plain one, whose 231 it builds on.
        damage.Skilldamage(1);

        Assert.Equal(new BigInteger(610), damage.finaldamage);
        Assert.Equal(new BigInteger(610), Dataplayer.Instance.Maxdamage);
    }

    /// <summary>
    /// Each point of the factor adds a tenth of the plain hit: 110 + 2 * 11 = 132, and factor 0
    /// leaves 110.
    /// </summary>
    [Theory]
    [InlineData("0", 110)]
    [InlineData("2", 132)]
    public void An_extra_strike_is_a_plain_hit_raised_by_its_factor(string factor, int expected)
    {
        var store = new MemoryStore();
        store.SetString("attack", "100");
        store.SetString("Addattackdamage", factor);
        var (_, damage) = Start(store, 50, 50);

        damage.Addattack();

        Assert.Equal(new BigInteger(expected), damage.finaldamage);
        Assert.Equal(new BigInteger(expected), Dataplayer.Instance.Maxdamage);
    }

    [Theory]
    [InlineData(1, 160)]
    [InlineData(2, 210 + 21 + 100)]
    [InlineData(3, 0)]
    public void The_info_figure_has_no_roll_and_no_side_effects(int count, int expected)
    {
        var store = new MemoryStore();
        store.SetString("attack", "100");
        store.SetString("Attackdamagepercent", "50");
        // This chance would turn a roll of 100 critical, so the black text below shows that the
        // info figure takes no critical.
        store.SetFloat("Cripercent", 101f);
        store.SetString("Uphp", "77");
        store.SetString("Maxdamage", "5");
        var (_, damage) = Start(store);

        damage.Infodamage(count);
        var first = damage.finaldamage;
        // A second call must give the same figure, which would fail if the result were added to
        // the one before. The stored maximum of 5 stays too, although 160 is above it.
        damage.Infodamage(count);

        Assert.Equal(new BigInteger(expected), damage.finaldamage);
        Assert.Equal(first, damage.finaldamage);
        Assert.Equal(Color.Black, damage.damagetextcolor);
        Assert.Equal(new BigInteger(5), Dataplayer.Instance.Maxdamage);
        Assert.Equal(new BigInteger(77), Dataplayer.Instance.Uphp);
    }
}
