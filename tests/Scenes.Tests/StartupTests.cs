/*
 * Covers the path from launch through the title scene into the battle scene, and the singleton
 * state that scene switches rewrite on the way. A test starts a Running in some scene, sometimes
 * with a filled store or an extra registered scene, then clicks buttons or calls Scenemove
 * directly. A requested load first shows only as Game.PendingLoad and takes effect when a frame is
 * stepped, so tests read PendingLoad to check the request and step frames to check the scene that
 * follows. Further tests cover the name rules, the title's display, the pause button and the
 * developer overlay.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

public class StartupTests
{
    /// <summary>Records the stage as the scene's first start sees it, into its own test's list.</summary>
    sealed class StageProbe : Component
    {
        /// <summary>
        /// Must be set while the scene is being built, before OnStart adds to it.
        /// </summary>
        public List<int> Seen = null!;
        protected override void OnStart() => Seen.Add(DataController.Instance.Stage);
    }

    // Every launch, not only the first, clears the cover flag and returns to the normal stage.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Launch_enters_the_battle_scene_with_the_cover_flag_cleared(bool returningPlayer)
    {
        var store = new MemoryStore();
        if (returningPlayer)
        {
            store.SetInt("Stagerestart", 1);
            store.SetInt("Stagemonster", 3);
        }
        var run = new Running(GameScenes.Start, store: store);
        Assert.Equal(FightScene.Name, run.Scene.Name);
        Assert.Equal(0, DataController.Instance.Stagerestart);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
        Assert.Equal(ScreenSettings.NeverSleep, run.Game.Screen.SleepTimeout);
        Assert.Equal(new ResolutionRequest(1280, 720, true), run.Game.Screen.RequestedResolution);
    }

    [Fact]
    public void Switch_with_another_setting_writes_the_flags_and_stays()
    {
        var run = new Running(GameScenes.Start, s => s.Register("menu2", scene =>
        {
            scene.CreateObject("Scenemove").AddComponent<Scenemove>();
            // With main at 2 the scene is expected to store 2 in Stagerestart and stay, where a
            // launch from the start scene goes on to the battle.
            scene.CreateObject("Mainmenu").AddComponent<Mainmenu>().main = 2;
        }));
        DataController.Instance.Stagemonster = BattleMode.SecondDungeon;
        run.Game.LoadScene("menu2");
        // The first frame carries out the load; the second gives a load requested by menu2 itself
        // time to show.
        run.Frame();
        run.Frame();
        Assert.Equal("menu2", run.Scene.Name);
        Assert.Equal(2, DataController.Instance.Stagerestart);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
        Assert.Null(run.Game.PendingLoad);
    }

    [Fact]
    public void Previous_stage_does_nothing_on_stage_one_and_steps_back_above_it()
    {
        var run = new Running(FightScene.Name);
        var switcher = run.Find<Scenemove>();
        switcher.Prescenmove("main2");
        Assert.Null(run.Game.PendingLoad);
        Assert.Equal(1, DataController.Instance.Stage);
        Assert.Equal(0, DataController.Instance.Bosscount);

        DataController.Instance.Stage = 5;
        DataController.Instance.Stagemonster = BattleMode.FirstDungeon;
        switcher.Prescenmove("main2");
        Assert.Equal("main2", run.Game.PendingLoad);
        Assert.Equal(4, DataController.Instance.Stage);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
        // Stepping back lowers Bosscount from 0 to -1 along with Stage from 5 to 4.
        Assert.Equal(-1, DataController.Instance.Bosscount);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void Death_reload_steps_back_a_stage_before_the_next_scene_starts(int stage, int seenAtStart)
    {
        var seen = new List<int>();
        // The probe gets its list as the scene is built, so OnStart can record into it. What it
        // records shows whether the stage was lowered before the new scene started, which a look
        // at Stage afterwards couldn't tell.
        var run = new Running(FightScene.Name, s => s.Register("probe" + stage, scene => scene.CreateObject("p").AddComponent<StageProbe>().Seen = seen));
        DataController.Instance.Stage = stage;
        DataController.Instance.Stagemonster = BattleMode.Dragon;
        run.Find<Scenemove>().Diescenemove("probe" + stage);
        run.Frame();
        run.Frame();
        Assert.Equal("probe" + stage, run.Scene.Name);
        // Exactly one entry, so the probe started once. Stage 3 is seen as 2, while stage 1 stays
        // at 1.
        Assert.Equal([seenAtStart], seen);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
    }

    [Fact]
    public void The_start_button_shows_the_loading_panel_and_enters_the_battle_scene()
    {
        var store = new MemoryStore();
        // With a name stored the title doesn't open its name panel, so the start button can be
        // clicked straight away.
        store.SetString("Nameinput", "abc");
        var run = new Running(TitleScene.Name, store: store);
        var panel = run.Object("Loadingpanel");
        Assert.False(panel.ActiveSelf);
        // Kept, like the panel, because run.Scene and run.Object look in the new scene once the
        // load is done.
        var title = run.Scene;
        run.Click("Startbutton");
        Assert.True(panel.ActiveSelf); // switched on by the click, before the load at the end of that frame
        Assert.True(title.IsUnloaded);
        Assert.Equal(FightScene.Name, run.Scene.Name);
    }

    [Fact]
    public void Scenmoveloand_shows_the_panel_before_the_load_and_Bossclose_returns_to_the_normal_stage()
    {
        var run = new Running(TitleScene.Name, s => s.Register("next", _ => { }));
        var switcher = run.Find<Scenemove>();
        switcher.Scenmoveloand("next");
        Assert.True(run.Object("Loadingpanel").ActiveSelf);
        Assert.Equal("next", run.Game.PendingLoad);
        run.Frame();
        Assert.Equal("next", run.Scene.Name);

        run = new Running(FightScene.Name);
        DataController.Instance.Stagemonster = BattleMode.SecondDungeon;
        run.Find<Scenemove>().Bossclose(FightScene.Name);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
        Assert.Equal(FightScene.Name, run.Game.PendingLoad);
    }

    [Fact]
    public void First_run_name_entry_greets_the_player_after_the_reload()
    {
        var run = new Running(TitleScene.Name);
        Assert.True(run.Object("Inputpanel").ActiveSelf);

        // An empty box is refused: Getmoney stays off and the name stays "no", the value that
        // stands for no name.
        run.Click("Confirm");
        Assert.False(run.Object("Getmoney").ActiveSelf);
        Assert.Equal("no", DataController.Instance.Nameinput);

        run.Object("Nameinput").GetComponent<InputField>()!.Type("abc");
        run.Click("Confirm");
        Assert.True(run.Object("Getmoney").ActiveSelf);
        Assert.Equal("abc", DataController.Instance.Nameinput);
        var before = run.Scene;

        // The reload comes about a second after the confirm: not yet at 0.9 s, done by 1.1 s and a
        // frame.
        run.Run(0.9);
        Assert.Same(before, run.Scene);
        run.Run(0.2);
        run.Frame();
        Assert.NotSame(before, run.Scene);
        Assert.Equal(TitleScene.Name, run.Scene.Name);
        Assert.False(run.Object("Inputpanel").ActiveSelf);
        Assert.Equal("abc님 어서오세요", run.Label("Nametext"));
    }

    /// <summary>
    /// The cases are blanks alone, including a full-width space and a tab, a control character
    /// inside or at the end, and thirteen letters, one over the limit.
    /// </summary>
    [Theory]
    [InlineData("   ", "빈칸만으로는 이름을 정할 수 없습니다")]
    [InlineData("\u3000\t", "빈칸만으로는 이름을 정할 수 없습니다")]
    [InlineData("용\u0007사", "이름에 쓸 수 없는 문자가 들어 있습니다")]
    [InlineData("abc\n", "이름에 쓸 수 없는 문자가 들어 있습니다")]
    [InlineData("가나다라마바사아자차카타파", "이름은 12자까지 쓸 수 있습니다")]
    public void A_refused_name_is_told_why_under_the_box_and_a_good_one_then_taken(string typed, string why)
    {
        var run = new Running(TitleScene.Name);
        var field = run.Object("Nameinput").GetComponent<InputField>()!;
        field.Text = typed;
        run.Click("Confirm");
        Assert.Equal(why, run.Label("Namerefusal"));
        Assert.False(run.Object("Getmoney").ActiveSelf);
        Assert.Equal("no", DataController.Instance.Nameinput);
        // Longer than the second or so an accepted name takes to reload the title, so a name taken
        // despite the message would show here.
        run.Run(1.5);
        Assert.Equal(TitleScene.Name, run.Scene.Name);
        Assert.True(run.Object("Inputpanel").ActiveSelf);

        // Blanks around a name are the player's own; a name of the longest length is taken.
        field.Text = " 가나다라마바사아자차 ";
        run.Click("Confirm");
        Assert.Equal("", run.Label("Namerefusal"));
        // Ten letters and two blanks make twelve: the blanks are stored untrimmed.
        Assert.Equal(" 가나다라마바사아자차 ", DataController.Instance.Nameinput);
    }

    [Fact]
    public void A_letter_written_as_two_code_units_counts_once_toward_the_longest_name()
    {
        // This emoji takes two chars in a string, so the text's Length is twice Longest and it is
        // still accepted; one more letter goes over.
        var twelve = string.Concat(Enumerable.Repeat("😀", Core.Name.Longest));
        Assert.Null(Core.Name.Refusal(twelve));
        Assert.NotNull(Core.Name.Refusal(twelve + "a"));
    }

    [Fact]
    public void Closing_the_name_panel_leaves_no_name_and_it_comes_back()
    {
        var run = new Running(TitleScene.Name);
        run.Click("Close");
        Assert.False(run.Object("Inputpanel").ActiveSelf);
        Assert.Equal("no", DataController.Instance.Nameinput);
        run.Game.LoadScene(TitleScene.Name);
        run.Frame();
        run.Frame();
        Assert.True(run.Object("Inputpanel").ActiveSelf);
    }

    [Fact]
    public void Title_shows_the_version_and_moves_the_star_within_the_field()
    {
        var run = new Running(TitleScene.Name);
        Assert.Equal("Ver." + TitleScene.Version, run.Label("Verion"));
        var star = run.Object("Star").Transform;
        var seen = new HashSet<(float, float)>();
        for (var i = 0; i < 10; i++)
        {
            run.Run(1);
            var p = star.Position;
            Assert.InRange(p.X, -7.5f, 7.5f);
            Assert.InRange(p.Y, -4f, 4f);
            Assert.Equal(0f, p.Z);
            seen.Add((p.X, p.Y));
        }
        Assert.True(seen.Count >= 5);
    }

    [Fact]
    public void Pause_toggles_to_zero_and_back_to_full_speed_from_slow_motion()
    {
        var run = new Running(FightScene.Name);
        run.Game.Time.TimeScale = 0.3f;
        run.Click("Pausebutton");
        Assert.Equal(0f, run.Game.Time.TimeScale);
        // The second click sets full speed and doesn't bring back the 0.3 from before the pause.
        run.Click("Pausebutton");
        Assert.Equal(1f, run.Game.Time.TimeScale);
    }

    [Fact]
    public void A_players_game_has_no_frame_time_overlay() =>
        Assert.Empty(RenderSnapshot.Capture(new Running(FightScene.Name).Game).Labels);

    [Fact]
    public void Frame_time_overlay_smooths_real_time_and_sizes_its_label_from_the_screen()
    {
        var run = new Running(FightScene.Name, developer: true);
        // The scene's first frame started the overlay; its first update ran in the same frame.
        var label = RenderSnapshot.Capture(run.Game).Labels.Single();
        // Smoothing starts at zero and takes a tenth of each new frame time: 16.667 ms * 0.1 =
        // 1.667 ms, shown as 1.7, and 1 / 0.001667 s = 600 fps.
        Assert.Equal("1.7 ms (600 fps)", label.Text);
        Assert.Equal(28, label.FontSize);
        Assert.Equal(new GuiRect(0, 0, 1280, 14), label.Rect);
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);

        // With game time stopped the value must still climb, which shows that the overlay measures
        // unscaled time.
        run.Game.Time.TimeScale = 0f;
        // Running has stepped one frame already, so these 21 make 22; 0.9^22 is about 0.098, which
        // puts the result near 15.03 ms, just above the lower bound of 15.
        for (var i = 0; i < 21; i++) run.Frame();
        var smoothed = run.Find<Fpt>().SmoothedDelta * 1000f;
        // After 22 frames the starting zero weighs 0.9^22, under a tenth.
        Assert.InRange(smoothed, 16.6667f * (1 - 0.1f), 16.6667f);
    }
}
