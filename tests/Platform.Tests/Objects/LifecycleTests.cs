/*
 * Fixes the order in which hooks run: awake, enable, start and update within a life, parents
 * before children when a branch is switched, and creation order among starts. Most tests let the
 * components write to one shared log, clear it after the setup, make a single change and compare
 * the whole log, so an extra, missing or misplaced call fails. The others look at what a hook can
 * find in the scene while it runs, and at the Lifecycle value a component passes through.
 */
namespace Tenwave.Platform.Tests;

public class LifecycleTests
{
    sealed class Updating : Component
    {
        /// <summary>
        /// Has no default, so it must be set before the first step, when OnStart writes to it.
        /// </summary>
        public List<string> Log = null!;
        public string Label = "";
        public GameObject? SwitchOnAtUpdate;
        protected internal override void OnStart() => Log.Add(Label + ":start");

        protected internal override void OnUpdate()
        {
            Log.Add(Label + ":update");
            SwitchOnAtUpdate?.SetActive(true);
            // Cleared so that the switch happens in one update only and later steps are not
            // affected.
            SwitchOnAtUpdate = null;
        }
    }

    [Fact]
    public void Switching_a_parent_runs_the_hooks_parent_first_before_SetActive_returns()
    {
        var log = new List<string>();
        GameObject root = null!;
        Probe disabled = null!;
        var game = TestGame.With(s =>
        {
            root = s.CreateObject("root");
            var child = s.CreateObject("child", parent: root);
            var off = s.CreateObject("off", active: false, parent: root);
            var grandchild = s.CreateObject("grandchild", parent: child);
            // The calls below mix the objects on purpose: r1, g, r2, c. The expected order r1, r2,
            // c, g then shows that the walk goes object by object from the parent down, not by the
            // order in which components were added.
            void Add(GameObject go, string label) { var p = go.AddComponent<Probe>(); p.Label = label; p.Log = log; }
            Add(root, "r1");
            Add(grandchild, "g");
            Add(root, "r2");
            Add(child, "c");
            Add(off, "off");
            disabled = grandchild.AddComponent<Probe>();
            disabled.Log = log;
            disabled.Label = "disabled";
            disabled.Enabled = false;
        });
        // Gets the first hooks and starts out of the way, so the log holds only what the switching
        // causes.
        game.Step(0);
        log.Clear();

        root.SetActive(false);
        // Neither "off" nor "disabled" appears: the one has its own switch off and the other is
        // not enabled, so neither was live before and nothing changes for them.
        Assert.Equal(["r1:disable", "r2:disable", "c:disable", "g:disable"], log);
        log.Clear();
        root.SetActive(true);
        Assert.Equal(["r1:enable", "r2:enable", "c:enable", "g:enable"], log);
        log.Clear();
        root.Transform.GetChild(0).GameObject.Restart();
        // Restart switches the whole branch off before any of it comes back on, and leaves the
        // parent's components alone.
        Assert.Equal(["c:disable", "g:disable", "c:enable", "g:enable"], log);
        log.Clear();
        disabled.Enabled = true;
        Assert.Equal(["disabled:enable"], log);
    }

    /// <summary>
    /// Leaves its parent from inside a hook, which changes the list of children while the switching
    /// of that parent is still going through it.
    /// </summary>
    sealed class GoneWhenSwitched : Component
    {
        public bool Reparent;
        public bool Armed;
        protected internal override void OnEnabled() => Leave();
        protected internal override void OnDisabled() => Leave();

        void Leave()
        {
            if (!Armed) return;
            // Cleared first, because leaving can itself raise one of these hooks, which must then
            // find nothing left to do.
            Armed = false;
            if (Reparent) Transform.SetParent(null);
            else Scene.Destroy(GameObject);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_child_that_leaves_its_parent_from_a_hook_does_not_make_the_walk_skip_its_siblings(bool switchOn, bool reparent)
    {
        var log = new List<string>();
        GameObject root = null!;
        GoneWhenSwitched leaver = null!;
        var game = TestGame.With(s =>
        {
            // Starts in the opposite state, so that SetActive below is a real change in both
            // directions.
            root = s.CreateObject("root", active: !switchOn);
            // Created first, so its departure moves "a" and "b" down one place. A walk that simply
            // counted on by index would go from 0 to 1 and miss "a".
            leaver = s.CreateObject("leaver", parent: root).AddComponent<GoneWhenSwitched>();
            leaver.Reparent = reparent;
            foreach (var name in new[] { "a", "b" })
            {
                var p = s.CreateObject(name, parent: root).AddComponent<Probe>();
                p.Label = name;
                p.Log = log;
            }
        });
        game.Step(0);
        log.Clear();
        // Armed only now, since the hooks that run during setup would otherwise make it leave too
        // early.
        leaver.Armed = true;

        root.SetActive(switchOn);
        var hook = switchOn ? "enable" : "disable";
        Assert.Equal([$"a:{hook}", $"b:{hook}"], log);
        Assert.All(root.Transform.Children, t => Assert.Equal(switchOn, t.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void Awake_comes_before_any_start_and_starts_run_once_in_order_before_the_first_update()
    {
        var log = new List<string>();
        Updating a = null!, late = null!;
        var game = TestGame.With(s =>
        {
            Updating Add(GameObject go, string label) { var u = go.AddComponent<Updating>(); u.Label = label; u.Log = log; return u; }
            a = Add(s.CreateObject("a"), "a");
            var probe = s.CreateObject("p").AddComponent<Probe>();
            probe.Log = log;
            probe.Label = "p";
            late = Add(s.CreateObject("late", active: false), "late");
            Add(s.CreateObject("b"), "b");
        });
        // The late object is switched on in the middle of the first step's updates, after the
        // starts of that step have run.
        a.SwitchOnAtUpdate = late.GameObject;

        game.Step(0);
        // All starts come before the first update, and p keeps its creation place between a and b.
        Assert.Equal(["p:awake", "p:enable", "a:start", "p:start", "b:start", "a:update", "b:update"], log);
        log.Clear();
        game.Step(0);
        // The late object starts one step after it was switched on. It updates after b although it
        // was created earlier, so updates follow the order of becoming live.
        Assert.Equal(["late:start", "a:update", "b:update", "late:update"], log);
        log.Clear();
        late.GameObject.Restart();
        a.GameObject.Restart();
        game.Step(0);
        // Each restart moves a component to the end of the update order: late first, then a, which
        // leaves b in front. No start appears again, since a component starts once in its life.
        Assert.Equal(["b:update", "late:update", "a:update"], log);
    }

    [Fact]
    public void A_component_switched_off_before_its_start_starts_when_it_is_next_live()
    {
        var log = new List<string>();
        Updating u = null!;
        var game = TestGame.With(s => { u = s.CreateObject("u").AddComponent<Updating>(); u.Log = log; });
        // Off before the first step, so the pending start must be held back and neither dropped
        // nor run while the object is off.
        u.GameObject.SetActive(false);
        game.Step(0);
        Assert.Empty(log);
        u.GameObject.SetActive(true);
        game.Step(0);
        Assert.Equal([":start", ":update"], log);
    }

    /// <summary>Looks in its enable hook for a component that the scene data creates after it.</summary>
    sealed class Seeker : Component
    {
        public Probe? Found;
        /// <summary>
        /// Sees only what is live at the moment the hook runs, so a hook that ran too early would
        /// leave Found null or pointing at another probe.
        /// </summary>
        protected internal override void OnEnabled() => Found = Scene.FindFirst<Probe>();
    }

    [Fact]
    public void Enable_logic_of_scene_data_and_of_a_copy_finds_parts_made_after_it()
    {
        Seeker seeker = null!;
        GameObject template = null!;
        var game = TestGame.With(s =>
        {
            seeker = s.CreateObject("seeker").AddComponent<Seeker>();
            s.CreateObject("probe").AddComponent<Probe>();
            template = s.CreateObject("template", active: false);
            template.AddComponent<Seeker>();
            s.CreateObject("inner", active: false, parent: template).AddComponent<Probe>();
        });
        // The probe was created after the seeker, so it can only be found if enable hooks wait
        // until the scene data is complete.
        Assert.NotNull(seeker.Found);
        Assert.Equal("probe", seeker.Found.Name);

        // Removes the only other live probe, so that a match in the copy's hook has to come from
        // the copy itself.
        game.Scene.Destroy(seeker.Found.GameObject);
        // Turns on the inner object's own switch while the template stays off. The template's
        // probe is thus not live, but its copy will be, since Instantiate switches the new root on
        // by default.
        template.Transform.GetChild(0).GameObject.SetActive(true);
        var copy = game.Scene.Instantiate(template);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copy.GetComponent<Seeker>()!.Found!.GameObject);
    }

    [Fact]
    public void The_life_state_moves_created_awake_started_destroyed_and_refuses_any_other_step()
    {
        Probe p = null!, copy = null!;
        var seen = new List<Lifecycle>();
        var game = TestGame.With(s =>
        {
            p = s.CreateObject("p").AddComponent<Probe>();
            // Read while the scene is still being built, before anything has been woken, hence
            // Created.
            seen.Add(p.Lifecycle);
        });
        seen.Add(p.Lifecycle);
        game.Step(0);
        seen.Add(p.Lifecycle);
        // Made switched off, so it is awake but has not started, although the component it was
        // copied from has.
        copy = game.Scene.Instantiate(p.GameObject, active: false).GetComponent<Probe>()!;
        Assert.Equal(Lifecycle.Awake, copy.Lifecycle); // a copy of a started component starts its own life
        game.Scene.Destroy(p.GameObject);
        seen.Add(p.Lifecycle);
        Assert.Equal([Lifecycle.Created, Lifecycle.Awake, Lifecycle.Started, Lifecycle.Destroyed], seen);
        // Staying in the same state counts as a refused step too, both here and for the awake
        // copy, and so does going back to Created.
        Assert.Throws<InvalidOperationException>(() => p.MoveTo(Lifecycle.Destroyed));
        Assert.Throws<InvalidOperationException>(() => copy.MoveTo(Lifecycle.Awake));
        Assert.Throws<InvalidOperationException>(() => copy.MoveTo(Lifecycle.Created));
    }
}
