using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests.Ui;

public class MonsterhpbarTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]   // a larger screen: the bar stays at the same canvas point
    public void The_bar_is_centred_on_the_screen_point_above_its_monster(int width, int height)
    {
        UiRect bar = null!;
        UiRect fill = null!;
        var game = TestGame.Start(s =>
        {
            var camera = s.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var monster = s.CreateObject("monster");
            monster.Transform.SetPosition(4f, 1f);
            var barObject = s.CreateObject("bar");
            bar = barObject.AddComponent<UiRect>();
            bar.Set(0f, 0f, 100f, 10f);
            var follower = s.CreateObject("follower", parent: monster).AddComponent<Monsterhpbar>();
            follower.slider = barObject.AddComponent<Slider>();
            // Its fill lies over the bar and must travel with it.
            var fillObject = s.CreateObject("fill", parent: barObject);
            fill = fillObject.AddComponent<UiRect>();
            fill.Set(0f, 0f, 100f, 10f);
            follower.slider.Fill = fillObject.AddComponent<Image>();
            follower.offset = new Vector3(0f, 1f, 0f);
        });
        game.Screen.Width = width;
        game.Screen.Height = height;
        game.Step(0);
        game.Step(0.016);

        // World (4, 2) with a view 5 high and 5 × 16 / 9 wide on each side of the camera.
        var x = (4f / (5f * 16f / 9f) + 1f) * 0.5f * 1280f;
        var y = (2f / 5f + 1f) * 0.5f * 720f;
        Assert.Equal(x - 50f, bar.X, 3);
        Assert.Equal(y - 5f, bar.Y, 3);
        Assert.Equal((bar.X, bar.Y), (fill.X, fill.Y));
    }
}
