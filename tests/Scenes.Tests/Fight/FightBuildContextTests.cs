/*
 * Checks that the battle scene's builders report a broken list: reading a piece nobody made, or
 * making one twice, must fail the build with a message naming the builder. Failure builds a scene
 * from a changed list and returns that message, and Name gives the text that picks a builder out.
 * The last test builds the whole scene with one more builder and plays it.
 */
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes.Tests.Fight;

public class FightBuildContextTests
{
    // Builds the battle's objects with the builders given, in order, and gives the failure of the build.
    static string Failure(IEnumerable<Action<FightBuildContext>> builders)
    {
        var scenes = GameScenes.All();
        scenes.Register("partial", scene =>
        {
            GameResources.Ensure(scene.Game);
            var b = new FightBuildContext(scene, scene.CreateObject("Pooling").AddComponent<Pooling>());
            foreach (var build in builders) b.Run(build);
        });
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = new MemoryStore(), Scenes = scenes });
        // Throws wants exactly this exception type, so a build that succeeds also fails the test.
        return Assert.Throws<InvalidOperationException>(() => game.Start("partial")).Message;
    }

    static string Name(Action<FightBuildContext> build) => build.Method.DeclaringType!.Name + "." + build.Method.Name;

    [Theory]
    [InlineData(nameof(DrawAndBuffsBuilder) + ".Build", nameof(MenuPagesBuilder) + ".Build", nameof(FightBuildContext.DrawPage))]
    [InlineData(nameof(UpgradePagesBuilder) + ".Build", nameof(SkillPageBuilder) + ".Build", nameof(FightBuildContext.Upgrade))]
    [InlineData(nameof(EquipmentPagesBuilder) + ".Build", nameof(SkillPageBuilder) + ".Build", nameof(FightBuildContext.Locks))]
    [InlineData(nameof(EffectsBuilder) + ".Build", nameof(DirectorBuilder) + ".Build", nameof(FightBuildContext.Rock))]
    public void A_builder_left_out_fails_the_build_naming_who_reads_and_what_is_missing(string left, string reader, string piece)
    {
        // Without this check a misspelt name would filter nothing out, and the full list would be
        // built.
        Assert.Contains(FightScene.Builders, build => Name(build) == left);
        var message = Failure(FightScene.Builders.Where(build => Name(build) != left));
        Assert.StartsWith(reader + " needs the battle scene's " + piece + ",", message);
    }

    [Fact]
    public void A_piece_made_twice_fails_the_build_naming_the_second_maker()
    {
        var builders = FightScene.Builders.ToList();
        // IndexOf finds the entry because delegates over the same static method are equal; the
        // copy runs straight after it.
        builders.Insert(builders.IndexOf(EquipmentPagesBuilder.Build) + 1, EquipmentPagesBuilder.Build);
        Assert.StartsWith("EquipmentPagesBuilder.Build makes the battle scene's Locks,", Failure(builders));
    }

    [Fact]
    public void A_page_notice_made_after_the_menu_is_put_away_by_a_tab_press()
    {
        const string Late = "late";
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        // The extra builder runs last, so its notice joins PageNotices when the menu is already
        // built; a menu that had copied the list would miss it.
        var run = new Running(Late, scenes => scenes.Register(Late, scene => FightScene.Build(scene,
            [.. FightScene.Builders, b => b.PageNotices.Add(b.Scene.Ui("Latenotice", 0, 0, 10, 10))])), store);
        Assert.True(run.Object("Latenotice").ActiveSelf);

        run.Click("Tabbutton1");

        Assert.False(run.Object("Latenotice").ActiveSelf);
    }
}
