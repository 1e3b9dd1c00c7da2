using System.Numerics;
using Tenwave.Growth;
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
    /// What an open tab lays over the field, left of the sound switches: from the bottom edge to under the
    /// currency row, so the quest panel, the stage line, the wave cells and the kill count are hidden whole
    /// rather than cut by an edge or showing between the sub-page buttons. <see cref="PageBackBeside"/> goes
    /// on under the sound switches; the currency row, pause and sound stay clear.
    /// </summary>
    public Area PageBack { get; } = new(0f, 0f, 1030f, 650f);

    /// <summary>The rest of an open tab's back, right of <see cref="PageBack"/> and under the sound switches' captions.</summary>
    public Area PageBackBeside { get; } = new(1030f, 0f, 250f, 560f);

    /// <summary>The colour of the back an open tab lays over the field: opaque, so no field text reads through.</summary>
    public Color PageBackColor { get; } = new(0.03f, 0.03f, 0.06f, 1f);

    /// <summary>A message box or small pop-up, in the middle of the screen.</summary>
    public Area Box { get; } = new(440f, 260f, 400f, 200f);

    /// <summary>A message box with two lines that say what was done and how it works.</summary>
    public Area WideBox { get; } = new(340f, 260f, 600f, 200f);

    /// <summary>
    /// A pop-up with several lines (the help, the ranking's reward table). Its top stays under the kill count,
    /// which is drawn in the world under every pop-up: an edge across it would leave half its letters showing.
    /// </summary>
    public Area LargeBox { get; } = new(290f, 90f, 700f, 490f);

    /// <summary>The colour of a page's back.</summary>
    public Color PageColor { get; } = new(0.15f, 0.15f, 0.2f, 1f);

    /// <summary>The colour of a message box's back.</summary>
    public Color BoxColor { get; } = new(0.08f, 0.08f, 0.12f, 1f);

    /// <summary>
    /// A cover over what cannot be pressed yet (a locked tier, skill or rank): opaque, so no caption under it
    /// reads through; the cover says itself what is locked.
    /// </summary>
    public Color LockColor { get; } = new(0.07f, 0.07f, 0.09f, 1f);

    /// <summary>How a locked thing's picture shows on its cover: faded.</summary>
    public Color LockedPicture { get; } = new(1f, 1f, 1f, 0.3f);

    /// <summary>The colour of what a lock's cover says ("잠김").</summary>
    public Color LockedText { get; } = new(0.6f, 0.6f, 0.65f, 1f);

    /// <summary>The gold of what is done or chosen: a finished quest, a bought package, the ranking's grade, a notice of a reward.</summary>
    public Color MarkColor { get; } = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>What the player calls an item kind, on its equipment sub-page and on its info tile.</summary>
    public static string KindName(ItemKind kind) => kind switch
    {
        ItemKind.Weapon => "무기",
        ItemKind.Armor => "갑옷",
        ItemKind.Helmet => "투구",
        ItemKind.Glove => "장갑",
        ItemKind.Shoes => "신발",
        ItemKind.Ring => "반지",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
