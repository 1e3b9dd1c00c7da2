/*
 * Tests how animator clips drive object properties through keyed curves: offsets, positions,
 * scale, rotation, colour, fill, and the on/off switches for objects and colliders. Most tests
 * build a controller, put it on an object in a small test game, step the clock by chosen amounts
 * and compare the property with a value worked out from the keys. Controllers kept in static
 * fields are shared by the animators that use them, while the playhead and the driven components
 * belong to each animator, which the clone tests check. The last tests cover allocation and the
 * errors raised while a scene or a controller is built.
 */
namespace Tenwave.Platform.Tests;

public class AnimatedPropertyTests
{
    /// <summary>Notes where the object stands when a clip event calls it.</summary>
    class Recorder : Component
    {
        /// <summary>
        /// Takes the position at the moment of the call, which tells whether curves were written
        /// before or after the event.
        /// </summary>
        public List<float> Seen = [];
        public int Ticks;
        public void Mark() => Seen.Add(GameObject.Transform.LocalPosition.X);
        public void Tick() => Ticks++;
    }

    /// <summary>
    /// Adds the animator last, after the recorder and whatever dress adds, so the targets of its
    /// events and curves exist when it gets its controller. A test that needs a component later
    /// captures it inside dress.
    /// </summary>
    static (Game Game, GameObject Root) Setup(AnimatorController controller, Action<GameObject>? dress = null)
    {
        GameObject root = null!;
        var game = TestGame.With(s =>
        {
            root = s.CreateObject("monster");
            root.AddComponent<Recorder>();
            dress?.Invoke(root);
            root.AddComponent<Animator>().Controller = controller;
        });
        return (game, root);
    }

    /// <summary>
    /// Both splits cover 2.5 s of a 1 s loop that moves X by 2, so X gains 2.5 × 2 = 5 on its start
    /// of 3. Y gains nothing over whole loops and 1 at mid-loop. One long step has to give the same
    /// result as ten short ones, with or without an event to stop at.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 0.25)] // nothing to stop at: the loops are crossed in one go
    [InlineData(true, 10, 0.25)]  // an event at mid-loop: each loop end is stepped through
    [InlineData(false, 1, 2.5)]
    [InlineData(true, 1, 2.5)]
    public void A_looping_offset_walk_goes_on_from_where_each_loop_ended(bool withEvent, int frames, double seconds)
    {
        var builder = AnimatorController.Create("walk").State("walk", 1f, loop: true)
            .Animate(AnimatedProperty.OffsetX, (0f, 0f), (1f, 2f))
            .Animate(AnimatedProperty.OffsetY, (0f, 0f), (0.5f, 1f), (1f, 0f));
        // The result is dropped, so the event takes part only because the builder itself is
        // changed.
        if (withEvent) builder.Event(0.5f, "Mark");
        var (game, monster) = Setup(builder.Build(), m => m.Transform.SetLocalPosition(3f, -1f));

        for (var i = 0; i < frames; i++) game.Step(seconds);
        Assert.Equal(3f + 5f, monster.Transform.LocalPosition.X, 1e-4f); // two and a half steps of 2
        Assert.Equal(-1f + 1f, monster.Transform.LocalPosition.Y, 1e-4f); // half a bob up

        // Offsets add to wherever the object now stands: 8 - 10 = -2, plus a quarter loop of 0.5,
        // gives -1.5. A curve that wrote absolute positions would undo the game's own move.
        monster.Transform.LocalPosition += new System.Numerics.Vector3(-10f, 0f, 0f); // the game moves it too
        game.Step(0.25);
        Assert.Equal(8f - 10f + 0.5f, monster.Transform.LocalPosition.X, 1e-4f);

        // With no clip time passing, five frames must add nothing; an offset applied again each
        // frame would drift.
        game.Time.TimeScale = 0f;
        game.RunFrames(5);
        Assert.Equal(-1.5f, monster.Transform.LocalPosition.X, 1e-4f);
    }

    /// <summary>
    /// The keys 1, 3 and -1 stand at 0.2, 0.6 and 1 s. At 0.4 s the value is halfway from 1 to 3,
    /// so 2; at 0.8 s it is halfway from 3 to -1, so 1.
    /// </summary>
    [Theory]
    [InlineData(AnimatedProperty.PositionX, 0.0, 1f)]  // before the first key: the first value
    [InlineData(AnimatedProperty.PositionX, 0.4, 2f)]
    [InlineData(AnimatedProperty.PositionX, 0.6, 3f)]
    [InlineData(AnimatedProperty.PositionX, 0.8, 1f)]
    [InlineData(AnimatedProperty.PositionX, 1.5, -1f)] // past the clip: it rests on the last value
    [InlineData(AnimatedProperty.PositionY, 0.4, 2f)]
    [InlineData(AnimatedProperty.ScaleX, 0.8, 1f)]
    [InlineData(AnimatedProperty.ScaleY, 0.1, 1f)]
    [InlineData(AnimatedProperty.RotationZ, 0.4, 2f)]
    [InlineData(AnimatedProperty.ColorG, 0.8, 1f)]
    [InlineData(AnimatedProperty.Fill, 0.4, 0.5f)]
    public void Values_are_linear_between_keys(AnimatedProperty property, double at, float expected)
    {
        var keys = property == AnimatedProperty.Fill // a fill is kept within 0..1
            ? new[] { (0.2f, 0f), (0.6f, 1f), (1f, 0f) }
            : [(0.2f, 1f), (0.6f, 3f), (1f, -1f)];
        var controller = AnimatorController.Create("curve").State("play", 1f).Animate(property, keys).Build();
        Image image = null!;
        var (game, go) = Setup(controller, g => image = g.AddComponent<Image>());
        // At time 0 no frame runs at all, so that case checks the value written on entering the
        // state.
        if (at > 0) game.Step(at);

        var t = go.Transform;
        // The last arm takes any property not listed, so a new case in the data needs its own arm
        // or it will be compared with the fill amount.
        var actual = property switch
        {
            AnimatedProperty.PositionX => t.LocalPosition.X,
            AnimatedProperty.PositionY => t.LocalPosition.Y,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.RotationZ => t.LocalRotationZ,
            AnimatedProperty.ColorG => image.Color.G,
            _ => image.FillAmount,
        };
        Assert.Equal(expected, actual, 1e-4f);
    }

    /// <summary>
    /// The second step moves the playhead from 0.25 to 0.75 s and crosses the event at 0.5 s. The
    /// event reads 0.25, neither 0.5 for its own time nor 0.75 for the end of the frame.
    /// </summary>
    [Fact]
    public void Curves_are_written_after_the_events_of_the_frame()
    {
        var controller = AnimatorController.Create("slide").State("slide", 1f)
            .Event(0.5f, "Mark")
            .Animate(AnimatedProperty.PositionX, (0f, 0f), (1f, 1f))
            .Build();
        var (game, go) = Setup(controller);
        game.Step(0.25);
        game.Step(0.5);
        Assert.Equal([0.25f], go.GetComponent<Recorder>()!.Seen); // the event sees the last frame's value
        Assert.Equal(0.75f, go.Transform.LocalPosition.X, 1e-4f);
    }

    static readonly AnimatorController Spark =
        AnimatorController.Create("spark").State("burst", 0.5f)
            .Animate(AnimatedProperty.ColorA, (0f, 1f), (0.5f, 0f))
            .Animate(AnimatedProperty.Active, (0f, 1f), (0.5f, 0f))
            .Build();

    /// <summary>
    /// At 0.4 s alpha is 1 - 0.4 / 0.5 = 0.2. The next step passes the end at 0.5 s, where the
    /// Active key switches the object off and its animator leaves the step list. Switching it on
    /// again restarts the clip from its first keys.
    /// </summary>
    [Fact]
    public void An_active_off_key_ends_an_effect_clip_and_the_effect_starts_over_when_switched_on()
    {
        SpriteRenderer sprite = null!;
        var (game, spark) = Setup(Spark, g => sprite = g.AddComponent<SpriteRenderer>());
        game.Step(0.4);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(0.2f, sprite.Color.A, 1e-4f);

        game.Step(0.2);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(0, game.Animators.AnimatorCount);
        Assert.Equal(0f, sprite.Color.A, 1e-4f); // the clip's last values are written before it ends itself

        spark.SetActive(true);
        Assert.Equal(1f, sprite.Color.A, 1e-4f); // the first keys at once, before any frame
        game.Step(0.25);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(0.5f, sprite.Color.A, 1e-4f);
    }

    /// <summary>
    /// Switch curves hold a key's value until the next key: the collider stays off up to 0.5 s,
    /// where a linear curve would already have left 0.
    /// </summary>
    static readonly AnimatorController Strike =
        AnimatorController.Create("strike").State("strike", 1f)
            .Animate(AnimatedProperty.ColliderEnabled, (0f, 0f), (0.5f, 1f))
            .Animate(AnimatedProperty.Active, (0f, 1f), (1f, 0f))
            .Build();

    /// <summary>
    /// Playheads run 0.4, 0.6, then 1.1 s, past the end, where the object goes inactive but the
    /// collider keeps its last key.
    /// </summary>
    [Fact]
    public void A_collider_switch_holds_each_key_from_the_moment_the_state_is_entered_and_a_clone_switches_its_own()
    {
        BoxCollider hitbox = null!;
        var (game, mark) = Setup(Strike, g => hitbox = g.AddComponent<BoxCollider>());
        Assert.False(hitbox.Enabled); // written on entering, before any frame
        game.Step(0.4);
        Assert.False(hitbox.Enabled);
        game.Step(0.2);
        Assert.True(hitbox.IsLive);
        game.Step(0.5);
        Assert.False(mark.ActiveSelf);
        Assert.True(hitbox.Enabled); // the clip ends on its last key

        mark.SetActive(true);
        Assert.False(hitbox.Enabled); // each time the clip starts over, so does the switch
        // The original is at 0.3 s when the clone starts from 0. One more step puts them at 0.6
        // and 0.3 s, on either side of the 0.5 s key, so the two colliders must differ.
        game.Step(0.3);
        var copy = game.Scene.Instantiate(mark);
        var copied = copy.GetComponent<BoxCollider>()!;
        Assert.False(copied.Enabled);
        game.Step(0.3);
        Assert.True(hitbox.Enabled);
        Assert.False(copied.Enabled);
        game.Step(0.3);
        Assert.True(copied.Enabled);
    }

    static readonly AnimatorController Flash =
        AnimatorController.Create("flash")
            .Trigger("hit")
            .State("idle", 1f, loop: true)
            .State("hit", 0.3f)
                .Animate("body/glow", AnimatedProperty.ColorA, (0f, 0f), (0.1f, 1f), (0.3f, 0f))
                .Animate("glow", AnimatedProperty.ColorR, (0f, 1f), (0.3f, 0.5f))
                .To("idle").AtEnd()
            .FromAnyState()
                .To("hit").WhenTrigger("hit")
            .Build();

    /// <summary>
    /// Nests glow two levels down, under body. Flash reaches it both by the path "body/glow" and by
    /// the bare name "glow", so a lookup limited to direct children would break the red curve.
    /// </summary>
    static GameObject FlashTemplate(Scene s, string name)
    {
        var root = s.CreateObject(name);
        var body = s.CreateObject("body", parent: root);
        s.CreateObject("glow", parent: body).AddComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
        root.AddComponent<Animator>().Controller = Flash;
        return root;
    }

    /// <summary>
    /// Only the clone is triggered. At 0.05 s its alpha is halfway up to 1, at 0.2 s halfway back
    /// down, and red has gone two thirds of the way from 1 to 0.5. The original's colour must stay
    /// as the template set it.
    /// </summary>
    [Fact]
    public void A_flash_drives_the_colour_of_a_child_and_a_clone_drives_its_own_child()
    {
        GameObject original = null!;
        var game = TestGame.With(s => original = FlashTemplate(s, "monster"));
        var copy = game.Scene.Instantiate(original);
        static SpriteRenderer Glow(GameObject go) => go.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;

        copy.GetComponent<Animator>()!.SetTrigger("hit");
        game.Step(0.05);
        Assert.Equal(0.5f, Glow(copy).Color.A, 1e-4f);
        game.Step(0.15);
        Assert.Equal(0.5f, Glow(copy).Color.A, 1e-4f);
        Assert.Equal(1f - 0.5f * 0.2f / 0.3f, Glow(copy).Color.R, 1e-4f);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), Glow(original).Color);

        // Reaches 0.4 s, past the 0.3 s clip, so the animator is back in idle, which has no curves
        // of its own. Without the final write the alpha would stay at 0.5.
        game.Step(0.2);
        Assert.Equal("idle", copy.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(0f, Glow(copy).Color.A, 1e-4f); // the clip's end value, written before the transition
    }

    /// <summary>
    /// Runs twenty pairs of animators, one flashing on a trigger and one walking in a loop with an
    /// event, offset, scale and both switches, so the measured frames cover transitions, loop ends
    /// and switching as well as plain curve writes.
    /// </summary>
    [Fact]
    public void Writing_curves_allocates_nothing_once_warm()
    {
        var walk = AnimatorController.Create("walk").State("walk", 0.5f, loop: true)
            .Event(0.25f, "Tick")
            .Animate(AnimatedProperty.OffsetX, (0f, 0f), (0.5f, 1f))
            .Animate("body", AnimatedProperty.ScaleY, (0f, 1f), (0.25f, 1.2f), (0.5f, 1f))
            .Animate("body", AnimatedProperty.Active, (0f, 1f), (0.4f, 0f), (0.45f, 1f))
            .Animate("body", AnimatedProperty.ColliderEnabled, (0f, 1f), (0.25f, 0f))
            .Build();
        Game game = null!;
        var perFrame = Allocations.PerStep(240, () =>
        {
            var monsters = new List<Animator>();
            game = TestGame.With(s =>
            {
                for (var i = 0; i < 20; i++)
                {
                    var m = FlashTemplate(s, "m" + i);
                    s.CreateObject("body", parent: m).AddComponent<Recorder>();
                    m.AddComponent<Recorder>();
                    var a = s.CreateObject("walker" + i, parent: m).AddComponent<Animator>();
                    a.GameObject.AddComponent<Recorder>();
                    s.CreateObject("body", parent: a.GameObject).AddComponent<BoxCollider>();
                    a.Controller = walk;
                    monsters.Add(m.GetComponent<Animator>()!);
                }
            });
            void Frame(int f)
            {
                // Twenty frames are a third of a second, longer than the 0.3 s hit clip, so each
                // trigger finds the animator back in idle and causes a full round trip.
                if (f % 20 == 0) foreach (var m in monsters) m.SetTrigger("hit");
                game.Animators.Step(); // the animator step alone, at the last frame's 1/60 s
            }
            // One whole game step sets the frame time that the later bare animator steps reuse.
            // The 120 warm-up frames span four walk loops and six hits, so first-use costs fall
            // outside the measurement.
            game.Step(1.0 / 60.0);
            for (var f = 0; f < 120; f++) Frame(f);
            return Frame;
        });
        Assert.Empty(Allocations.Allocating(perFrame));
        // Guards against an empty pass: animators that did not run would allocate nothing either.
        Assert.True(game.Scene.FindObject("walker0")!.GetComponent<Recorder>()!.Ticks > 0);
    }

    /// <summary>
    /// A null child aims the curve at the animator's own object. The message has to name the state
    /// and what was missing, either the child or the kind of component the property needs.
    /// </summary>
    [Theory]
    [InlineData(AnimatedProperty.PositionX, "wing", "'flap'", "'wing'")]
    [InlineData(AnimatedProperty.ColorA, "body", "'flap'", "neither a SpriteRenderer nor an Image")]
    [InlineData(AnimatedProperty.Fill, "body", "'flap'", "no Image")]
    [InlineData(AnimatedProperty.ColorB, null, "'flap'", "neither a SpriteRenderer nor an Image")]
    [InlineData(AnimatedProperty.ColliderEnabled, "body", "'flap'", "no Collider")]
    public void A_missing_child_or_component_fails_when_the_scene_is_built(AnimatedProperty property, string? child, string state, string detail)
    {
        var builder = AnimatorController.Create("bird").State("flap", 1f);
        // Built outside the Throws call, so the error must come from building the scene and not
        // from the controller, whose single key is valid for each property listed.
        var controller = (child is null ? builder.Animate(property, (0f, 1f)) : builder.Animate(child, property, (0f, 1f))).Build();
        var e = Assert.Throws<InvalidOperationException>(() => TestGame.With(s =>
        {
            var bird = s.CreateObject("bird");
            s.CreateObject("body", parent: bird);
            bird.AddComponent<Animator>().Controller = controller;
        }));
        Assert.Contains(state, e.Message);
        Assert.Contains(detail, e.Message);
    }

    /// <summary>
    /// Each row has one fault: a time past the 1 s clip with a valid value, or a valid time with a
    /// value that is neither 0 nor 1.
    /// </summary>
    [Theory]
    [InlineData(AnimatedProperty.Active, 1.5f, 1f, "outside its clip")]
    [InlineData(AnimatedProperty.Active, 0.5f, 0.5f, "takes 0 or 1")]
    [InlineData(AnimatedProperty.ColliderEnabled, 0.5f, 0.5f, "takes 0 or 1")]
    public void Bad_keys_fail_when_the_controller_is_built(AnimatedProperty property, float time, float value, string detail)
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            AnimatorController.Create("bad").State("s", 1f).Animate(property, (time, value)).Build());
        Assert.Contains(detail, e.Message);
    }
}
