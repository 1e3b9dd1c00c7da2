/*
 * Checks when skills act and where their effects land, running the game at 60 frames a second. A
 * skill object has its fields set while it is off and is then switched on, because switching on
 * starts its timing. The bomber and the volley start their own game so that a ScriptedRandom can
 * fix their random position; the other tests share a fixture with sound and camera added.
 */
using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Skills;

public class SkillTimelineTests
{
    // A skill's impact plays its sound and shakes the camera.
    static AttackFixture Fixture()
    {
        var f = new AttackFixture();
        SceneServices.Sound(f.Scene);
        SceneServices.Camera(f.Scene);
        return f;
    }

    static GameObject Off(AttackFixture f, string name) => f.Scene.CreateObject(name, active: false);

    [Fact]
    public void The_drill_strikes_on_its_twelfth_diving_frame_near_x_4()
    {
        var f = Fixture();
        var drill = f.Spawn<Skilldrill>();
        var hit = Off(f, "hit");
        drill.effect = [hit];
        drill.effect2 = Off(f, "hit2");
        drill.back = Off(f, "back");
        drill.GameObject.SetActive(true);
        while (!drill.move) f.Game.RunFrames(1);

        // The dive goes down 0.3 a frame, so eleven frames lead from 2.5 to -0.8, still above the
        // strike height, and the twelfth reaches -1.1.
        f.Game.RunFrames(11);
        Assert.True(drill.GameObject.ActiveSelf);
        Assert.Equal(-0.8f, drill.Transform.Position.Y, 1e-4f);

        f.Game.RunFrames(1);
        Assert.False(drill.GameObject.ActiveSelf);
        Assert.True(hit.ActiveSelf);
        Assert.Equal(new Vector3(4f, -1.1f, 0f), hit.Transform.Position, new Tolerance());
        // The second effect appears one unit above the first.
        Assert.Equal(new Vector3(4f, -0.1f, 0f), drill.effect2.Transform.Position, new Tolerance());
        Assert.True(drill.effect2.ActiveSelf && drill.back.ActiveSelf);
    }

    [Fact]
    public void A_drill_without_a_free_effect_stays_on_and_strikes_again_each_frame()
    {
        var f = Fixture();
        var drill = f.Spawn<Skilldrill>();
        drill.effect = [f.Marker("busy")];
        drill.back = Off(f, "back");
        drill.GameObject.SetActive(true);
        // The first 18 frames are the wait before the dive. A normal drill would strike and switch
        // off on the twelfth diving frame at -1.1; this one, its only effect in use, sinks on to
        // -1.4 in the thirteenth.
        f.Game.RunFrames(18 + 13);
        Assert.True(drill.GameObject.ActiveSelf);
        Assert.True(drill.back.ActiveSelf);
        Assert.True(drill.Transform.Position.Y < -1.3f);
    }

    [Theory]
    [InlineData(-1f, 2.2)]   // 2 units at 10 a second: arrives at 0.2 s, ends 2 s later
    [InlineData(36f, 5.0)]   // arrives only at 3.5 s: the tenth half-second tick ends it first
    public void The_bomber_ends_two_seconds_after_arriving_or_five_after_it_was_enabled(float starty, double end)
    {
        var random = new ScriptedRandom();
        // This value becomes the height flown to: from -1 it is 2 units away, from 36 it is 35
        // units or 3.5 s. Two more seconds would make 5.5 s, so the five-second limit comes first.
        random.Floats.Enqueue(1f);
        var game = TestGame.Start(random: random);
        var go = game.Scene.CreateObject("Bomber", active: false);
        go.Transform.SetPosition(-7.5f, starty);
        var bomber = go.AddComponent<Bom>();
        bomber.all = go;
        go.SetActive(true);
        var enabled = game.Time.NowMicros;
        while (go.ActiveSelf)
        {
            // Without this limit a bomber that stays on would hang the test run.
            Assert.True(game.Time.NowMicros - enabled < 6_000_000, "the bomber never ended");
            game.RunFrames(1);
        }
        Assert.Equal(end, (game.Time.NowMicros - enabled) / 1e6, 0.02);
    }

    [Theory]
    // skill, seconds to its first step, seconds to its second
    [InlineData("thunder", 0.5, 1.5)] // the bolt, then the root ends a second later
    [InlineData("cross", 0.3, 1.0)]   // the trail, then the root ends at its time
    [InlineData("dragon", 0.0, 0.5)]  // the breath ends: the hitbox shows unarmed, then arms
    public void Skill_timelines(string skill, double first, double second)
    {
        var f = Fixture();
        var root = Off(f, skill);
        // Each case reduces its skill to two conditions, so that one loop can time all three.
        Func<bool> firstSeen, secondSeen;
        switch (skill)
        {
            case "thunder":
                var bolt = Off(f, "bolt");
                root.AddComponent<Skillthunder>().bullet = bolt;
                root.SetActive(true);
                firstSeen = () => bolt.ActiveSelf;
                secondSeen = () => !root.ActiveSelf;
                break;
            case "cross":
                var trail = Off(f, "trail");
                var cross = root.AddComponent<Cross>();
                (cross.traler, cross.all) = (trail, root);
                root.SetActive(true);
                firstSeen = () => trail.ActiveSelf;
                secondSeen = () => !root.ActiveSelf;
                break;
            default:
                var hitbox = Off(f, "breath");
                var box = hitbox.AddComponent<BoxCollider>();
                var dragon = root.AddComponent<Dragon>();
                dragon.attack = hitbox;
                root.SetActive(true);
                // Effectclose shows the hitbox at once with its collider off, hence the 0.0 in the
                // row above; the collider comes on half a second later.
                dragon.Effectclose();
                firstSeen = () => hitbox.ActiveSelf && !box.Enabled;
                secondSeen = () => box.Enabled;
                break;
        }
        var start = f.Game.Time.NowMicros;
        double? firstAt = null, secondAt = null;
        // Conditions are read before a frame is run, so a step already taken at the start is timed
        // at 0.0. The second step counts only once the first was seen, and after 3 s the loop
        // gives up with a null that fails the test.
        while (secondAt is null && f.Game.Time.NowMicros - start < 3_000_000)
        {
            var now = (f.Game.Time.NowMicros - start) / 1e6;
            if (firstAt is null && firstSeen()) firstAt = now;
            if (firstAt is not null && secondSeen()) secondAt = now;
            else f.Game.RunFrames(1);
        }
        // The tolerance is slightly more than one frame of 1/60 s.
        Assert.Equal(first, firstAt!.Value, 0.02);
        Assert.Equal(second, secondAt!.Value, 0.02);
    }

    [Fact]
    public void The_death_mark_goes_beside_the_nearest_monster_the_first_found_of_equals()
    {
        var f = Fixture();
        f.Touch("monster", new Vector3(3f, 0f, 0f));
        f.Touch("monster", new Vector3(-2f, 0f, 0f));   // as near as the next, found first
        f.Touch("monster", new Vector3(2f, 0f, 0f));
        f.Touch("monster", new Vector3(5f, 5f, 0f));
        var mark = f.Spawn<Deathbullet>(collider: true);
        var hitbox = mark.GetComponent<BoxCollider>()!;
        hitbox.Enabled = false;
        mark.back = Off(f, "back");
        mark.GameObject.SetActive(true);

        // The mark stands half a unit left of and half a unit above the monster at (-2, 0), which
        // wins over the equally near one at (2, 0) because it was created earlier.
        Assert.Equal(new Vector2(-2.5f, 0.5f), mark.goposition);
        Assert.Equal(new Vector3(-2.5f, 0.5f, 0f), mark.Transform.Position);
        // Arriving leaves the hitbox off; Shake is what arms it and shows the backdrop.
        Assert.False(hitbox.Enabled);
        mark.Shake();
        Assert.True(hitbox.Enabled && mark.back.ActiveSelf);
    }

    [Fact]
    public void With_no_monster_the_death_mark_stays_where_it_was()
    {
        var f = Fixture();
        var mark = f.Spawn<Deathbullet>(1f, 2f);
        mark.GameObject.SetActive(true);
        Assert.Equal(new Vector3(1f, 2f, 0f), mark.Transform.Position);
    }

    [Fact]
    public void The_volley_fires_at_half_a_second_its_bullet_bursts_near_its_point_and_the_root_ends_at_two()
    {
        var random = new ScriptedRandom();
        // The scripted 5 becomes the x of the landing point (5, -2.5).
        random.Floats.Enqueue(5f);
        var game = TestGame.Start(random: random);
        var scene = game.Scene;
        SceneServices.Sound(scene);
        SceneServices.Camera(scene);
        var root = scene.CreateObject("Volley", active: false);
        var bulletgo = scene.CreateObject("Bullet", active: false, parent: root);
        var bullet = bulletgo.AddComponent<Skill1add>();
        bullet.firstposiition = scene.CreateObject("First");
        bullet.firstposiition.Transform.SetPosition(5f, 0f); // straight above its landing point
        bullet.arriveposition = scene.CreateObject("Arrive");
        var hit = scene.CreateObject("Hit", active: false);
        bullet.effect = [hit];
        root.AddComponent<Skill1>().skillbullet = [bulletgo];

        root.SetActive(true);
        // One frame short of half a second, so the bullet must appear on exactly the next one.
        game.RunFrames(29);
        Assert.False(bulletgo.ActiveSelf);
        game.RunFrames(1);
        Assert.True(bulletgo.ActiveSelf);
        Assert.Equal(new Vector3(5f, -2.5f, 0f), bullet.arriveposition.Transform.Position);

        game.RunFrames(60);
        Assert.False(bulletgo.ActiveSelf);
        Assert.True(hit.ActiveSelf);
        var at = hit.Transform.Position;
        // The burst comes within a unit of the landing point, at a height that depends on the
        // bullet's last step, so a range is checked.
        Assert.InRange(at.Y, -2.5f, -1.5f);
        Assert.Equal(5f, at.X, 1e-4f);
        Assert.True(root.ActiveSelf);

        // These frames bring the total to 120, which is two seconds.
        game.RunFrames(30);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void A_one_strike_hitbox_strikes_the_first_monster_only_once_per_enable()
    {
        var f = Fixture();
        var strike = f.Spawn<Skillattack>(collider: true);
        var hitbox = strike.GetComponent<BoxCollider>()!;
        // The collider starts off, so finding it on proves that switching the object on arms it.
        hitbox.Enabled = false;
        strike.GameObject.SetActive(true);
        Assert.True(hitbox.Enabled);
        f.Touch("monster", Vector3.Zero);
        f.Game.RunFrames(1);
        // The strike turns off the collider but not the object, so the hitbox stays spent until a
        // restart arms it again.
        Assert.False(hitbox.Enabled);
        Assert.True(strike.GameObject.ActiveSelf);
        strike.GameObject.Restart();
        Assert.True(hitbox.Enabled);
    }

    /// <summary>
    /// Treats points less than 0.001 apart as equal (squared, 1e-6), since positions summed frame
    /// by frame carry float rounding.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-6f;

        /// <summary>
        /// Points that compare equal must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
