/*
 * Tests trigger contacts from the outside: small scenes are built, frames are run, and the order
 * and number of OnTriggerEnter calls are compared. ContactLog writes "self<other" into a list
 * shared by the whole scene, so one list shows both sides of each contact in the order they were
 * told. Its callback lets a test switch or move objects in the middle of a physics step. The shape
 * cases are put together from small functions that each set up one object, and the last test
 * measures allocations of the step alone.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

/// <summary>Logs every contact its object receives as "self&lt;other", and can act on it.</summary>
class ContactLog : Component
{
    public List<string> Log = [];
    public Action<Collider>? OnContact;

    protected internal override void OnTriggerEnter(Collider other)
    {
        // The entry is written before the callback runs, so a contact is logged even when the
        // callback switches its own object off.
        Log.Add(Name + "<" + other.GameObject.Name);
        OnContact?.Invoke(other);
    }
}

public class TriggerTests
{
    /// <summary>
    /// The list is made first and handed to the builder, because the components need it while the
    /// scene is being built, before the game can be returned.
    /// </summary>
    static (Game Game, List<string> Log) World(Action<Scene, List<string>> build)
    {
        var shared = new List<string>();
        var game = TestGame.With(s => build(s, shared));
        return (game, shared);
    }

    /// <summary>
    /// The box keeps its default size. The tests rely on boxes up to 0.9 apart overlapping and
    /// boxes 5 apart not doing so.
    /// </summary>
    static BoxCollider Box(Scene s, List<string> log, string name, float x, float y = 0f, string tag = "Untagged")
    {
        var go = s.CreateObject(name);
        go.Tag = tag;
        go.Transform.SetPosition(x, y);
        go.AddComponent<ContactLog>().Log = log;
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void An_overlap_is_reported_once_to_both_sides_and_again_after_parting()
    {
        BoxCollider shot = null!, monster = null!;
        Collider? seenByMonster = null;
        var (game, log) = World((s, l) =>
        {
            shot = Box(s, l, "shot", -5f, tag: "bullet");
            monster = Box(s, l, "monster", 0f, tag: "monster");
            monster.GetComponent<ContactLog>()!.OnContact = other => seenByMonster = other;
        });
        game.RunFrames(2);
        Assert.Empty(log);

        // From -5 to -0.5 the shot comes within reach of the monster at 0. Three frames of
        // unbroken overlap must still give one entry a side.
        shot.Transform.SetPosition(-0.5f, 0f);
        game.RunFrames(3);
        Assert.Equal(["shot<monster", "monster<shot"], log);
        Assert.Same(shot, seenByMonster);
        Assert.Equal("bullet", seenByMonster!.Tag);

        shot.Transform.SetPosition(-5f, 0f);
        // This frame lets a step see the two apart. Without it the move from -0.5 to 0.9 would be
        // one unbroken overlap and nothing new would be reported.
        game.RunFrames(1);
        shot.Transform.SetPosition(0.9f, 0f);
        game.RunFrames(2);
        // Two entries from the first contact and two from the second.
        Assert.Equal(4, log.Count);
    }

    public static TheoryData<string> SwitchOffAndOn => ["collider", "object", "parent", "restart", "collider in one frame"];

    [Theory]
    [MemberData(nameof(SwitchOffAndOn))]
    public void Switching_a_side_off_and_on_reports_the_overlap_that_still_holds_again(string how)
    {
        BoxCollider player = null!;
        GameObject holder = null!;
        var (game, log) = World((s, l) =>
        {
            holder = s.CreateObject("holder");
            player = Box(s, l, "player", 0f);
            // The parent lets the "parent" case switch the player off from above, without touching
            // the player's own active flag.
            player.Transform.SetParent(holder.Transform);
            Box(s, l, "attack", 0.2f);
        });
        game.RunFrames(1);
        Assert.Equal(2, log.Count);

        switch (how)
        {
            case "collider":
                player.Enabled = false;
                game.RunFrames(2);
                player.Enabled = true;
                break;
            case "object":
                player.GameObject.SetActive(false);
                game.RunFrames(2);
                player.GameObject.SetActive(true);
                break;
            case "parent":
                holder.SetActive(false);
                game.RunFrames(2);
                holder.SetActive(true);
                break;
            case "restart":
                // No frame runs between off and on here or in the last case, so the contact has to
                // be forgotten through the switch itself and not by a step that finds the collider
                // missing.
                player.GameObject.Restart();
                break;
            default:
                // The guard's window end: the collider goes off and on within one operation.
                player.Enabled = false;
                player.Enabled = true;
                break;
        }
        // Switching on reports nothing by itself; the second pair of entries has to wait for a
        // physics step.
        Assert.Equal(2, log.Count);
        game.RunFrames(3);
        // Exactly two each: the first contact and one more after the switch, although three frames
        // pass with the overlap still there.
        Assert.Equal(2, log.Count(e => e == "player<attack"));
        Assert.Equal(2, log.Count(e => e == "attack<player"));
    }

    [Fact]
    public void Colliders_that_are_off_take_no_part()
    {
        // All four boxes lie within 0.3 of each other, so position alone would make contacts. Each
        // of b, c and d is off in a different way: its collider, its object, or its parent.
        var (game, log) = World((s, l) =>
        {
            Box(s, l, "a", 0f);
            Box(s, l, "b", 0.1f).Enabled = false;
            Box(s, l, "c", 0.2f).GameObject.SetActive(false);
            var parent = s.CreateObject("parent", active: false);
            Box(s, l, "d", 0.3f).Transform.SetParent(parent.Transform);
        });
        game.RunFrames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void Ignored_pairs_make_no_contact_until_allowed_again()
    {
        BoxCollider hitbox = null!, body = null!;
        var (game, log) = World((s, l) =>
        {
            body = Box(s, l, "body", 0f);
            hitbox = Box(s, l, "hitbox", 0.1f);
            // The player overlaps both others, and its entries show that the steps did run and
            // that only the one pair is ignored.
            Box(s, l, "player", -0.1f);
            Physics.IgnoreCollision(hitbox, body);
        });
        game.RunFrames(2);
        Assert.DoesNotContain("body<hitbox", log);
        Assert.DoesNotContain("hitbox<body", log);
        Assert.Contains("hitbox<player", log);
        Assert.Contains("body<player", log);

        // The setting survives a restart of either side.
        hitbox.GameObject.Restart();
        game.RunFrames(1);
        Assert.DoesNotContain("hitbox<body", log);

        // Drops the earlier contacts with the player. Those overlaps go on and are not reported
        // again, so only the pair allowed next can add entries.
        log.Clear();
        // The sides are given in the opposite order from the call that ignored them, so the
        // setting has to belong to the pair and not to its order.
        Physics.IgnoreCollision(body, hitbox, false);
        game.RunFrames(2);
        Assert.Equal(["body<hitbox", "hitbox<body"], log);
    }

    [Fact]
    public void A_hook_switching_objects_off_keeps_them_out_of_the_rest_of_the_step()
    {
        GameObject c = null!;
        var (game, log) = World((s, l) =>
        {
            var a = Box(s, l, "a", 0f);
            Box(s, l, "b", 0.1f);
            c = Box(s, l, "c", 0.2f).GameObject;
            // Runs inside the step, at the first contact a hears of. With b and c both off,
            // neither "b<a" nor any pair with c may follow in the same step.
            a.GetComponent<ContactLog>()!.OnContact = other =>
            {
                other.GameObject.SetActive(false);
                c.SetActive(false);
            };
        });
        game.RunFrames(1);
        Assert.Equal(["a<b"], log);
    }

    [Fact]
    public void A_collider_taken_again_during_the_step_waits_for_the_next_one_where_it_now_is()
    {
        // A pooled shot that hits is switched off, and the pool hands it out again at once somewhere
        // else: the rest of this step must not test it where it was.
        var (game, log) = World((s, l) =>
        {
            var shot = Box(s, l, "shot", 0f);
            // Off, moved and on again within one callback: by its flags the shot looks unchanged
            // afterwards, and only its position differs.
            shot.GetComponent<ContactLog>()!.OnContact = _ =>
            {
                shot.GameObject.SetActive(false);
                shot.Transform.SetPosition(50f, 0f);
                shot.GameObject.SetActive(true);
            };
            Box(s, l, "monster1", 0.1f);
            Box(s, l, "monster2", -0.1f);
        });
        game.RunFrames(2);
        // The shot's one hit is told to both sides, then the monsters meet each other. No entry
        // pairs the shot with monster2, neither at the old place in this step nor at x = 50 in the
        // next.
        Assert.Equal(["shot<monster1", "monster1<shot", "monster1<monster2", "monster2<monster1"], log);
    }

    [Fact]
    public void A_side_that_switches_its_own_collider_off_still_lets_the_other_side_hear_of_it()
    {
        // The extra strike turns its collider off at its first contact so that it hits once; the
        // monster must still take that hit, and a second monster no longer can.
        var (game, log) = World((s, l) =>
        {
            var strike = Box(s, l, "strike", 0f);
            // Switches off only the collider, not the object. It is the strike's own side that
            // goes off, so monster1, still active, must get its call.
            strike.GetComponent<ContactLog>()!.OnContact = _ => strike.Enabled = false;
            Box(s, l, "monster1", 0.1f);
            Box(s, l, "monster2", -0.1f);
        });
        game.RunFrames(2);
        Assert.Equal(["strike<monster1", "monster1<strike", "monster1<monster2", "monster2<monster1"], log);
    }

    [Fact]
    public void Colliders_on_one_object_never_touch_each_other()
    {
        var (game, log) = World((s, l) =>
        {
            var a = Box(s, l, "a", 0f);
            // The circle shares the box's object and position, so the two overlap fully and only
            // the common owner keeps them from being a pair.
            a.GameObject.AddComponent<CircleCollider>();
        });
        game.RunFrames(2);
        Assert.Empty(log);
    }

    /// <summary>
    /// One placement test: each action fills in an empty object, and Touch says whether the two
    /// must meet.
    /// </summary>
    public record Shapes(string Case, Action<GameObject> First, Action<GameObject> Second, bool Touch);

    /// <summary>
    /// Wraps a shape so that the object is placed first and the shape added after it. The result is
    /// again an action on an object, so these helpers can be nested.
    /// </summary>
    static Action<GameObject> At(float x, float y, Action<GameObject> shape) => go =>
    {
        go.Transform.SetPosition(x, y);
        shape(go);
    };

    static Action<GameObject> BoxOf(float w, float h, float ox = 0f, float oy = 0f) => go =>
    {
        var b = go.AddComponent<BoxCollider>();
        b.Size = new Vector2(w, h);
        b.Offset = new Vector2(ox, oy);
    };

    static Action<GameObject> CircleOf(float r, float ox = 0f) => go =>
    {
        var c = go.AddComponent<CircleCollider>();
        c.Radius = r;
        c.Offset = new Vector2(ox, 0f);
    };

    /// <summary>
    /// Runs both actions on the same object in order, so a scale, turn or parent is applied to an
    /// object that already has its collider.
    /// </summary>
    static Action<GameObject> Then(Action<GameObject> first, Action<GameObject> then) => go =>
    {
        first(go);
        then(go);
    };

    /// <summary>
    /// Most cases are close calls where a rougher test would answer wrongly. A 2 by 2 box turned 45
    /// degrees reaches 1.41 along the axes, so it meets a box whose left edge is at 1.25, but its
    /// side passes inside the point (0.9, 0.9), which the unturned box would cover. A circle of
    /// radius 0.6 at (1.5, 1.5) is 0.71 from the corner (1, 1) and misses. Scales multiply: a
    /// parent of 4 gives a half width of 2, past the other's edge at 1.7. Edges that just meet
    /// count as touching.
    /// </summary>
    public static TheoryData<Shapes> ShapeCases => new()
    {
        new("boxes apart", At(0, 0, BoxOf(1, 1)), At(1.1f, 0, BoxOf(1, 1)), false),
        new("boxes edge to edge", At(0, 0, BoxOf(1, 1)), At(1f, 0, BoxOf(1, 1)), true),
        new("box offset reaches", At(0, 0, BoxOf(1, 1, ox: 0.5f)), At(1.4f, 0, BoxOf(1, 1)), true),
        new("box scaled up reaches", At(0, 0, Then(BoxOf(1, 1), g => g.Transform.SetLocalScale(3, 1))), At(1.9f, 0, BoxOf(1, 1)), true),
        new("box scaled down falls short", At(0, 0, Then(BoxOf(1, 1), g => g.Transform.SetLocalScale(0.2f, 1))), At(0.7f, 0, BoxOf(1, 1)), false),
        new("mirrored offset points the other way", At(0, 0, Then(BoxOf(1, 1, ox: 2f), g => g.Transform.SetLocalScale(-1, 1))), At(-2f, 0, BoxOf(0.2f, 0.2f)), true),
        new("parent scale counts", At(0, 0, Then(BoxOf(1, 1), g => g.Transform.SetParent(ScaledParent(g, 4f)))), At(2.2f, 0, BoxOf(1, 1)), true),
        new("box turned 45 degrees misses the corner", At(0, 0, Then(BoxOf(2, 2), g => g.Transform.LocalRotationZ = 45f)), At(0.95f, 0.95f, BoxOf(0.1f, 0.1f)), false),
        new("box turned 45 degrees reaches along the diagonal", At(0, 0, Then(BoxOf(2, 2), g => g.Transform.LocalRotationZ = 45f)), At(1.35f, 0, BoxOf(0.2f, 0.2f)), true),
        new("circle near a box corner misses", At(0, 0, BoxOf(2, 2)), At(1.5f, 1.5f, CircleOf(0.6f)), false),
        new("circle at a box side touches", At(0, 0, BoxOf(2, 2)), At(1.5f, 0, CircleOf(0.6f)), true),
        new("circles apart", At(0, 0, CircleOf(0.5f)), At(1.01f, 0, CircleOf(0.5f)), false),
        new("circle offset reaches", At(0, 0, CircleOf(0.5f, ox: 0.5f)), At(1.4f, 0, CircleOf(0.5f)), true),
        new("circle radius takes the larger scale", At(0, 0, Then(CircleOf(0.5f), g => g.Transform.SetLocalScale(1, 3))), At(1.9f, 0, CircleOf(0.5f)), true),
    };

    /// <summary>
    /// The parent is made in the child's own scene and stays at the origin, so it changes the
    /// child's size and not its place.
    /// </summary>
    static Transform ScaledParent(GameObject child, float scale)
    {
        var parent = child.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return parent.Transform;
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Shapes_overlap_as_placed_scaled_and_turned(Shapes c)
    {
        var (game, log) = World((s, l) =>
        {
            var a = s.CreateObject("a");
            a.AddComponent<ContactLog>().Log = l;
            c.First(a);
            var b = s.CreateObject("b");
            b.AddComponent<ContactLog>().Log = l;
            c.Second(b);
        });
        game.RunFrames(1);
        // A contact gives one entry on each side, so a touching pair leaves two entries after one
        // frame.
        Assert.Equal(c.Touch, log.Count == 2);
    }

    /// <summary>
    /// Counts instead of logging, because building the log's strings would itself allocate.
    /// </summary>
    sealed class Counter : Component
    {
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }

    [Fact]
    public void A_step_allocates_nothing_while_contacts_come_and_go()
    {
        Game game = null!;
        // The outer function builds the world and returns the step to be measured, which keeps the
        // cost of the setup out of the figures.
        var perStep = Allocations.PerStep(200, () =>
        {
            var movers = new List<Transform>();
            game = TestGame.With(s =>
            {
                for (var i = 0; i < 30; i++)
                {
                    var go = s.CreateObject("c" + i);
                    // Objects stand 0.3 apart in three rows, so neighbours overlap. Every second
                    // one is a box and the others circles, which brings in mixed pairs as well.
                    go.Transform.SetPosition(i * 0.3f, i % 3);
                    go.AddComponent<Counter>();
                    if (i % 2 == 0) go.AddComponent<BoxCollider>();
                    else go.AddComponent<CircleCollider>();
                    if (i % 5 == 0) movers.Add(go.Transform);
                }
            });
            void Wiggle(int frame)
            {
                // Every fifth object jumps 3 to the right on even frames and back on odd ones, so
                // contacts keep starting and ending while the scene stays the same size.
                foreach (var t in movers) t.SetPosition(t.Position.X + (frame % 2 == 0 ? 3f : -3f), t.Position.Y);
                game.Physics.Step();
            }
            // Ten steps before measuring let buffers that grow on first use reach their size.
            for (var f = 0; f < 10; f++) Wiggle(f);
            return Wiggle;
        });
        Assert.Empty(Allocations.Allocating(perStep));
        // Shows that contacts really were made; a step that found nothing would also allocate
        // nothing.
        Assert.True(game.Scene.FindFirst<Counter>()!.Count > 50);
    }
}
