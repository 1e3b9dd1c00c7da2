using Tenwave.Platform;

namespace Tenwave.Web;

/// <summary>
/// Copies what the page needs off the game: the render snapshot (input fields among its UI), the main
/// camera, the lights and the frame's audio. Call it on the game thread between frames; one instance per game. It
/// keeps its snapshot and lists and fills a frame the caller hands it, so once warm it allocates nothing.
/// </summary>
public sealed class FrameCapture
{
    readonly RenderSnapshot snapshot = new();
    readonly List<Light2D> lights = [];

    /// <summary>Fills <paramref name="frame"/> (emptied first) with the game as it stands now.</summary>
    public FrameData Capture(Game game, FrameData frame)
    {
        frame.Clear();
        snapshot.Take(game);
        var scene = game.Scene;
        var camera = scene.FindFirst<Camera>();
        frame.Frame = snapshot.Frame;
        frame.Camera = camera is null ? null : new CameraView(camera.Transform.Position.X, camera.Transform.Position.Y, camera.OrthographicSize);
        World(snapshot.World, frame.World);
        Ui(snapshot.Ui, frame.Ui);
        Labels(snapshot.Labels, frame.Labels);
        Lights(scene, frame.Lights);
        Audio(game.Audio.Log, game.Time.FrameCount, frame.Audio);
        return frame;
    }

    /// <summary>A new frame of the game as it stands now.</summary>
    public FrameData Capture(Game game) => Capture(game, new FrameData());

    /// <summary>
    /// The input field the page numbers <paramref name="number"/>: fields count in drawing order among the
    /// UI of the last frame captured, the frame the page typed into. Null when there is none, or it is gone.
    /// </summary>
    public InputField? Field(int number)
    {
        foreach (var u in snapshot.Ui)
            if (u.Kind == RenderKind.Field && number-- == 0) return u.Source is InputField f && f.IsAlive() ? f : null;
        return null;
    }

    static void World(IReadOnlyList<WorldItem> items, List<WorldEntry> into)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var w = items[i];
            var flags = EntryFlags.None;
            var size = 0;
            var align = TextAnchor.MiddleCenter;
            if (w.Source is Text t)
            {
                size = t.FontSize;
                align = t.Alignment;
                if (t.RichText) flags |= EntryFlags.RichText;
            }
            else if (w.Source is SpriteRenderer { Material: not null }) flags |= EntryFlags.Glow;
            into.Add(new WorldEntry(w.Kind, flags, w.Position.X, w.Position.Y, w.RotationZ, w.Scale.X, w.Scale.Y,
                w.Sprite, w.Text, Pack(w.Color), size, align));
        }
    }

    static void Ui(IReadOnlyList<UiItem> items, List<UiEntry> into)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var u = items[i];
            var entry = new UiEntry(u.Kind, EntryFlags.None, u.X, u.Y, u.Width, u.Height, u.Sprite, u.Text, Pack(u.Color), u.Fill, 0);
            switch (u.Source)
            {
                case Text t:
                    entry = entry with { FontSize = t.FontSize, Align = t.Alignment, Flags = t.RichText ? EntryFlags.RichText : EntryFlags.None };
                    break;
                case Slider { Fill: not null }:
                    entry = entry with { Flags = EntryFlags.HasFillImage };
                    break;
                case Image image:
                    entry = entry with
                    {
                        Method = image.FillMethod,
                        Origin = image.FillOrigin,
                        Clockwise = image.FillClockwise,
                    };
                    break;
            }
            into.Add(entry);
        }
    }

    static void Labels(IReadOnlyList<GuiLabel> items, List<LabelEntry> into)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var l = items[i];
            into.Add(new LabelEntry(l.Rect.X, l.Rect.Y, l.Rect.Width, l.Rect.Height, l.Text, (byte)l.Alignment, l.FontSize, Pack(l.TextColor)));
        }
    }

    void Lights(Scene scene, List<LightEntry> into)
    {
        scene.FindAll(lights);
        foreach (var l in lights)
        {
            var p = l.Transform.Position;
            into.Add(new LightEntry(p.X, p.Y, Pack(l.Color), l.Intensity));
        }
        lights.Clear();
    }

    /// <summary>The frame's starts and stops, read off the end of the log in place (no copy of them is made).</summary>
    static void Audio(IReadOnlyList<AudioEvent> events, long frame, List<AudioEntry> into)
    {
        var first = events.Count;
        while (first > 0 && events[first - 1].Frame == frame) first--;
        for (var i = first; i < events.Count; i++)
        {
            var e = events[i];
            into.Add(new AudioEntry(e.Kind == AudioEventKind.Stopped, e.Source.Loop, e.Clip));
        }
    }

    /// <summary>A colour as 0xRRGGBBAA, each channel clamped to a byte.</summary>
    public static uint Pack(Color c) => (Byte(c.R) << 24) | (Byte(c.G) << 16) | (Byte(c.B) << 8) | Byte(c.A);

    static uint Byte(float v) => float.IsNaN(v) ? 0u : (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
