/*
 * Follows the older monsters, the stage intro and the witch's bullet in the running battle scene.
 * The tests press the stage button or switch an object on, step the manual clock past a given
 * moment, then read active flags, label text or positions. The tap test sends its press and
 * release through Game.Input itself, since Click can't release away from the button.
 */
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

public class OlderMonstersSceneTests
{
    [Fact]
    public void A_tap_on_Stagestart_brings_an_older_monster_that_walks_in_bursts()
    {
        var run = new Running(FightScene.Name);
        var fight = run.Find<Battle.Fight>();
        Assert.True(fight.monster.Length >= 17);
        foreach (var older in fight.monster) Assert.False(older.ActiveSelf);
        Assert.False(run.Object("Stagepanel").ActiveSelf);
        // The older monsters come only while the field holds at most one monster.
        fight.Monsteroff();

        var rect = run.Object("Stagestart").GetComponent<UiRect>()!;
        var on = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

        // Pressed there but released elsewhere: nothing comes.
        run.Game.Input.Press(0, on);
        run.Game.Input.Release(0, new Vector2(640f, 360f));
        run.Run(1.0);
        Assert.Equal(0, Active(fight));

        run.Game.Input.Press(0, on);
        run.Game.Input.Release(0, on);
        // Two frames, because a press and release made between frames arrive in one frame and the
        // next.
        run.Frame();
        run.Frame();
        Assert.Equal("기본 몬스터", run.Object("Intext").GetComponent<Text>()!.Value);
        run.Run(0.5);

        var placed = Array.FindIndex(fight.monster, m => m.ActiveSelf);
        // FindIndex gives -1 when nothing came, which fails the range too; only the first fourteen
        // entries are accepted.
        Assert.InRange(placed, 0, 13);
        var monster = fight.monster[placed];
        Assert.Equal(fight.respon[1].Transform.Position.X, monster.Transform.Position.X, 3);

        // Its walk clip lets it walk a burst now and then; it stays on the field.
        run.Run(2.5);
        Assert.True(monster.ActiveSelf);
        // Walking goes toward smaller X, so it must have covered more than 1 unit from the spawn
        // point.
        Assert.True(monster.Transform.Position.X < fight.respon[1].Transform.Position.X - 1f);
    }

    [Fact]
    public void The_stage_intro_shows_for_a_few_seconds_at_each_press_and_goes()
    {
        var run = new Running(FightScene.Name);
        var intro = run.Object("Intext");
        Assert.False(intro.ActiveInHierarchy);

        // The second round checks that the intro can show again after it has gone.
        for (var press = 0; press < 2; press++)
        {
            run.Click("Stagestart");
            Assert.True(intro.ActiveInHierarchy);
            Assert.Equal("기본 몬스터", intro.GetComponent<Text>()!.Value);
            run.Run(2.5);
            Assert.True(intro.ActiveInHierarchy);
            run.Run(1.0);
            Assert.False(intro.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_witchs_last_drop_ends_by_itself_once_the_witch_has_left()
    {
        var run = new Running(FightScene.Name);
        var witch = run.Find<Battle.Fight>().addmonster[1];
        var drop = run.Object("witchbullet");
        witch.SetActive(true);
        run.Run(1.6);
        Assert.True(drop.ActiveSelf);

        // The drop is already out; it must outlive its witch and still be gone about 3 s later.
        witch.SetActive(false);
        run.Frame();
        Assert.True(drop.ActiveSelf);
        run.Run(3.0);
        Assert.False(drop.ActiveSelf);
    }

    static int Active(Battle.Fight fight)
    {
        var n = 0;
        foreach (var m in fight.monster) if (m.ActiveSelf) n++;
        return n;
    }
}
