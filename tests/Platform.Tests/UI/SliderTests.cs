/*
 * Pins how a Slider keeps its value between MinValue and MaxValue, turns it into a fraction of
 * that range and writes the fraction to the FillAmount of its Fill image. The range cases need no
 * game, while the fill cases build objects in a scene. The last one clones a bar together with its
 * child image, to show that the copy's Fill points at the copied image.
 */
namespace Tenwave.Platform.Tests;

public class SliderTests
{
    /// <summary>
    /// The fraction is (value - min) / (max - min), so 15 in 10 to 20 gives 0.5. The range 5 to 5
    /// would divide zero by zero and must give 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 25f, 25f, 0.25f)]
    [InlineData(0f, 100f, 140f, 100f, 1f)]
    [InlineData(0f, 100f, -3f, 0f, 0f)]
    [InlineData(10f, 20f, 15f, 15f, 0.5f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    [InlineData(0f, 100f, float.NaN, 0f, 0f)]
    public void Value_is_clamped_and_normalized_over_the_range(float min, float max, float set, float value, float normalized)
    {
        // An initializer assigns in written order, so the range is in place before Value is
        // clamped to it.
        var slider = new Slider { MinValue = min, MaxValue = max, Value = set };
        Assert.Equal(value, slider.Value);
        Assert.Equal(normalized, slider.NormalizedValue);
    }

    [Fact]
    public void The_fill_image_follows_the_value_and_the_range()
    {
        using var game = TestGame.With(_ => { });
        var bar = game.Scene.CreateObject("bar");
        var slider = bar.AddComponent<Slider>();
        var fill = game.Scene.CreateObject("fill", parent: bar).AddComponent<Image>();

        slider.MaxValue = 100f;
        slider.Value = 80f;
        // Fill is attached after the value was set, so attaching must itself push the current 80 /
        // 100 to the image.
        slider.Fill = fill;
        Assert.Equal(0.8f, fill.FillAmount);

        slider.Value = 25f;
        Assert.Equal(0.25f, fill.FillAmount);

        // Lowering the maximum under the value takes the value down with it.
        slider.MaxValue = 20f;
        Assert.Equal(20f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);

        slider.NormalizedValue = 0.5f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(0.5f, fill.FillAmount);
    }

    [Fact]
    public void A_cloned_slider_drives_its_own_fill()
    {
        using var game = TestGame.With(_ => { });
        var bar = game.Scene.CreateObject("bar");
        var slider = bar.AddComponent<Slider>();
        slider.Fill = game.Scene.CreateObject("fill", parent: bar).AddComponent<Image>();
        slider.MaxValue = 100f;

        var copy = game.Scene.Instantiate(bar).GetComponent<Slider>()!;
        copy.Value = 40f;

        Assert.NotSame(slider.Fill, copy.Fill);
        Assert.Equal(0.4f, copy.Fill!.FillAmount);
        // The template's fill stays at 0, so the copy's 40 / 100 did not reach it through a shared
        // reference.
        Assert.Equal(0f, slider.Fill!.FillAmount);
    }
}
