/*
 * Tests the animator state machine: parameters and triggers, transitions, clip events, exit times,
 * clones and restarts. Tests describe a controller with the builder, place it on an object next to
 * a Receiver, step the game by chosen amounts, then check the current state, the normalised
 * playhead and the calls the Receiver logged. Controllers are static or built per test and hold
 * the description alone; parameter values, state and playhead live in each Animator. Faults are
 * expected at three moments: when a controller is built, when a scene is built with it, or when it
 * is assigned at run time.
 */
namespace Tenwave.Platform.Tests;

/// <summary>Takes the animation events of the test controllers.</summary>
class Receiver : Component
{
    public List<string> Log = [];
    /// <summary>
    /// Must be set before a clip calls SwitchOtherOff.
    /// </summary>
    public Animator? Other;
    /// <summary>
    /// Controllers refer to these methods by name in strings, so a renamed or re-typed method still
    /// compiles and the error appears when a scene is built.
    /// </summary>
    public void Shot() => Log.Add("shot@" + Time.NowMicros);
    public void Shot2(int kind) => Log.Add("shot" + kind);
    public void Say(string text) => Log.Add("say:" + text);
    public void Stop() => GameObject.SetActive(false);
    public void SwitchOtherOff() => Other!.GameObject.SetActive(false);
    public void JumpToIdle() => GetComponent<Animator>()!.Play("idle");
    /// <summary>
    /// Matches by prefix, so "shot" counts the calls of both Shot and Shot2.
    /// </summary>
    public int Count(string prefix) => Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
}

public class AnimatorTests
{
    /// <summary>
    /// The receiver is added before the controller is assigned, so event methods can be found. An
    /// exception from scene building passes through to the caller, which the build error tests rely
    /// on.
    /// </summary>
    static (Game Game, Animator Anim, Receiver Log) Setup(AnimatorController controller)
    {
        Animator anim = null!;
        Receiver log = null!;
        var game = TestGame.With(s =>
        {
            var go = s.CreateObject("hero");
            log = go.AddComponent<Receiver>();
            anim = go.AddComponent<Animator>();
            anim.Controller = controller;
        });
        return (game, anim, log);
    }

    /// <summary>A one-second loop with one event, played at speed × "attackspeed".</summary>
    static AnimatorController Loop(float eventTime, float speed = 1f) =>
        AnimatorController.Create("loop")
            .Float("attackspeed", 1f)
            .State("attack", length: 1f, loop: true, speed: speed, speedParameter: "attackspeed")
                .Event(eventTime, "Shot")
            .Build();

    // ---- triggers ----

    static readonly AnimatorController Chain =
        AnimatorController.Create("chain")
            .Trigger("go").Trigger("hit").Bool("run")
            .State("idle", 1f, loop: true)
                .To("a").WhenTrigger("go")
            .State("a", 1f, loop: true)
                .To("b").WhenTrigger("go")
            .State("b", 1f, loop: true)
            .State("hit", 0.5f)
            .State("running", 1f, loop: true)
            .FromAnyState()
                .To("hit").WhenTrigger("hit")
                .To("running").WhenBool("run", true)
            .Build();

    /// <summary>
    /// Idle leads to a and a leads to b on the same trigger, so a trigger left set after use would
    /// run through to b within the ten frames.
    /// </summary>
    [Fact]
    public void A_trigger_fires_one_transition_and_stays_set_until_one_uses_it()
    {
        var (game, anim, _) = Setup(Chain);
        anim.SetTrigger("go");
        game.RunFrames(10);
        Assert.Equal("a", anim.CurrentState); // consumed by idle → a; a → b needs a second one
        anim.SetTrigger("go");
        game.Step(0.01);
        Assert.Equal("b", anim.CurrentState);

        // "b" has no use for it: the trigger waits, and fires the first transition that can use it.
        anim.SetTrigger("go");
        // Ten frames in b must not wear the trigger out. After the jump to idle it fires once, and
        // the following step stays in a because it has been used up.
        game.RunFrames(10);
        anim.Play("idle");
        game.Step(0.01);
        Assert.Equal("a", anim.CurrentState);
        game.Step(0.01);
        Assert.Equal("a", anim.CurrentState);

        anim.SetTrigger("go");
        anim.ResetTrigger("go");
        game.RunFrames(10);
        Assert.Equal("a", anim.CurrentState);
    }

    /// <summary>
    /// The hit clip lasts 0.5 s. After 0.2 s the playhead is at 0.4; the second trigger restarts
    /// it, so 0.1 s more gives 0.2 where running on would give 0.6.
    /// </summary>
    [Fact]
    public void Any_state_restarts_the_playing_state_on_a_trigger_but_not_on_a_bool_that_stays_true()
    {
        var (game, anim, _) = Setup(Chain);
        anim.SetTrigger("hit");
        game.Step(0.2);
        Assert.Equal("hit", anim.CurrentState);
        Assert.Equal(0.4f, anim.NormalizedTime, 1e-4f);
        anim.SetTrigger("hit");
        game.Step(0.1);
        Assert.Equal(0.2f, anim.NormalizedTime, 1e-4f); // hit again: from the start

        anim.SetBool("run", true);
        game.Step(0.1);
        Assert.Equal("running", anim.CurrentState);
        // Running has played 0.1 + 0.3 s of its 1 s clip. Entering it anew on each frame while the
        // bool is true would leave 0.3.
        game.Step(0.3);
        Assert.Equal(0.4f, anim.NormalizedTime, 1e-4f); // not entered anew every frame
    }

    /// <summary>
    /// Needs the animators to step after component updates. The full 0.25 s goes to a, so the
    /// transition is taken at the start of the animator's step.
    /// </summary>
    [Fact]
    public void A_trigger_set_in_an_update_hook_moves_the_animator_in_the_same_frame()
    {
        Animator anim = null!;
        var game = TestGame.With(s =>
        {
            var go = s.CreateObject("hero");
            anim = go.AddComponent<Animator>();
            anim.Controller = Chain;
            go.AddComponent<TriggerOnFirstUpdate>();
        });
        game.Step(0.25);
        Assert.Equal("a", anim.CurrentState);
        Assert.Equal(0.25f, anim.NormalizedTime, 1e-4f);
    }

    class TriggerOnFirstUpdate : Component
    {
        /// <summary>
        /// Without this flag a later frame would set the trigger again and move a on to b.
        /// </summary>
        bool done;
        protected internal override void OnUpdate()
        {
            if (done) return;
            done = true;
            GetComponent<Animator>()!.SetTrigger("go");
        }
    }

    // ---- events and speed ----

    public static TheoryData<float, float, float, int> EventCases => new()
    {
        // event time, state speed, "attackspeed", calls in 3.05 s
        { 0.25f, 1f, 1f, 3 },
        { 0f, 1f, 1f, 4 },      // at entry and at each loop's start
        { 1f, 1f, 1f, 3 },      // at each loop's end
        { 0.25f, 1f, 2f, 6 },   // the parameter doubles the speed
        { 0.25f, 1f, 0.5f, 2 }, // ... or halves it
        { 0.25f, 2f, 1.5f, 9 }, // constant and parameter multiply
        { 0.25f, 1f, 0f, 0 },   // speed 0 holds the clip
    };

    /// <summary>
    /// Calls can be counted by hand. At speed 2 × 1.5 the playhead covers 9.15 s, passing 0.25,
    /// 1.25 and so on up to 8.25, which makes 9. Stopping at 3.05 s and not at 3 keeps the end
    /// clear of a loop boundary, where rounding in the small steps could gain or lose a call.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventCases))]
    public void An_event_fires_once_each_time_the_playhead_passes_it(float at, float speed, float attackspeed, int expected)
    {
        // Runs the same time as 0.01 s steps and as one long frame; the count may not depend on
        // the frame rate.
        foreach (var longFrame in new[] { false, true })
        {
            var (game, anim, log) = Setup(Loop(at, speed));
            anim.SetFloat("attackspeed", attackspeed);
            if (longFrame) game.Step(3.05);
            else game.RunFor(3.05, 0.01);
            Assert.Equal(expected, log.Count("shot"));
        }
    }

    /// <summary>
    /// The event at 0.25 s is declared last but must fire first. The two at 0.5 s share a time and
    /// fire in the order they were declared.
    /// </summary>
    [Fact]
    public void Events_fire_at_their_clip_time_in_order_with_their_arguments()
    {
        var c = AnimatorController.Create("args")
            .State("once", 1f)
                .Event(0.5f, "Say", "b")
                .Event(0.5f, "Shot2", 7)
                .Event(0.25f, "Say", "a")
            .Build();
        var (game, _, log) = Setup(c);
        // Eighths of a second are exact in binary floating point, so the playhead lands precisely
        // on 0.25 and 0.5 s. An event on the landing point belongs to the step that reaches it,
        // not to the next one.
        game.Step(0.125);
        Assert.Empty(log.Log);
        game.Step(0.125); // lands on 0.25 exactly
        Assert.Equal(["say:a"], log.Log);
        game.Step(0.25); // leaves 0.25 without calling it again
        Assert.Equal(["say:a", "say:b", "shot7"], log.Log);
        game.Step(5); // a clip that does not loop plays its events once
        Assert.Equal(3, log.Log.Count);
    }

    /// <summary>
    /// Both receivers get the call, and the component between them that lacks the method is neither
    /// an error nor an end to the search.
    /// </summary>
    [Fact]
    public void An_event_calls_every_component_of_the_object_that_has_the_method()
    {
        Receiver first = null!, second = null!;
        var game = TestGame.With(s =>
        {
            var go = s.CreateObject("hero");
            first = go.AddComponent<Receiver>();
            go.AddComponent<Probe>(); // has no Shot: left alone
            second = go.AddComponent<Receiver>();
            go.AddComponent<Animator>().Controller = Loop(0.5f);
        });
        game.Step(0.6);
        Assert.Equal(1, first.Count("shot"));
        Assert.Equal(1, second.Count("shot"));
    }

    /// <summary>
    /// At scale 0 even a waiting trigger is not used: ten seconds pass and the animator is still in
    /// idle at 0.25.
    /// </summary>
    [Fact]
    public void Time_scale_zero_holds_the_animator()
    {
        var (game, anim, _) = Setup(Chain);
        game.Step(0.25);
        game.Time.TimeScale = 0f;
        anim.SetTrigger("go");
        game.Step(10);
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(0.25f, anim.NormalizedTime, 1e-4f);

        // Half a second at scale 0.5 is 0.25 s of clip time. The kept trigger is used first, so
        // all of it goes to state a.
        game.Time.TimeScale = 0.5f;
        game.Step(0.5);
        Assert.Equal("a", anim.CurrentState);
        Assert.Equal(0.25f, anim.NormalizedTime, 1e-4f);

        var (game2, _, log2) = Setup(Loop(0.5f));
        game2.Time.TimeScale = 0f;
        game2.Step(5);
        Assert.Empty(log2.Log);
    }

    // ---- exit time ----

    static readonly AnimatorController WithEnds =
        AnimatorController.Create("ends")
            .Bool("done").Trigger("hit")
            .State("idle", 1f, loop: true)
                .To("hit").WhenTrigger("hit")
            .State("hit", 0.3f)
                .Event(0.3f, "Shot")
                .To("idle").AtEnd()
            .State("wait", 0.5f)
                .To("idle").AtEnd().WhenBool("done", true)
            .State("cycle", 1f, loop: true)
                .To("idle").AtEnd().WhenBool("done", true)
            .Build();

    /// <summary>
    /// Hit lasts 0.3 s. Two steps of 0.2 s make 0.4, so idle receives the remaining 0.1 s, and the
    /// event placed exactly at the clip's end still fires before the state is left.
    /// </summary>
    [Fact]
    public void An_exit_time_transition_fires_at_the_clip_end_and_the_next_state_gets_the_time_left()
    {
        var (game, anim, log) = Setup(WithEnds);
        anim.SetTrigger("hit");
        game.Step(0.2);
        Assert.Equal("hit", anim.CurrentState);
        game.Step(0.2);
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(0.1f, anim.NormalizedTime, 1e-4f);
        Assert.Equal(1, log.Count("shot")); // the event at the very end fired before leaving

        // One step can take several transitions: idle to hit on the trigger, hit to idle at its
        // end, with 1.0 - 0.3 = 0.7 s left over for idle.
        anim.SetTrigger("hit");
        game.Step(1.0); // the whole hit and 0.7 s of idle in one frame
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(0.7f, anim.NormalizedTime, 1e-4f);
        Assert.Equal(2, log.Count("shot"));
    }

    /// <summary>
    /// A clip that does not loop rests at its end and leaves as soon as the condition holds. A
    /// looping clip tests the condition at loop ends, so it may have to finish a round first.
    /// </summary>
    [Fact]
    public void An_exit_time_transition_with_a_condition_waits_at_the_end_or_for_the_end_of_a_loop()
    {
        var (game, anim, _) = Setup(WithEnds);
        anim.Play("wait");
        game.Step(2);
        Assert.Equal("wait", anim.CurrentState);
        Assert.Equal(1f, anim.NormalizedTime); // rests on its last frame
        anim.SetBool("done", true);
        game.Step(0.1);
        Assert.Equal("idle", anim.CurrentState);

        // The first loop end, at 1 s, passes while the bool is false. It turns true at 1.2 s, 1.7
        // s is mid-loop, and the end at 2 s lets go with 0.2 s left for idle.
        anim.SetBool("done", false);
        anim.Play("cycle");
        game.Step(1.2);
        anim.SetBool("done", true);
        game.Step(0.5);
        Assert.Equal("cycle", anim.CurrentState); // only at a loop's end
        game.Step(0.5);
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(0.2f, anim.NormalizedTime, 1e-4f);
    }

    // ---- scene build errors ----

    [Theory]
    [InlineData("Missing", CallArgument.None)]
    [InlineData("Shot", CallArgument.Int)]      // Shot exists, but takes no argument
    [InlineData("Shot2", CallArgument.String)]  // Shot2 takes an int
    public void An_event_no_component_can_take_fails_when_the_scene_is_built(string method, CallArgument argument)
    {
        // Events attach to the state declared last, here attack, which is why the message must
        // name that state and not idle.
        var builder = AnimatorController.Create("bad").State("idle", 1f).State("attack", 0.6f, loop: true);
        builder = argument switch
        {
            CallArgument.Int => builder.Event(0.25f, method, 1),
            CallArgument.String => builder.Event(0.25f, method, "x"),
            _ => builder.Event(0.25f, method),
        };
        var controller = builder.Build();
        // The three cases are an unknown name, an argument the method does not take, and an
        // argument of the wrong type, so matching goes by signature as well as name.
        var error = Assert.Throws<InvalidOperationException>(() => Setup(controller));
        Assert.Contains("'attack'", error.Message);
        Assert.Contains("0.25 s", error.Message);
        Assert.Contains($"'{method}(", error.Message);
    }

    /// <summary>
    /// Here the scene is already running, so the check happens in the assignment itself. A refused
    /// controller leaves the property null, and the same animator accepts one once a receiver is
    /// present.
    /// </summary>
    [Fact]
    public void A_controller_given_at_run_time_is_checked_when_it_is_given()
    {
        var game = TestGame.With(_ => { });
        var go = game.Scene.CreateObject("late");
        var anim = go.AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => anim.Controller = Loop(0.5f));
        Assert.Null(anim.Controller);
        go.AddComponent<Receiver>();
        anim.Controller = Loop(0.5f);
        // The default state is entered on assignment; no step has run yet.
        Assert.Equal("attack", anim.CurrentState);
    }

    /// <summary>
    /// Pairs a piece of the expected message with a builder chain holding one fault, so a match
    /// points to the intended check. A new entry should be valid in other respects, or a different
    /// error may be raised first.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder, AnimatorControllerBuilder>> BadControllers => new()
    {
        { "not a state", b => b.State("idle", 1f).To("nowhere").AtEnd() },
        { "not declared", b => b.State("idle", 1f).State("b", 1f).To("idle").WhenTrigger("go") },
        { "declared as a bool", b => b.Bool("go").State("idle", 1f).To("idle").WhenTrigger("go") },
        { "declared as a trigger", b => b.Trigger("speed").State("idle", 1f, speedParameter: "speed") },
        { "outside its clip", b => b.State("idle", 1f).Event(1.5f, "Shot") },
        { "neither a condition nor AtEnd", b => b.State("idle", 1f).State("b", 1f).To("idle") },
        { "no state", b => b.Bool("x") },
        { "'idle' is declared twice", b => b.State("idle", 1f).State("idle", 2f) },
        { "default state 'run'", b => b.State("idle", 1f).Default("run") },
    };

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void A_faulty_controller_fails_when_it_is_built(string expected, Func<AnimatorControllerBuilder, AnimatorControllerBuilder> write)
    {
        // Covers the writing and the Build call together, so the test passes whichever of the two
        // raises the error.
        var error = Assert.Throws<InvalidOperationException>(() => write(AnimatorController.Create("bad")).Build());
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Four ways to go wrong: an undeclared parameter, a trigger set as a bool, a bool read as a
    /// float, and an unknown state. Assert.Throws wants the exact exception type, so a derived one
    /// would fail here.
    /// </summary>
    [Fact]
    public void Parameters_are_checked_by_name_and_kind()
    {
        var (_, anim, _) = Setup(Chain);
        Assert.Throws<ArgumentException>(() => anim.SetBool("jump", true));
        Assert.Throws<ArgumentException>(() => anim.SetBool("go", true));
        Assert.Throws<ArgumentException>(() => anim.GetFloat("run"));
        Assert.Throws<ArgumentException>(() => anim.Play("fly"));
    }

    // ---- clones, restarts, switching during the step ----

    [Fact]
    public void A_clone_has_its_own_parameters_state_and_playhead()
    {
        Animator template = null!;
        var game = TestGame.With(s =>
        {
            var go = s.CreateObject("hero");
            go.AddComponent<Receiver>();
            template = go.AddComponent<Animator>();
            template.Controller = Chain;
        });
        // Puts the template in running at 0.5 s, so that values copied to the clone can be told
        // apart from a playhead that starts over.
        template.SetBool("run", true);
        game.Step(0.5);
        var copy = game.Scene.Instantiate(template.GameObject).GetComponent<Animator>()!;
        Assert.Same(template.Controller, copy.Controller);
        Assert.True(copy.GetBool("run")); // the values are copied ...
        // Cleared so that the any-state transition does not pull the clone into running; its
        // trigger can then take it from idle to a.
        copy.SetBool("run", false);
        Assert.True(template.GetBool("run")); // ... not shared
        copy.SetTrigger("go");
        game.Step(0.25);
        Assert.Equal("running", template.CurrentState);
        Assert.Equal(0.75f, template.NormalizedTime, 1e-4f);
        Assert.Equal("a", copy.CurrentState);
        Assert.Equal(0.25f, copy.NormalizedTime, 1e-4f);
        Assert.Equal(2, game.Animators.AnimatorCount);
    }

    /// <summary>
    /// A restart resets the state and playhead but not the parameters. The trigger set while the
    /// object is off therefore fires in the first step after it returns. Toggling Enabled on the
    /// component restarts it in the same way.
    /// </summary>
    [Fact]
    public void Switching_off_and_on_restarts_in_the_default_state_and_keeps_the_parameters()
    {
        var (game, anim, _) = Setup(Chain);
        anim.SetTrigger("go");
        game.Step(0.5);
        anim.GameObject.SetActive(false);
        Assert.Equal(0, game.Animators.AnimatorCount);
        game.Step(1); // off: not stepped
        anim.SetTrigger("go");
        anim.GameObject.SetActive(true);
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(0f, anim.NormalizedTime);
        game.Step(0.1);
        Assert.Equal("a", anim.CurrentState); // the trigger set while off still counts

        anim.Enabled = false;
        anim.Enabled = true;
        Assert.Equal("idle", anim.CurrentState);
    }

    /// <summary>
    /// The playhead stays at the event's own time, 0.1 of 0.5 s, giving 0.2. Playing on through the
    /// 3 s would call the event in each of the six loops.
    /// </summary>
    [Fact]
    public void An_event_that_switches_its_own_object_off_ends_the_step()
    {
        var c = AnimatorController.Create("stop").State("attack", 0.5f, loop: true).Event(0.1f, "Stop").Build();
        var (game, anim, _) = Setup(c);
        game.Step(3); // six loops' worth, but the first event switches the object off
        Assert.False(anim.IsLive);
        Assert.Equal(0.2f, anim.NormalizedTime, 1e-4f);
    }

    /// <summary>
    /// Three animators step in the order they were created. The first switches the second off
    /// before its turn, and the third jumps to idle from its own event at 0.2 s, which drops the
    /// rest of its frame, including the Shot at 0.3 s.
    /// </summary>
    [Fact]
    public void Events_may_switch_other_animators_off_and_jump_their_own()
    {
        var stopper = AnimatorController.Create("stopper").State("go", 1f).Event(0.1f, "SwitchOtherOff").Build();
        var jumper = AnimatorController.Create("jumper")
            .State("idle", 1f, loop: true)
            .State("attack", 1f, loop: true).Event(0.1f, "Shot").Event(0.2f, "JumpToIdle").Event(0.3f, "Shot")
            .Default("attack")
            .Build();
        Animator first = null!, second = null!, third = null!;
        Receiver firstLog = null!, thirdLog = null!;
        var game = TestGame.With(s =>
        {
            var a = s.CreateObject("a");
            firstLog = a.AddComponent<Receiver>();
            first = a.AddComponent<Animator>();
            first.Controller = stopper;
            var b = s.CreateObject("b");
            b.AddComponent<Receiver>();
            second = b.AddComponent<Animator>();
            second.Controller = jumper;
            var c = s.CreateObject("c");
            thirdLog = c.AddComponent<Receiver>();
            third = c.AddComponent<Animator>();
            third.Controller = jumper;
            // Set last because the second animator does not exist while the first object is being
            // built.
            firstLog.Other = second;
        });
        game.Step(0.5);
        Assert.False(second.IsLive);
        Assert.Equal(0f, second.NormalizedTime); // switched off before its turn: did not move
        Assert.Equal("idle", third.CurrentState);
        Assert.Equal(0f, third.NormalizedTime); // the jump ends the frame's step
        Assert.Equal(1, thirdLog.Count("shot"));
        // The first and third remain; the one switched off during the step has left the list.
        Assert.Equal(2, game.Animators.AnimatorCount);
        _ = first;
    }
}
