using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>A rectangle on the 1280 × 720 canvas, from the bottom left.</summary>
readonly record struct Area(float X, float Y, float Width, float Height)
{
    public float Top => Y + Height;
}

/// <summary>
/// The battle scene's shared measures: where the field's ground lies and where the fighter stands (world
/// units), and where pages, message boxes and the buttons that several builders place go (canvas pixels).
/// </summary>
sealed class FightLayout
{
    /// <summary>The one layout of the battle scene.</summary>
    public static FightLayout Shared { get; } = new();

    /// <summary>The height of the ground the fighters and monsters stand on.</summary>
    public float Ground { get; } = -2.5f;

    /// <summary>Where the fighter stands.</summary>
    public float FighterX { get; } = -6f;

    /// <summary>
    /// Half the height of the camera's view. The camera rests at the world's origin, so a view this tall puts
    /// the ground, and every monster's feet, above a strip along the bottom of the screen, and the spawn points
    /// left of a strip along the right edge: the attack pad and the skill button sit in those strips, where no
    /// monster, boss or mode target ever stands, walks or shows its bar.
    /// </summary>
    public const float CameraSize = 6f;

    /// <summary>The camera's whole view in world units (the 16:9 screen), the size of a backdrop that fills it.</summary>
    public static Vector2 View { get; } = new(CameraSize * 2f * 16f / 9f, CameraSize * 2f);

    /// <summary>Every menu page covers this centre area, between the currency row and the tab bar.</summary>
    public Area Page { get; } = new(140f, 60f, 1000f, 500f);

    /// <summary>
    /// What an open tab lays over the field: from the bottom edge to just under the sound switches, so it
    /// covers the guard, skill and field buttons whole and leaves the currency row, pause and sound clear.
    /// </summary>
    public Area PageBack { get; } = new(0f, 0f, 1280f, 580f);

    /// <summary>The colour of the back an open tab lays over the field.</summary>
    public Color PageBackColor { get; } = new(0.03f, 0.03f, 0.06f, 0.9f);

    /// <summary>A message box or small pop-up, in the middle of the screen.</summary>
    public Area Box { get; } = new(440f, 260f, 400f, 200f);

    /// <summary>
    /// A pop-up with several lines (the help, the ranking's reward table). Its top stays under the kill count,
    /// which is drawn in the world under every pop-up: an edge across it would leave half its letters showing.
    /// </summary>
    public Area LargeBox { get; } = new(290f, 90f, 700f, 490f);

    /// <summary>The colour of a page's back.</summary>
    public Color PageColor { get; } = new(0.15f, 0.15f, 0.2f, 0.95f);

    /// <summary>The colour of a message box's back.</summary>
    public Color BoxColor { get; } = new(0.08f, 0.08f, 0.12f, 0.97f);

    /// <summary>A cover over what cannot be pressed yet (a locked tier or skill): dark, what it covers showing through.</summary>
    public Color LockColor { get; } = new(0f, 0f, 0f, 0.7f);

    /// <summary>The gold of what is done or chosen: a finished quest, a bought package, the ranking's grade, a notice of a reward.</summary>
    public Color MarkColor { get; } = new(1f, 0.85f, 0.2f, 1f);
}
