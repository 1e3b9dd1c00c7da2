/*
 * Checks what covers what in the fight's UI by comparing positions in a snapshot's Ui list, where
 * later items lie over earlier ones.
 */
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

public class FightLayersTests
{
    static int Last(RenderSnapshot snap, Func<GameObject, bool> of) => snap.Ui.ToList().FindLastIndex(u => Under(u.Source.GameObject, of));
    static int First(RenderSnapshot snap, Func<GameObject, bool> of) => snap.Ui.ToList().FindIndex(u => Under(u.Source.GameObject, of));

    /// <summary>
    /// Climbs from the object itself through its parents, so a part deep inside a page counts as
    /// that page.
    /// </summary>
    static bool Under(GameObject go, Func<GameObject, bool> of)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (of(t.GameObject)) return true;
        return false;
    }

    [Fact]
    public void Hp_bars_made_during_play_stay_under_an_open_page_and_the_cover_over_everything()
    {
        var run = new Running(FightScene.Name);
        run.Click("Tabbutton2");
        // Copies made now are the newest objects of the scene.
        run.Find<Pooling>().Furrygo();
        run.Object("Mainclosepanel").SetActive(true);
        var snap = RenderSnapshot.Capture(run.Game);

        // The last item of one group before the first of the other means the groups do not
        // interleave.
        Assert.True(Last(snap, go => go.Name == "Hpslider") < First(snap, go => go.Name == "Tab2"));
        Assert.True(Last(snap, go => go.Name == "Tab2") < First(snap, go => go.Name == "Mainclosepanel"));
        Assert.Equal(snap.Ui.Count - 1, Last(snap, go => go.Name == "Mainclosepanel"));
    }
}
