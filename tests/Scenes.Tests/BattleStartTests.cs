/*
 * Plays the launch from start to battle in one run: the loading cover, the title screen with its
 * name prompt, then the first wave walking up to the wall. Clicks, typing and elapsed time drive
 * it, apart from one player stat set directly. Each step needs the state that the one before it
 * left, so the order cannot be changed.
 */
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests;

public class BattleStartTests
{
    [Fact]
    public void Launch_goes_through_the_cover_to_the_title_and_into_a_wave_that_walks_to_the_line()
    {
        var run = new Running(GameScenes.Start);
        run.Frame();
        Assert.Equal(FightScene.Name, run.Scene.Name);
        Assert.True(run.Object("Mainclosepanel").ActiveSelf);
        Assert.Equal("0%", run.Label("Loadingtext"));

        // The fight scene, not the title, is current behind the cover at launch. The label reads
        // 75% after 3 seconds, and the title has taken over by 5.1.
        run.Run(3.0);
        Assert.Equal("75%", run.Label("Loadingtext"));
        run.Run(2.1);
        Assert.Equal(TitleScene.Name, run.Scene.Name);
        Assert.True(run.Object("Inputpanel").ActiveSelf);
        run.Object("Nameinput").GetComponent<InputField>()!.Type("abc");
        run.Click("Confirm");
        run.Run(1.1);
        Assert.Equal(TitleScene.Name, run.Scene.Name);
        Assert.False(run.Object("Inputpanel").ActiveSelf);

        // Shots that do no damage, so the wave lives to reach the line.
        Dataplayer.Instance.Attack = 0;
        run.Click("Startbutton");
        run.Frame();
        Assert.Equal(FightScene.Name, run.Scene.Name);
        Assert.False(run.Object("Mainclosepanel").ActiveSelf);
        Assert.Equal("STAGE 1", run.Label("Stagetext"));
        Assert.Equal("Wave 1/10", run.Label("Wavetext"));

        var wave = run.Find<Pooling>().Furrylist;
        Assert.Equal(3, wave.Count);
        // Spawn points are 1.5 apart. The monsters walk towards smaller x, so after a frame each
        // may only be at its point or slightly below it.
        float[] spawned = [4f, 5.5f, 7f];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(wave[i].ActiveSelf);
            // At its spawn point, a frame's step into its walk.
            Assert.InRange(wave[i].Transform.Position.X, spawned[i] - 0.1f, spawned[i]);
        }

        // The kill counter shown at the start hides itself again.
        Assert.True(run.Object("Killcountob").ActiveSelf);
        run.Run(1.1);
        Assert.False(run.Object("Killcountob").ActiveSelf);

        // Each walks until it touches the line, then stands there.
        var wall = run.Object("Wall").GetComponent<Collider>()!;
        run.Run(4.4);
        var stops = new float[3];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(wave[i].ActiveSelf);
            stops[i] = wave[i].Transform.Position.X;
            // A walker stops on the side it came from: not past the wall's centre, and at most 1.5
            // short of it.
            Assert.InRange(stops[i], wall.WorldCenter.X, wall.WorldCenter.X + 1.5f);
        }
        run.Run(2.0);
        // Two more seconds must leave each position the same to three decimals, which tells
        // standing at the line from slowly crossing it.
        for (var i = 0; i < 3; i++) Assert.Equal(stops[i], wave[i].Transform.Position.X, 3);
    }
}
