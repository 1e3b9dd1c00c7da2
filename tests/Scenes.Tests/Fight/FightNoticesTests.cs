using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

/// <summary>What the screen says about the state of the game: sound switches, pause, a playing video, the fight it is.</summary>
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
}
