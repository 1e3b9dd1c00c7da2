using Tenwave.Platform;

namespace Tenwave.Web;

/// <summary>
/// Copies what the page needs off the game: the render snapshot, the main camera, the input fields, the
/// lights and the frame's audio. Call it on the game thread between frames; one instance per game.
/// </summary>
public sealed class FrameCapture
{
    readonly List<InputField> fields = [];
    readonly List<Light2D> lights = [];

    public FrameData Capture(Game game)
    {
        var snapshot = RenderSnapshot.Capture(game);
        var scene = game.Scene;
        var camera = scene.FindFirst<Camera>();
        return new FrameData
        {
            Frame = snapshot.Frame,
            Camera = camera is null ? null : new CameraView(camera.Transform.Position.X, camera.Transform.Position.Y, camera.OrthographicSize),
            World = World(snapshot.World),
            Ui = Ui(snapshot.Ui),
            Labels = Labels(snapshot.Labels),
            Fields = Fields(scene),
            Lights = Lights(scene),
            Audio = Audio(game.Audio.ThisFrame),
        };
    }

    static WorldEntry[] World(IReadOnlyList<WorldItem> items)
    {
        var world = new WorldEntry[items.Count];
        for (var i = 0; i < world.Length; i++)
        {
            var w = items[i];
            var flags = EntryFlags.None;
            var size = 0;
            string? str = w.Sprite;
            if (w.Source is Text t)
            {
                size = t.FontSize;
                str = w.Text;
                if (t.RichText) flags |= EntryFlags.RichText;
            }
            else if (w.Source is SpriteRenderer { Material: not null }) flags |= EntryFlags.Glow;
            world[i] = new WorldEntry(w.Kind, flags, w.Position.X, w.Position.Y, w.RotationZ, w.Scale.X, w.Scale.Y, str, Pack(w.Color), size);
        }
        return world;
    }

    static UiEntry[] Ui(IReadOnlyList<UiItem> items)
    {
        var ui = new UiEntry[items.Count];
        for (var i = 0; i < ui.Length; i++)
        {
            var u = items[i];
            var flags = EntryFlags.None;
            var size = 0;
            var str = u.Kind == RenderKind.Text ? u.Text : u.Sprite;
            switch (u.Source)
            {
                case Text t:
                    size = t.FontSize;
                    if (t.RichText) flags |= EntryFlags.RichText;
                    break;
                case Slider { Fill: not null }:
                    flags |= EntryFlags.HasFillImage;
                    break;
                case Image { Sprite: null } image when image.GetComponent<Button>() is not null:
                    flags |= EntryFlags.Button;
                    str = image.GameObject.Name;
                    break;
            }
            ui[i] = new UiEntry(u.Kind, flags, u.X, u.Y, u.Width, u.Height, str, Pack(u.Color), u.Fill, size);
        }
        return ui;
    }

    static LabelEntry[] Labels(IReadOnlyList<GuiLabel> items)
    {
        var labels = new LabelEntry[items.Count];
        for (var i = 0; i < labels.Length; i++)
        {
            var l = items[i];
            labels[i] = new LabelEntry(l.Rect.X, l.Rect.Y, l.Rect.Width, l.Rect.Height, l.Text, (byte)l.Alignment, l.FontSize, Pack(l.TextColor));
        }
        return labels;
    }

    FieldEntry[] Fields(Scene scene)
    {
        scene.FindAll(fields);
        var found = new FieldEntry[fields.Count];
        for (var i = 0; i < found.Length; i++)
        {
            var f = fields[i];
            var r = f.GetComponent<UiRect>();
            found[i] = r is null ? new FieldEntry(0, 0, 0, 0, f.Text) : new FieldEntry(r.X, r.Y, r.Width, r.Height, f.Text);
        }
        fields.Clear();
        return found;
    }

    LightEntry[] Lights(Scene scene)
    {
        scene.FindAll(lights);
        var found = new LightEntry[lights.Count];
        for (var i = 0; i < found.Length; i++)
        {
            var l = lights[i];
            var p = l.Transform.Position;
            found[i] = new LightEntry(p.X, p.Y, Pack(l.Color), l.Intensity);
        }
        lights.Clear();
        return found;
    }

    static AudioEntry[] Audio(IReadOnlyList<AudioEvent> events)
    {
        if (events.Count == 0) return [];
        var audio = new AudioEntry[events.Count];
        for (var i = 0; i < audio.Length; i++)
        {
            var e = events[i];
            audio[i] = new AudioEntry(e.Kind == AudioEventKind.Stopped, e.Source.Loop, e.Clip);
        }
        return audio;
    }

    /// <summary>A colour as 0xRRGGBBAA, each channel clamped to a byte.</summary>
    public static uint Pack(Color c) => (Byte(c.R) << 24) | (Byte(c.G) << 16) | (Byte(c.B) << 8) | Byte(c.A);

    static uint Byte(float v) => float.IsNaN(v) ? 0u : (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
