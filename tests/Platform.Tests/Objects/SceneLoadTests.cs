/*
 * Checks when a requested scene load takes effect and what crosses it. A component in the old
 * scene asks for the load from one of several hooks, and the swap happens only after that hook has
 * returned. Leaver and Arriver write into one shared list, so its order shows the order of events
 * on both sides of the swap. Lingerer tries to outlive its scene by scheduling work and making an
 * object while it is being disabled.
 */
using System.Collections;

namespace Tenwave.Platform.Tests;

public class SceneLoadTests
{
    /// <summary>Asks for "next" from one step of the frame, then writes the store after the request.</summary>
    sealed class Leaver : Component
    {
        public string Where = "";
        public List<string> Seen = [];
        bool asked;

        /// <summary>
        /// Writes the store after LoadScene, so an Arriver that reads 2 proves the rest of the
        /// asking method ran before the new scene woke. The flag keeps it to one request, since
        /// OnUpdate can come here again.
        /// </summary>
        void Leave()
        {
            if (asked) return;
            asked = true;
            Game.LoadScene("next");
            Seen.Add("still in " + Game.Scene.Name);
            Game.Store.SetInt("Stage", 2);
        }

        protected internal override void OnStart()
        {
            if (Where == "start") Leave();
            if (Where == "call") Invoke(nameof(Leave), 0f);
            if (Where == "routine") StartRoutine(Later());
        }

        protected internal override void OnUpdate()
        {
            if (Where == "update") Leave();
        }

        IEnumerator Later()
        {
            yield return null;
            Leave();
        }
    }

    /// <summary>Notes what the store says at each of its hooks.</summary>
    sealed class Arriver : Component
    {
        /// <summary>
        /// Set by the builder after AddComponent has returned, so OnAwake must run later than that
        /// or it would meet null.
        /// </summary>
        public List<string> Seen = null!;
        protected internal override void OnAwake() => Seen.Add("awake " + Game.Store.GetInt("Stage"));
        protected internal override void OnEnabled() => Seen.Add("enable " + Game.Store.GetInt("Stage"));
        protected internal override void OnStart() => Seen.Add("start " + Game.Store.GetInt("Stage"));
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("call")]
    [InlineData("routine")]
    public void A_load_waits_for_the_requesting_call_and_its_later_writes_are_in_place_before_the_new_scene(string where)
    {
        var seen = new List<string>();
        Leaver leaver = null!;
        var scenes = new SceneRegistry()
            .Register("first", s => leaver = s.CreateObject("leaver").AddComponent<Leaver>())
            .Register("next", s => s.CreateObject("arriver").AddComponent<Arriver>().Seen = seen);
        var game = new Game(new GameOptions { Scenes = scenes });
        game.Start("first");
        // Start has built the scene but not yet run OnStart, so the "start" case can still be
        // chosen here.
        leaver.Where = where;
        leaver.Seen = seen;

        game.RunFrames(3);

        Assert.Equal("next", game.Scene.Name);
        Assert.Equal(["still in first", "awake 2", "enable 2", "start 2"], seen);
        Assert.True(leaver.IsDestroyed);
    }

    sealed class Marker : Component;

    /// <summary>Schedules work and looks things up while its scene unloads.</summary>
    sealed class Lingerer : Component
    {
        public int Pings;
        public Marker? MadeWhileLeaving;
        public void Ping() => Pings++;

        protected internal override void OnStart() => InvokeRepeating(nameof(Ping), 0f, 0.1f);

        /// <summary>
        /// Runs during the unload, so the call, the routine and the marker are all made by a
        /// component already on its way out.
        /// </summary>
        protected internal override void OnDisabled()
        {
            Invoke(nameof(Ping), 0f);
            StartRoutine(Forever());
            MadeWhileLeaving = Scene.FindFirst<Marker>() ?? Scene.CreateObject("Marker").AddComponent<Marker>();
        }

        IEnumerator Forever()
        {
            while (true)
            {
                Pings++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Nothing_of_a_scene_survives_its_load_but_the_store_and_the_time_scale()
    {
        Lingerer? old = null;
        // The builder runs again when "test" is reloaded; ??= keeps hold of the first Lingerer,
        // the one that must end.
        var game = TestGame.With(s => { var l = s.CreateObject("l").AddComponent<Lingerer>(); old ??= l; });
        Assert.NotNull(old);
        game.Step(0.25);
        game.Store.SetString("kept", "yes");
        game.Time.TimeScale = 0.3f;

        game.LoadScene("test");
        // A step of zero time is enough to carry out the load. Pings are read after it, so any
        // later rise would come from work that survived.
        game.Step(0);
        var pings = old.Pings;
        game.RunFrames(30);

        Assert.True(old.IsDestroyed);
        Assert.False(old.IsAlive());
        Assert.True(old.MadeWhileLeaving!.IsDestroyed);
        Assert.Equal(pings, old.Pings);
        Assert.NotSame(old, game.Scene.FindFirst<Lingerer>());
        Assert.Null(game.Scene.FindObject("Marker"));
        Assert.Equal("yes", game.Store.GetString("kept"));
        Assert.Equal(0.3f, game.Time.TimeScale);
    }

    [Fact]
    public void An_unknown_scene_name_is_a_clear_error_and_changes_nothing()
    {
        var game = TestGame.With(_ => { }, name: "fight");
        var load = Assert.Throws<ArgumentException>(() => game.LoadScene("figth"));
        Assert.Contains("'figth'", load.Message);
        // "figth" does not contain "fight", so this holds only if the message also gives the
        // registered name.
        Assert.Contains("fight", load.Message);
        Assert.Null(game.PendingLoad);
        Assert.Throws<ArgumentException>(() => new Game().Start("nowhere"));
        game.Step(0);
        Assert.Equal("fight", game.Scene.Name);
    }
}
