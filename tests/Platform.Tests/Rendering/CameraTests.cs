/*
 * Tests the mapping between world points and screen pixels, and which camera counts as the main
 * one. Each point is mapped to the screen and back, so the two directions are checked against each
 * other. The expected numbers rest on a default view 10 units high.
 */
using System.Numerics;

namespace Tenwave.Platform.Tests;

public class CameraTests
{
    /// <summary>
    /// Half the view's width in world units: half the height, 5, times 16/9, or about 8.89.
    /// </summary>
    const float HalfWidth = 5f * 16f / 9f;

    [Theory]
    [InlineData(0f, 0f, 1280, 720, 640f, 360f)]
    [InlineData(-HalfWidth, -5f, 1280, 720, 0f, 0f)]
    [InlineData(HalfWidth, 5f, 1280, 720, 1280f, 720f)]
    [InlineData(-HalfWidth, 5f, 1280, 720, 0f, 720f)]
    [InlineData(HalfWidth, -5f, 1280, 720, 1280f, 0f)]
    [InlineData(HalfWidth / 2f, 2.5f, 1920, 1080, 1440f, 810f)]
    public void World_points_map_to_screen_pixels_from_the_bottom_left(float x, float y, int width, int height, float sx, float sy)
    {
        Camera camera = null!;
        using var game = TestGame.With(s =>
        {
            camera = s.CreateObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
        });
        // Set after the camera exists, so the mapping must use the screen's present size. At 1920
        // by 1080 the point (HalfWidth / 2, 2.5) is three quarters across and up: 1440 and 810.
        game.Screen.Width = width;
        game.Screen.Height = height;

        var screen = camera.WorldToScreen(new Vector3(x, y, 0f));

        Assert.Equal(sx, screen.X, 0.01f);
        Assert.Equal(sy, screen.Y, 0.01f);
        var back = camera.ScreenToWorld(new Vector2(screen.X, screen.Y));
        Assert.Equal(x, back.X, 0.001f);
        Assert.Equal(y, back.Y, 0.001f);
    }

    [Fact]
    public void The_view_follows_the_camera_and_main_is_the_first_live_camera()
    {
        Camera first = null!, second = null!;
        using var game = TestGame.With(s =>
        {
            first = s.CreateObject("first").AddComponent<Camera>();
            second = s.CreateObject("second").AddComponent<Camera>();
            second.Transform.Position = new Vector3(3f, -1f, -10f);
        });
        Assert.Same(first, Camera.Main);

        // No frame runs before the next check, so Main has to pass over a switched-off camera at
        // once.
        first.GameObject.SetActive(false);

        Assert.Same(second, Camera.Main);
        // The second camera's own position must land in the middle of the 1280 by 720 screen.
        var centre = Camera.Main!.WorldToScreen(new Vector3(3f, -1f, 0f));
        Assert.Equal(new Vector2(640f, 360f), new Vector2(centre.X, centre.Y));
    }
}
