/*
 * Checks the flight of a pickup's orb: it drifts away from the player, homes in, grows on arrival,
 * and then heals the player and switches the pickup off. Start builds the scene with the pickup
 * off, and switching it on in a test begins the flight. The tests then step the clock by hand and
 * compare positions, scale and HP.
 */
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Pickups;

public class HpTests
{
    static readonly Vector3 PlayerAt = new(-5f, -2f, 0f);

    /// <summary>A player at (-5, -2) with its collider, and a switched-off pickup of one orb at (5, 0).</summary>
    static (Game Game, GameObject Pickup, Hp Orb) Start(int who)
    {
        // Filled in by the scene callback, which has to run inside TestGame.Start for the return
        // below to hold real objects.
        GameObject pickup = null!;
        Hp orb = null!;
        var game = TestGame.Start(s =>
        {
            var player = s.CreateObject("Player");
            player.Tag = "Player";
            player.Transform.Position = PlayerAt;
            player.AddComponent<Player>();
            player.AddComponent<CircleCollider>();
            SceneServices.FighterKeeps(s);

            pickup = s.CreateObject("pickup", active: false);
            pickup.Transform.SetPosition(5f, 0f);
            var go = s.CreateObject("orb", parent: pickup);
            go.AddComponent<CircleCollider>().Radius = 0.8f;
            orb = go.AddComponent<Hp>();
            orb.who = who;
            orb.all = pickup;
        });
        game.Step(0);
        return (game, pickup, orb);
    }

    /// <summary>
    /// The mirror negates both coordinates. For who 1 the player's (-5, -2) is raised to (-5, 1),
    /// which gives (5, -1).
    /// </summary>
    [Theory]
    // the reference point is the player's raised by 3, the player's, lowered by 3; the drift goes to its mirror
    [InlineData(1, 5f, -1f)]
    [InlineData(2, 5f, 2f)]
    [InlineData(3, 5f, 5f)]
    public void An_orb_first_drifts_toward_the_mirrored_reference_point(int who, float towardX, float towardY)
    {
        var (game, pickup, orb) = Start(who);
        pickup.SetActive(true);
        Assert.Equal(0.5f, orb.Transform.LocalScale.X);
        game.Step(0.1);
        // The drift covers 0.5 in 0.1 s, a speed of 5 per second.
        var expected = GameMath.MoveTowards(new Vector3(5f, 0f, 0f), new Vector3(towardX, towardY, 0f), 0.5f);
        Assert.Equal(expected.X, orb.Transform.Position.X, 4);
        Assert.Equal(expected.Y, orb.Transform.Position.Y, 4);
        Assert.False(orb.Homing);
    }

    [Fact]
    public void An_orb_homes_in_on_the_player_and_takes_the_pickup_away_a_tenth_later()
    {
        var (game, pickup, orb) = Start(2);
        pickup.SetActive(true);
        game.RunFor(0.2);
        Assert.True(orb.Homing);
        var distance = Vector3.Distance(orb.Transform.Position, PlayerAt);
        game.Step(0.1);
        // Homing closes 2 units in 0.1 s, four times as fast as the drift.
        Assert.Equal(distance - 2f, Vector3.Distance(orb.Transform.Position, PlayerAt), 3);

        var player = game.Scene.FindFirst<Player>()!;
        // Lowered so that the refill is visible; until the pickup goes away it must stay at 1.
        player.hp = 1;
        // Reaching full scale marks the arrival. The limit of 120 frames ends the loop if the orb
        // never gets there, and the later checks then fail instead of the test hanging.
        var frames = 0;
        while (orb.Transform.LocalScale.X < 1f && frames++ < 120) game.RunFrames(1);
        Assert.True(pickup.ActiveSelf);
        Assert.Equal(1, player.hp);
        // Just over the tenth of a second between arrival and collection.
        game.Step(0.11);
        Assert.False(pickup.ActiveSelf);
        // Collected: the player is back at full HP.
        Assert.Equal(player.hpsave, player.hp);
        Assert.Equal(100, player.hp);
        // Scale and position are both reset, since the same orb is used again when the pickup is
        // next switched on.
        Assert.Equal(0.5f, orb.Transform.LocalScale.X);
        // Back at the pickup's point for the next take.
        Assert.Equal(Vector3.Zero, orb.Transform.LocalPosition);
    }
}
