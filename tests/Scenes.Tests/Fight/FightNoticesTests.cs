using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

/// <summary>
/// What the screen says about the state of the game: sound switches, pause, a playing video, the fight it is,
/// what a rank needs and what is short, and what an all-at-once button did.
/// </summary>
public class FightNoticesTests
{
    [Theory]
    [InlineData(1, 1, "soundon", "soundon")]
    [InlineData(0, 1, "soundoff", "soundon")]
    [InlineData(1, 0, "soundon", "soundoff")]
    public void The_sound_switches_show_their_state_from_the_first_frame(int music, int effects, string musicSprite, string effectsSprite)
    {
        var store = new MemoryStore();
        store.SetInt("Soundback", music);
        store.SetInt("Soundeffect", effects);
        var run = new Running(FightScene.Name, store: store);
        Assert.Equal(musicSprite, run.Object("Backsoundbutton").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(effectsSprite, run.Object("Effectsoundbutton").GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Pause_says_so_and_its_button_says_what_the_next_press_does()
    {
        var run = new Running(FightScene.Name);
        Assert.False(run.Object("Pausenotice").ActiveSelf);
        Assert.Equal("일시정지", run.Label("Pausebuttontext"));

        run.Click("Pausebutton");
        Assert.Equal(0f, run.Game.Time.TimeScale);
        Assert.True(run.Object("Pausenotice").ActiveInHierarchy);
        Assert.Equal("계속", run.Label("Pausebuttontext"));
        // The notice lets presses through: the menu still opens while paused.
        run.Click("Tabbutton2");
        Assert.True(run.Object("Tab2").ActiveSelf);

        run.Click("Pausebutton");
        Assert.False(run.Object("Pausenotice").ActiveSelf);
        Assert.Equal("일시정지", run.Label("Pausebuttontext"));
    }

    [Theory]
    [InlineData("Videobutton")]
    [InlineData("Buffbutton1")]
    public void A_playing_video_is_announced_until_it_ends(string button)
    {
        var run = new Running(FightScene.Name);
        run.Game.Ads.Local.VideoSeconds = 2f;
        // A buff's video is asked for from the buff panel; the plain one from the field.
        if (button.StartsWith("Buff", StringComparison.Ordinal)) run.Click("Buffpanelbutton");
        run.Click(button);
        Assert.NotNull(run.Game.Ads.Local.Playing);
        Assert.True(run.Object("Videonotice").ActiveInHierarchy);

        run.Run(2.5);
        Assert.Null(run.Game.Ads.Local.Playing);
        Assert.False(run.Object("Videonotice").ActiveSelf);
        // A buff's video says what it gave; the plain one grants nothing before a buff was asked for.
        Assert.Equal(button == "Buffbutton1", run.Object("Rewardnotice").ActiveSelf);
        if (button == "Buffbutton1") Assert.Equal("공격력 2배 30분 적용!", run.Label("Rewardnoticetext"));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "보석 던전 3단계")]
    [InlineData(3, "두번째 보석 던전 1단계")]
    [InlineData(4, "드래곤 타임어택")]
    public void A_dungeon_or_the_dragon_has_its_own_top_line(int mode, string? line)
    {
        var store = new MemoryStore();
        store.SetInt("Stagemonster", mode);
        store.SetInt("Stage1level", 3);
        var run = new Running(FightScene.Name, store: store);
        Assert.Equal(line is null, run.Object("Stagetext").ActiveSelf);
        Assert.Equal(line is null, run.Object("Wavetext").ActiveSelf);
        Assert.Equal(line is not null, run.Object("Modetext").ActiveSelf);
        if (line is not null) Assert.Equal(line, run.Label("Modetext"));
    }

    [Fact]
    public void A_merge_notice_holds_the_screen_until_its_own_button_closes_it()
    {
        var run = new Running(FightScene.Name);
        run.Click("Tabbutton2");
        run.Click("Weaponup1"); // one weapon of tier 1: too few to merge
        Assert.True(run.Object("Fusionnothingpanel").ActiveInHierarchy);

        run.Click("Tabbutton3");
        Assert.True(run.Object("Fusionnothingpanel").ActiveInHierarchy);
        Assert.False(run.Object("Tab3").ActiveSelf);

        run.Click("Fusionnothingpanelclose");
        Assert.False(run.Object("Fusionnothingpanel").ActiveSelf);
        run.Click("Tabbutton3");
        Assert.True(run.Object("Tab3").ActiveSelf);
    }

    [Theory]
    [InlineData("Tabbutton3")]
    [InlineData("Tabclosebutton")]
    public void The_draws_results_go_away_with_the_draw_page(string tab)
    {
        var store = new MemoryStore();
        store.SetString("jem", "100");
        var run = new Running(FightScene.Name, store: store);
        run.Click("Tabbutton6");
        run.Click("Ran11button");
        Assert.True(run.Object("Ranresultpanel").ActiveInHierarchy);

        run.Click(tab);
        Assert.False(run.Object("Ranresultpanel").ActiveSelf);
        run.Click("Tabbutton6");
        Assert.False(run.Object("Ranresultpanel").ActiveInHierarchy);
    }

    // Rank 1 reached, so 중수 (rank 2) is next: it needs 10,000 kills and 10,000 second gems.
    [Theory]
    [InlineData(1_579, 490_000, Rankladder.KillsShort, "처치 1,579 / 10,000")]
    [InlineData(12_000, 9_999, Rankladder.GemsShort, "처치 12,000 / 10,000")]
    [InlineData(0, 0, Rankladder.BothShort, "처치 0 / 10,000")]
    [InlineData(10_000, 10_000, Rankladder.Ready, "처치 10,000 / 10,000")]
    public void The_rank_ladder_shows_the_kills_against_each_rank_and_names_what_is_short(int kills, int gems, string state, string line)
    {
        var store = new MemoryStore();
        store.SetInt("Upup", 1);
        store.SetString("Monsterkillcount", kills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString("Jem2", gems.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var run = new Running(FightScene.Name, store: store);
        run.Click("Tabbutton1");
        run.Click("Tab1button4");

        Assert.Equal(Rankladder.Reached, run.Label("Upstate1"));
        Assert.Equal(state, run.Label("Upstate2"));
        Assert.Equal(line, run.Label("Upkills2"));
        Assert.Equal(Rankladder.EarlierFirst, run.Label("Upstate3"));
        Assert.Equal("10,000", run.Label("Upprice2"));
        // The next rank's button looks available only when nothing is short; a press on a greyed one is refused.
        var ready = state == Rankladder.Ready;
        Assert.Equal(ready ? Color.White : Rankladder.GreyedButton, run.Object("Upbutton2").GetComponent<Image>()!.Color);
        run.Click("Upbutton2");
        Assert.Equal(ready ? 2 : 1, Dataplayer.Instance.Upup);
        Assert.Equal(!ready, run.Object("Upgradenothing").ActiveSelf);
        if (!ready) Assert.Contains("처치 수", run.Label("Upgradenothingtext"));
    }

    [Fact]
    public void The_rank_ladder_follows_the_kills_made_while_it_is_open()
    {
        var run = new Running(FightScene.Name);
        run.Click("Tabbutton1");
        run.Click("Tab1button4");
        Assert.Equal(Rankladder.BothShort, run.Label("Upstate1"));
        DataController.Instance.Monsterkillcount = 100;
        run.Frame();
        Assert.Equal("처치 100 / 100", run.Label("Upkills1"));
        Assert.Equal(Rankladder.GemsShort, run.Label("Upstate1"));
    }

    // The notice of 모두 강화 and 모두 합성 shows whether or not anything was done; it says which.
    [Theory]
    [InlineData("Skillcount1", 84, "스킬 1개를 강화했습니다\n(카드 83장 사용, 스킬마다 1장 남김)")]
    [InlineData("Skillcount1", 1, "강화할 스킬 카드가 없습니다\n(같은 스킬 카드 2장부터 강화됩니다)")]
    [InlineData("Weaponcount1", 26, "새 장비 6개를 합성했습니다\n(같은 등급 5개 → 다음 등급 1개)")]
    [InlineData("Weaponcount1", 4, "합성할 장비가 없습니다\n(같은 등급 5개 → 다음 등급 1개)")]
    public void An_all_at_once_notice_says_what_was_done_or_that_nothing_was(string key, int count, string said)
    {
        var store = new MemoryStore();
        store.SetInt(key, count);
        var run = new Running(FightScene.Name, store: store);
        var skill = key.StartsWith("Skill", StringComparison.Ordinal);
        run.Click(skill ? "Tabbutton3" : "Tabbutton2");
        run.Click(skill ? "Skillallbutton" : "Weaponallupgradebutton");
        var panel = skill ? "Skillallfinishpanel" : "Fusionallfinishpanel";
        Assert.True(run.Object(panel).ActiveInHierarchy);
        Assert.Equal(said, run.Label(panel + "text"));
    }

    // Every death goes back to the normal stage, one lower unless it is the first; only a death on a normal
    // stage switches stage repeat on, and then the panel says how to switch it off.
    [Theory]
    [InlineData(1, 5, 0, "쓰러졌습니다!", "스테이지 4에서 다시", true)]
    [InlineData(1, 1, 0, "쓰러졌습니다!", "스테이지 1에서 다시 시작합니다 (1보다 내려가지 않습니다)", true)]
    [InlineData(2, 5, 0, "던전에서 쓰러졌습니다!", "스테이지 4에서 다시", false)]
    [InlineData(3, 1, 1, "던전에서 쓰러졌습니다!", "스테이지 1에서 다시", true)]
    [InlineData(4, 7, 0, "드래곤 전투에서 쓰러졌습니다!", "스테이지 6에서 다시", false)]
    public void The_death_message_says_where_the_fight_goes_on_and_whether_repeat_is_on(int mode, int stage, int repeat, string title,
        string where, bool repeatOn)
    {
        var store = new MemoryStore();
        store.SetInt("Stagemonster", mode);
        store.SetInt("Stage", stage);
        store.SetInt("Stagerepeat", repeat);
        var run = new Running(FightScene.Name, store: store);
        run.Find<Battle.Player>().Die();
        Assert.True(run.Object("Diepanel").ActiveInHierarchy);
        Assert.Equal(title, run.Label("Dietitle"));
        var message = run.Label("Dietext");
        Assert.Contains(where, message);
        Assert.Equal(repeatOn, DataController.Instance.Stagerepeat == 1);
        Assert.Equal(repeatOn, message.Contains("반복 버튼을 누르면 꺼집니다", StringComparison.Ordinal));
        Assert.Equal(stage > 1, message.Contains("한 스테이지 아래", StringComparison.Ordinal));

        // The reload a second later starts where the panel said.
        run.Run(1.5);
        Assert.Equal(Math.Max(1, stage - 1), DataController.Instance.Stage);
        Assert.Equal(BattleMode.Stage, DataController.Instance.Stagemonster);
    }
}
