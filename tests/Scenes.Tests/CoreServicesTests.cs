/*
 * Starts the fight scene through Running and checks quests, currency labels, sound switches and
 * the developer buttons. Where a test needs saved values, it puts them in a MemoryStore before the
 * Running is built, since the scene shows them from its start. It then acts by clicking objects or
 * by calling components found in the scene, and reads labels, active flags, the audio log or the
 * stored keys. State is also reached through the static Instance of Dataquest, DataController and
 * Dataplayer, and each test builds its Running before it touches them.
 */
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

/// <summary>
/// Questwitch holds the current quest, 1 to 8, and each quest has a saved counter and a saved
/// target. Questopen brings the label and the claim button up to date with them; Questvalureset
/// sets the counters back to zero and draws the next quest.
/// </summary>
public class QuestTests
{
    [Fact]
    public void Fresh_store_draws_a_quest_and_writes_every_target()
    {
        var run = new Running(FightScene.Name, seed: 3);
        var q = Dataquest.Instance;
        Assert.InRange(q.Questwitch, 1, 8);
        Assert.Equal([20, 5, 20, 1, 1, 10, 30, 3],
            [q.Monsterkill, q.Bosskill, q.Upgrade, q.Stageclear, q.Randomopen, q.Skillopen, q.Attackopen, q.Spicyopen]);
        // Questwitch counts from 1 and the array from 0, so quest 2 reads index 1 and its label
        // must end in "/5".
        Assert.EndsWith("/" + new[] { 20, 5, 20, 1, 1, 10, 30, 3 }[q.Questwitch - 1], run.Label("Questvaluetext"));
        Assert.StartsWith("0/", run.Label("Questvaluetext"));
        Assert.False(run.Object("Getbutton").ActiveSelf);
    }

    [Fact]
    public void Completing_and_claiming_pays_five_gems_and_draws_again_from_zero()
    {
        var store = new MemoryStore();
        // Storing the quest and its target keeps the test independent of which quest the seed
        // would draw.
        store.SetInt("Questwitch", 1);
        store.SetInt("Monsterkill", 20);
        var run = new Running(FightScene.Name, store: store, seed: 11);
        var q = Dataquest.Instance;
        // Stops one short of the target, so the claim must still be hidden at 19/20.
        for (var i = 0; i < 19; i++)
        {
            q.Monsterkillvalue += 1;
            run.Find<Quest>().Questopen();
        }
        Assert.Equal("몬스터 20마리 처치하기", run.Label("Questtitletext"));
        Assert.Equal("19/20", run.Label("Questvaluetext"));
        Assert.False(run.Object("Getbutton").ActiveSelf);
        // Progress on a quest that is not the current one, there to show that a claim clears the
        // other counters as well.
        q.Upgradevalue = 7;

        q.Monsterkillvalue += 1;
        run.Find<Quest>().Questopen();
        Assert.Equal("20/20", run.Label("Questvaluetext"));
        Assert.True(run.Object("Getbutton").ActiveSelf);
        Assert.True(run.Object("Finishimage").ActiveSelf);

        run.Click("Getbutton");
        // The player starts with 100 gems, and the claim adds 5.
        Assert.Equal(new BigInteger(105), DataController.Instance.Jem);
        Assert.Equal("105", run.Label("Jemtext"));
        Assert.True(run.Object("Gemimage").ActiveSelf);
        Assert.False(run.Object("Getbutton").ActiveSelf);
        Assert.False(run.Object("Finishimage").ActiveSelf);
        Assert.Equal(0, q.Monsterkillvalue);
        Assert.Equal(0, q.Upgradevalue);
        Assert.InRange(q.Questwitch, 1, 8);
        Assert.StartsWith("0/", run.Label("Questvaluetext"));

        // What the claim paid shows a moment, with the gem's picture, in the claim button's place, and goes.
        Assert.Equal("+5", run.Label("Gemimagetext"));
        Assert.Equal("icon/gem", run.Object("Gemimagetexticon").GetComponent<Image>()!.Sprite!.Name);
        run.Run(2.5);
        Assert.False(run.Object("Gemimage").ActiveSelf);
    }

    [Fact]
    public void A_complete_quest_shows_its_claim_again_after_a_restart()
    {
        var store = new MemoryStore();
        // The store looks like a save left with quest 5 complete and unclaimed. Starting the scene
        // must be enough to show the claim, so the test does not call Questopen.
        store.SetInt("Questwitch", 5);
        store.SetInt("Randomopen", 1);
        store.SetInt("Randomopenvalue", 1);
        var run = new Running(FightScene.Name, store: store);
        Assert.Equal("1/1", run.Label("Questvaluetext"));
        Assert.True(run.Object("Getbutton").ActiveSelf);
    }

    // Each quest's title, its saved counter and target keys, and its target after a reset.
    [Theory]
    [InlineData(1, "몬스터 20마리 처치하기", "Monsterkillvalue", "Monsterkill", 20)]
    [InlineData(2, "일반보스 5회 처치하기", "Bosskillvalue", "Bosskill", 5)]
    [InlineData(3, "20회 강화하기", "Upgradevalue", "Upgrade", 20)]
    [InlineData(4, "던전(문지기) 클리어하기", "Stageclearvalue", "Stageclear", 1)]
    [InlineData(5, "36회 소환하기", "Randomopenvalue", "Randomopen", 1)]
    [InlineData(6, "스킬 10회 사용하기", "Skillopenvalue", "Skillopen", 10)]
    [InlineData(7, "평타 30회 때리기", "Attackopenvalue", "Questattackopen", 30)]
    [InlineData(8, "날개 3회 사용", "Spicyopenvalue", "Spicyopen", 3)]
    public void Each_quest_shows_its_title_and_own_progress_and_offers_the_claim_at_its_target(
        int quest, string title, string counterKey, string targetKey, int target)
    {
        var store = new MemoryStore();
        store.SetInt("Questwitch", quest);
        // Quest 7 keeps its target under Questattackopen; for the other seven the target key is
        // the counter key without "value". Saves depend on these exact strings.
        store.SetInt(targetKey, target);
        // One short of the target, so a target of 1 starts from "0/1".
        store.SetInt(counterKey, target - 1);
        var run = new Running(FightScene.Name, store: store);
        Assert.Equal(title, run.Label("Questtitletext"));
        Assert.Equal($"{target - 1}/{target}", run.Label("Questvaluetext"));
        Assert.False(run.Object("Getbutton").ActiveSelf);

        // The counter is written straight to the store, so the label can only follow if Questopen
        // takes the stored number and not one remembered from the scene's start.
        store.SetInt(counterKey, target);
        run.Find<Quest>().Questopen();
        Assert.Equal($"{target}/{target}", run.Label("Questvaluetext"));
        Assert.True(run.Object("Getbutton").ActiveSelf);
        Assert.True(run.Object("Finishimage").ActiveSelf);

        run.Find<Quest>().Questvalureset();
        Assert.Equal(target, store.GetInt(targetKey));
        Assert.Equal(0, store.GetInt(counterKey));
    }

    [Fact]
    public void The_draw_is_uniform_over_the_eight_quests()
    {
        var run = new Running(FightScene.Name, seed: 5);
        var seen = new HashSet<int>();
        // With eight equal chances, a given quest is missed in all 200 draws with a probability of
        // (7/8)^200, about 2.5 in a million million, and the fixed seed makes the outcome repeat.
        // The set must hold exactly 1 to 8, so a draw of 0 or 9 fails too.
        for (var i = 0; i < 200; i++)
        {
            run.Find<Quest>().Questvalureset();
            seen.Add(Dataquest.Instance.Questwitch);
        }
        Assert.Equal(Enumerable.Range(1, 8), seen.Order());
    }
}

/// <summary>
/// The four stored amounts all differ, so a label bound to the wrong currency cannot pass.
/// </summary>
public class CurrencyLabelTests
{
    [Fact]
    public void Battle_scene_start_shows_each_currency_on_its_own_label()
    {
        var store = new MemoryStore();
        store.SetString("gold", "1500000");
        store.SetString("jem", "12345");
        store.SetString("Jem2", "7");
        store.SetString("Tiket", "100000000");
        var run = new Running(FightScene.Name, store: store);
        // Amounts are split into groups of four digits, 만 for ten thousands and 억 for hundred
        // millions, and at most the top two groups show. So 1500000 is 150만 and 0, while 100000000
        // is 1억 and 0만 with its last four digits left out.
        Assert.Equal(["150만0", "1만2345", "7", "1억0만"],
            new[] { "Goldtext", "Jemtext", "Jem2text", "Tikettext" }.Select(run.Label));
    }
}

/// <summary>
/// What was heard is judged by the log that the game's audio keeps. The saved switches Soundeffect
/// and Soundback are 1 for on and 0 for off.
/// </summary>
public class SoundTests
{
    /// <summary>
    /// Leaves out the Stopped entries that a restart also logs, so the list holds just the clips
    /// that were started, in order.
    /// </summary>
    static List<string> Played(Running run) =>
        [.. run.Game.Audio.Log.Where(e => e.Kind == AudioEventKind.Played).Select(e => e.Clip)];

    [Fact]
    public void Fresh_store_plays_the_music_and_effects()
    {
        var run = new Running(FightScene.Name);
        var sound = run.Find<Soundmanager>();
        sound.Attack();
        sound.Skillsound(9);
        sound.Skillsound(0);
        sound.Skillsound(10);
        // The scene itself starts the music, which is why "background" comes first. Skillsound(9)
        // plays its clip, while 0 and 10 pass without a sound or an exception.
        Assert.Equal(["background", "attack", "skill9"], Played(run));
    }

    // Pressed twice: a restart stops the sound still playing before it plays again, a play does not.
    [Theory]
    [InlineData(nameof(Soundmanager.Attack), "attack", true)]
    [InlineData(nameof(Soundmanager.Laser), "laser", true)]
    [InlineData(nameof(Soundmanager.Skillsound2), "skill1", false)]
    [InlineData(nameof(Soundmanager.Skillsound5), "skill2", false)]
    [InlineData(nameof(Soundmanager.Skillsound6), "skill3", false)]
    [InlineData(nameof(Soundmanager.Skillsound7), "skill4", true)]
    [InlineData(nameof(Soundmanager.Skillsound8), "skill5", true)]
    [InlineData(nameof(Soundmanager.Skillsound9), "skill6", true)]
    [InlineData(nameof(Soundmanager.arriveopen), "arrive", false)]
    [InlineData(nameof(Soundmanager.Buttonopen), "button", false)]
    [InlineData(nameof(Soundmanager.Wingsound), "wing", true)]
    public void Each_effect_plays_its_own_source_and_restarts_only_where_it_should(string operation, string clip, bool restarts)
    {
        var run = new Running(FightScene.Name);
        var sound = run.Find<Soundmanager>();
        var call = MethodBinder.NoArgument(typeof(Soundmanager), operation);
        // Drops the entry for the music that the scene started, so the log holds only what the two
        // calls cause.
        run.Game.Audio.Clear();
        call(sound);
        call(sound);
        // No frame runs between the calls, so the first sound is still playing at the second call.
        // A restarting effect therefore logs a stop between its two plays.
        string[] expected = restarts
            ? [$"Played {clip}", $"Stopped {clip}", $"Played {clip}"]
            : [$"Played {clip}", $"Played {clip}"];
        Assert.Equal(expected, run.Game.Audio.Log.Select(e => $"{e.Kind} {e.Clip}"));
    }

    [Fact]
    public void Effects_toggle_clicks_only_when_switching_off()
    {
        var run = new Running(FightScene.Name);
        run.Game.Audio.Clear();
        run.Click("Effectsoundbutton");
        Assert.Equal(0, DataController.Instance.Soundeffect);
        // The click is heard although the switch already reads 0 by the time it is checked.
        Assert.Equal(["button"], Played(run));
        Assert.Equal("soundoff", run.Object("Effectsoundbutton").GetComponent<Image>()!.Sprite!.Name);

        run.Game.Audio.Clear();
        run.Find<Soundmanager>().Laser();
        run.Click("Effectsoundbutton");
        // Covers two silences at once: Laser while effects are off, and the click that turns them
        // on again.
        Assert.Empty(Played(run));
        Assert.Equal(1, DataController.Instance.Soundeffect);
        Assert.Equal("soundon", run.Object("Effectsoundbutton").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Music_toggle_stops_and_restarts_the_music_and_shows_the_switch()
    {
        var run = new Running(FightScene.Name);
        // Held across both clicks, so IsPlaying shows this same source stopping and starting
        // again.
        var music = run.Find<Soundmanager>().background!;
        Assert.True(music.IsPlaying);
        run.Click("Backsoundbutton");
        Assert.Equal(0, DataController.Instance.Soundback);
        Assert.False(music.IsPlaying);
        Assert.Equal("soundoff", run.Object("Backsoundbutton").GetComponent<Image>()!.Sprite!.Name);
        run.Click("Backsoundbutton");
        Assert.True(music.IsPlaying);
        Assert.Equal("soundon", run.Object("Backsoundbutton").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Switch_values_other_than_zero_and_one_silence_effects_and_resist_the_toggles()
    {
        var store = new MemoryStore();
        // 2 and 5 are neither on nor off. Effect and Back must leave such values as they are, and
        // Imageopen must give the button no sprite for them.
        store.SetInt("Soundeffect", 2);
        store.SetInt("Soundback", 5);
        var run = new Running(FightScene.Name, store: store);
        var sound = run.Find<Soundmanager>();
        sound.Attack();
        sound.Buttonopen();
        sound.Effect();
        sound.Back();
        sound.Imageopen();
        // The log was not cleared after the start, so this also shows that the music did not begin
        // with Soundback at 5.
        Assert.Empty(Played(run));
        Assert.Equal(2, DataController.Instance.Soundeffect);
        Assert.Equal(5, DataController.Instance.Soundback);
        Assert.Null(run.Object("Effectsoundbutton").GetComponent<Image>()!.Sprite);
    }
}

public class DeveloperButtonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_buttons_exist_only_in_developer_mode(bool developer)
    {
        var run = new Running(FightScene.Name, developer: developer);
        string[] names = ["Test", "Resetbutton", "Goldbutton", "Zerobutton"];
        // One assertion serves both modes: each button must be found exactly when the flag is set.
        Assert.All(names, n => Assert.Equal(developer, run.Scene.FindObject(n) is not null));
    }

    [Fact]
    public void Fill_adds_the_grants_and_zero_clears_the_currencies()
    {
        var run = new Running(FightScene.Name, developer: true);
        run.Click("Goldbutton");
        var data = DataController.Instance;
        Assert.Equal(BigInteger.Parse("10000000000000999"), data.Gold);
        Assert.Equal(new BigInteger(100_099), data.Jem);
        Assert.Equal(new BigInteger(99_999_999_999), data.Jem2);
        Assert.Equal(new BigInteger(99_999), data.Tiket);
        Assert.Equal(new BigInteger(9_000_000_000), data.Monsterkillcount);
        Assert.Equal(new BigInteger(99_999), data.Mile);
        Assert.Equal(99.0f, Dataplayer.Instance.Cripercent);
        // Only the top two groups of four digits show, 경 and 조, so the 999 at the low end does not
        // appear.
        Assert.Equal("1경0조", run.Label("Goldtext"));

        run.Click("Goldbutton");
        // Fill adds and does not set: the gems go from 100 to 100,099 and then to 200,098, which
        // is 99,999 a click.
        Assert.Equal(new BigInteger(200_098), data.Jem);

        run.Click("Zerobutton");
        Assert.All(new[] { data.Gold, data.Jem, data.Jem2, data.Jem3, data.Tiket, data.Monsterkillcount, data.Mile }, v => Assert.Equal(BigInteger.Zero, v));
        Assert.All(new[] { "Goldtext", "Jemtext", "Jem2text", "Tikettext" }, l => Assert.Equal("0", run.Label(l)));
        // Zero clears the amounts only; Cripercent keeps the 99 it had after Fill.
        Assert.Equal(99.0f, Dataplayer.Instance.Cripercent);
    }

    [Fact]
    public void Reset_deletes_every_key_and_loads_the_battle_scene_directly()
    {
        var run = new Running(FightScene.Name, developer: true);
        // Values are moved off their defaults first, so that reading "no" and 1 at the end shows
        // that the reset took effect.
        DataController.Instance.Nameinput = "abc";
        DataController.Instance.Stagemonster = BattleMode.SecondDungeon;
        DataController.Instance.Soundeffect = 0;
        var before = run.Scene;
        run.Find<Test>().초기화();
        // Checked before the next frame, because a scene that starts on an empty store draws a
        // quest and sets its targets again.
        Assert.Empty(run.Store.Keys);
        // The call only queues the load; the scene is swapped in the next frame, so the comparison
        // with the old scene has to wait for it.
        Assert.Equal(FightScene.Name, run.Game.PendingLoad);
        run.Frame();
        Assert.NotSame(before, run.Scene);
        Assert.Equal("no", DataController.Instance.Nameinput);
        Assert.Equal(1, DataController.Instance.Soundeffect);
    }
}
