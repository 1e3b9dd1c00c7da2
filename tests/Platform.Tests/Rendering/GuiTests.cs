/*
 * Tests labels drawn from OnDraw through snapshots of the game. The component draws one label each
 * frame, and a snapshot must show that frame's label alone, with the style it had when drawn.
 */
namespace Tenwave.Platform.Tests;

public class GuiTests
{
    /// <summary>Draws the frame number in a strip across the top, with a fresh style each call.</summary>
    sealed class FrameLabel : Component
    {
        public GuiStyle? LastStyle;

        protected internal override void OnDraw()
        {
            var h = Game.Screen.Height;
            // Whole-number division: at a height of 720 the font size is 1440 / 50 = 28 and the
            // strip below is 1440 / 100 = 14 high.
            LastStyle = new GuiStyle { FontSize = 2 * h / 50, TextColor = new Color(0.5f, 1f, 0f, 1f) };
            Gui.Label(new GuiRect(0f, 0f, Game.Screen.Width, 2 * h / 100), "frame " + Time.FrameCount, LastStyle);
        }
    }

    [Fact]
    public void Labels_of_a_frame_replace_those_of_the_frame_before()
    {
        FrameLabel drawer = null!;
        using var game = TestGame.With(s => drawer = s.CreateObject("overlay").AddComponent<FrameLabel>());

        game.Step(0.1);
        var first = Assert.Single(RenderSnapshot.Capture(game).Labels);
        Assert.Equal(new GuiLabel(new GuiRect(0f, 0f, 1280f, 14f), "frame 1", TextAnchor.UpperLeft, 28, new Color(0.5f, 1f, 0f, 1f)), first);

        // The label keeps the style as it was drawn.
        drawer.LastStyle!.FontSize = 99;
        Assert.Equal(28, RenderSnapshot.Capture(game).Labels[0].FontSize);

        game.Step(0.1);
        Assert.Equal("frame 2", Assert.Single(RenderSnapshot.Capture(game).Labels).Text);

        drawer.GameObject.SetActive(false);
        // With nobody drawing, the step must still clear the label of the frame before.
        game.Step(0.1);
        Assert.Empty(RenderSnapshot.Capture(game).Labels);
    }
}
