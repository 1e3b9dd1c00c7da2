using System.Globalization;
using System.Numerics;
using Microsoft.Playwright;
using Tenwave.Platform;

namespace Tenwave.Web.Tests;

/// <summary>
/// The two ends together: frames encoded here are decoded and drawn by the page's own modules in Chromium,
/// and what comes out is compared with what went in.
/// </summary>
public sealed class PageModuleTests : IAsyncLifetime
{
    const uint Red = 0xFF0000FF, Blue = 0x0000FFFF, Green = 0x00FF00FF, White = 0xFFFFFFFF;

    // Values a float holds exactly, so that both ends print them alike.
    static readonly Sprite Block = new("test/block") { Size = new Vector2(2f, 1f), Pivot = Vector2.Zero };
    static readonly Sprite Card = new("test/card") { Art = "card", Mark = "7", Size = new Vector2(1.5f, 1f), Pivot = new Vector2(0.25f, 0.75f), Accent = new Color(1f, 0f, 0f) };
    static readonly Sprite Flash = new("test/flash") { Art = "flash" };

    static FrameData First()
    {
        var f = new FrameData { Frame = 7, Camera = new CameraView(0f, 0f, 5f) };
        // Its bottom left corner on the world's origin: 2 × 1 units, 144 × 72 canvas pixels up and right of the centre.
        f.World.Add(new WorldEntry(RenderKind.Sprite, EntryFlags.None, 0f, 0f, 0f, 1f, 1f, Block, null, Red, 0, TextAnchor.MiddleCenter));
        f.World.Add(new WorldEntry(RenderKind.Sprite, EntryFlags.Glow, -5f, 2.5f, 90f, -1f, 0.5f, Card, null, White, 0, TextAnchor.MiddleCenter));
        f.World.Add(new WorldEntry(RenderKind.Text, EntryFlags.RichText, 3f, -2f, 0f, 1f, 1f, null, "12", White, 24, TextAnchor.UpperRight));
        // The name box lies partly under the blue flash, which is drawn after it.
        f.Ui.Add(new UiEntry(RenderKind.Field, EntryFlags.None, 150f, 50f, 300f, 100f, null, "용사", White, 1f, 0));
        f.Ui.Add(new UiEntry(RenderKind.Image, EntryFlags.None, 100f, 100f, 200f, 100f, Flash, null, Blue, 1f, 0));
        f.Ui.Add(new UiEntry(RenderKind.Image, EntryFlags.None, 900f, 400f, 200f, 200f, null, null, Green, 0.25f, 0,
            Method: FillMethod.Radial360, Origin: 2, Clockwise: true));
        f.Ui.Add(new UiEntry(RenderKind.Text, EntryFlags.None, 400f, 500f, 400f, 80f, null, "확인", White, 1f, 40, Align: TextAnchor.MiddleLeft));
        f.Ui.Add(new UiEntry(RenderKind.Slider, EntryFlags.HasFillImage, 10f, 20f, 30f, 40f, null, null, White, 0.5f, 0));
        f.Labels.Add(new LabelEntry(1f, 2f, 300f, 20f, "16.5 ms", 2, 14, Green));
        f.Lights.Add(new LightEntry(1.5f, -0.5f, Blue, 0.75f));
        f.Audio.Add(new AudioEntry(false, true, "music"));
        f.Audio.Add(new AudioEntry(true, false, "hit"));
        return f;
    }

    static FrameData Second()
    {
        // Sprites and strings known from the first frame, named by number, and one of each new.
        var f = new FrameData { Frame = 8 };
        f.World.Add(new WorldEntry(RenderKind.Sprite, EntryFlags.None, 0.5f, 0.25f, 0f, 1f, 1f, Card, null, White, 0, TextAnchor.MiddleCenter));
        f.World.Add(new WorldEntry(RenderKind.Sprite, EntryFlags.None, 1f, 1f, 0f, 1f, 1f, Flash, null, White, 0, TextAnchor.MiddleCenter));
        f.Ui.Add(new UiEntry(RenderKind.Text, EntryFlags.None, 0f, 0f, 10f, 10f, null, "새 글", White, 1f, 14, Align: TextAnchor.LowerCenter));
        f.Ui.Add(new UiEntry(RenderKind.Image, EntryFlags.None, 0f, 0f, 10f, 10f, Block, null, White, 0.5f, 0, Method: FillMethod.Vertical, Origin: 1, Clockwise: false));
        f.Audio.Add(new AudioEntry(true, true, "music"));
        return f;
    }

    static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    static string Kind(RenderKind k) => k.ToString().ToLowerInvariant();

    static string SpriteLine(Sprite? s) => s is null ? "-" :
        $"{s.Name}/{s.Art}/{s.Mark ?? "null"}/{N(s.Size.X)}/{N(s.Size.Y)}/{N(s.Pivot.X)}/{N(s.Pivot.Y)}/{FrameCapture.Pack(s.Accent)}";

    /// <summary>The frame as the page's decoder is asked to print it (the same script below).</summary>
    static string[] Expected(FrameData f) =>
    [
        $"frame {f.Frame} camera " + (f.Camera is { } c ? $"{N(c.X)},{N(c.Y)},{N(c.Size)}" : "none"),
        .. f.World.Select(w => $"world {Kind(w.Kind)} {(int)w.Flags} {N(w.X)} {N(w.Y)} {N(w.Rotation)} {N(w.ScaleX)} {N(w.ScaleY)} {SpriteLine(w.Sprite)} {w.Text ?? "null"} {w.Rgba} {w.FontSize} {(int)w.Align}"),
        .. f.Ui.Select(u => $"ui {Kind(u.Kind)} {(int)u.Flags} {N(u.X)} {N(u.Y)} {N(u.Width)} {N(u.Height)} {SpriteLine(u.Sprite)} {u.Text ?? "null"} {u.Rgba} {N(u.Fill)} {u.FontSize} {(int)u.Align} " +
            $"{(u.Method == FillMethod.Radial360 ? "radial" : u.Method.ToString().ToLowerInvariant())} {u.Origin} {(u.Clockwise ? "true" : "false")}"),
        .. f.Labels.Select(l => $"label {N(l.X)} {N(l.Y)} {N(l.Width)} {N(l.Height)} {l.Text} {l.Alignment} {l.FontSize} {l.Rgba}"),
        .. f.Ui.Select((u, i) => (u.Kind, i)).Where(u => u.Kind == RenderKind.Field).Select(u => $"field at {u.i}"),
        .. f.Lights.Select(l => $"light {N(l.X)} {N(l.Y)} {l.Rgba} {N(l.Intensity)}"),
        .. f.Audio.Select(a => $"audio {(a.Stop ? "true" : "false")} {(a.Loop ? "true" : "false")} {a.Clip}"),
    ];

    const string Print = """
        const sprite = s => s ? `${s.name}/${s.art}/${s.mark}/${s.w}/${s.h}/${s.px}/${s.py}/${s.accent}` : "-";
        const print = f => [
          `frame ${f.number} camera ` + (f.camera ? `${f.camera.x},${f.camera.y},${f.camera.size}` : "none"),
          ...f.world.map(w => `world ${w.kind} ${w.flags} ${w.x} ${w.y} ${w.rotation} ${w.sx} ${w.sy} ${sprite(w.sprite)} ${w.str} ${w.rgba} ${w.size} ${w.align}`),
          ...f.ui.map(u => `ui ${u.kind} ${u.flags} ${u.x} ${u.y} ${u.w} ${u.h} ${sprite(u.sprite)} ${u.str} ${u.rgba} ${u.fill} ${u.size} ${u.align} ${u.method} ${u.origin} ${u.clockwise}`),
          ...f.labels.map(l => `label ${l.x} ${l.y} ${l.w} ${l.h} ${l.str} ${l.align} ${l.size} ${l.rgba}`),
          ...f.fields.map(x => `field at ${f.ui.indexOf(x)}`),
          ...f.lights.map(l => `light ${l.x} ${l.y} ${l.rgba} ${l.intensity}`),
          ...f.audio.map(a => `audio ${a.stop} ${a.loop} ${a.clip}`),
        ];
        """;

    WebFrontEnd front = null!;
    IPlaywright playwright = null!;
    IBrowser browser = null!;
    IPage page = null!;

    /// <summary>A page of the front end, whose modules the tests import; no game runs behind it.</summary>
    public async Task InitializeAsync()
    {
        front = await WebFrontEnd.StartAsync(new WebOptions { Port = 0 });
        playwright = await Playwright.CreateAsync();
        browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = Chromium.Path, Headless = true });
        page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
        await page.GotoAsync(front.Address.ToString());
    }

    public async Task DisposeAsync()
    {
        await browser.DisposeAsync();
        playwright.Dispose();
        await front.DisposeAsync();
    }

    [ChromiumFact]
    public async Task Frames_encoded_here_decode_in_the_page_as_they_were_with_sprites_and_strings_named_once()
    {
        var encoder = new FrameEncoder();
        int[] first = [.. encoder.Encode(First()).ToArray().Select(b => (int)b)];
        int[] second = [.. encoder.Encode(Second()).ToArray().Select(b => (int)b)];

        var decoded = await page.EvaluateAsync<string[][]>("async ([a, b]) => { " + Print +
            "const m = await import('/protocol.js'); const t = new m.Tables(); " +
            "const bytes = x => new Uint8Array(x).buffer; " +
            "return [print(m.decodeFrame(bytes(a), t)), print(m.decodeFrame(bytes(b), t))]; }", new[] { first, second });

        Assert.Equal(Expected(First()), decoded[0]);
        Assert.Equal(Expected(Second()), decoded[1]);
        // A kind added to the frame without a row here would go out untried.
        Assert.Equal(Enum.GetValues<RenderKind>(), First().World.Select(w => w.Kind).Concat(First().Ui.Select(u => u.Kind)).Distinct().Order());
    }

    [ChromiumTheory]
    [InlineData("field@0", 0)]
    // A pop-up drawn over the field hides its text box with it; one drawn under it, or elsewhere, does not.
    [InlineData("field@0 image@50", -1)]
    [InlineData("image@50 field@0", 0)]
    [InlineData("field@0 image@200", 0)]
    // Letters and a clear image paint nothing that hides the box.
    [InlineData("field@0 text@0 clear@0", 0)]
    // The box goes to the first field left open, by the number the game knows it by.
    [InlineData("field@0 image@0 field@300", 1)]
    public async Task The_text_box_lies_over_the_first_input_field_that_nothing_is_drawn_over(string drawn, int open)
    {
        var f = new FrameData();
        foreach (var entry in drawn.Split(' '))
        {
            var (kind, x) = (entry.Split('@')[0], float.Parse(entry.Split('@')[1], CultureInfo.InvariantCulture));
            f.Ui.Add(kind switch
            {
                "field" => new UiEntry(RenderKind.Field, EntryFlags.None, x, 0f, 100f, 100f, null, "", White, 1f, 0),
                "text" => new UiEntry(RenderKind.Text, EntryFlags.None, x, 0f, 100f, 100f, null, "글", White, 1f, 20),
                _ => new UiEntry(RenderKind.Image, EntryFlags.None, x, 0f, 100f, 100f, null, null, kind == "clear" ? 0xFFFFFF00 : Blue, 1f, 0),
            });
        }
        int[] bytes = [.. new FrameEncoder().Encode(f).ToArray().Select(b => (int)b)];

        var number = await page.EvaluateAsync<int>("async frame => { " +
            "const p = await import('/protocol.js'); const r = await import('/render.js'); " +
            "const open = r.openField(p.decodeFrame(new Uint8Array(frame).buffer, new p.Tables())); " +
            "return open ? open.number : -1; }", bytes);

        Assert.Equal(open, number);
    }

    [ChromiumFact]
    public async Task A_page_that_reads_another_frame_layout_asks_to_be_reloaded_and_draws_none_of_it()
    {
        var scenes = new SceneRegistry().Register("test", s =>
        {
            var label = s.CreateObject("label");
            label.AddComponent<UiRect>().Set(10, 10, 200, 40);
            label.AddComponent<Text>().Value = "hello";
            var field = s.CreateObject("field");
            field.AddComponent<UiRect>().Set(440, 300, 400, 60);
            field.AddComponent<InputField>();
        });
        using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = new MemoryStore(), Scenes = scenes });
        game.Start("test");
        // The page as it was before the layout last changed, left open while the game was updated.
        var old = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 720 } });
        await old.RouteAsync("**/protocol.js", async route =>
        {
            var served = await route.FetchAsync();
            var body = (await served.TextAsync()).Replace($"FRAME_VERSION = {FrameEncoder.Version};", $"FRAME_VERSION = {FrameEncoder.Version - 1};");
            await route.FulfillAsync(new() { Response = served, Body = body });
        });
        await old.GotoAsync(front.Address.ToString());

        var end = DateTime.UtcNow.AddSeconds(10);
        while (!await old.EvaluateAsync<bool>("() => window.tenwave.outdated") && DateTime.UtcNow < end)
        {
            front.BeforeFrame(game);
            game.RunFrames(1);
            front.AfterFrame(game);
        }

        Assert.Contains("새로고침", await old.Locator("#status").TextContentAsync());
        Assert.Equal(0, await old.EvaluateAsync<int>("() => window.tenwave.frames + window.tenwave.drawn"));
        Assert.False(await old.Locator("#field").IsVisibleAsync());
        // It lets the game go rather than reconnecting to frames it cannot read.
        await old.WaitForFunctionAsync("() => !window.tenwave.connected");
    }

    // Where the fight starts or stops things that fly, with the battle's camera (6 units up from the centre,
    // 60 pixels a unit): the shot that found no target and the enemy shots stop 40 pixels inside the right
    // edge, skill 8's bomber starts 40 pixels inside the left one, the rock starts 30 pixels under the top
    // (over the open strip above a menu page). There they are not drawn; on their way through the field they are.
    public static TheoryData<string, float, float, bool> Flying => new()
    {
        { "shot", 10f, 0f, false },
        { "attack/shot", 10f, -2f, false },
        { "skill/bomber", -10f, 2f, false },
        { "scenery/rock", 0.5f, 5.5f, false },
        { "shot", 2f, 0f, true },
        { "skill/bomber", -4f, 2f, true },
        { "scenery/rock", 0.5f, 1f, true },
    };

    [ChromiumTheory]
    [MemberData(nameof(Flying))]
    public async Task What_flies_in_or_out_is_not_drawn_where_it_starts_or_stops_inside_the_screens_edge(string sprite, float x, float y, bool drawn)
    {
        var frame = new FrameData { Frame = 1, Camera = new CameraView(0f, 0f, 6f) };
        frame.World.Add(new WorldEntry(RenderKind.Sprite, EntryFlags.None, x, y, 0f, 1f, 1f, Scenes.GameResources.Sprite(sprite), null, White, 0, TextAnchor.MiddleCenter));
        int[] bytes = [.. new FrameEncoder().Encode(frame).ToArray().Select(b => (int)b)];
        var painted = await page.EvaluateAsync<int>("async frame => { " +
            "const p = await import('/protocol.js'); const r = await import('/render.js'); " +
            "const draw = f => { const c = document.createElement('canvas'); c.width = 1280; c.height = 720; const ctx = c.getContext('2d'); " +
            "  r.render(ctx, f, { k: 1, minPx: 0 }); return ctx.getImageData(0, 0, 1280, 720).data; }; " +
            "const f = p.decodeFrame(new Uint8Array(frame).buffer, new p.Tables()); " +
            "const a = draw(f), b = draw({ ...f, world: [] }); let n = 0; " +
            "for (let i = 0; i < a.length; i += 4) if (Math.abs(a[i] - b[i]) + Math.abs(a[i + 1] - b[i + 1]) + Math.abs(a[i + 2] - b[i + 2]) > 12) n++; " +
            "return n; }", bytes);
        if (drawn) Assert.True(painted > 400, $"{sprite} at ({x}, {y}) paints {painted} pixels");
        else Assert.Equal(0, painted);
    }

    [ChromiumFact]
    public async Task A_drawn_frame_shows_each_thing_where_the_frame_puts_it_at_its_size_colour_fill_and_alignment()
    {
        int[] bytes = [.. new FrameEncoder().Encode(First()).ToArray().Select(b => (int)b)];
        // Regions in canvas pixels from the top left, each read as its mean colour and its share of white pixels.
        var regions = new Dictionary<string, int[]>
        {
            // The red block: 144 × 72 up and right of the centre (640, 360), its pivot at the bottom left.
            ["block"] = [652, 298, 120, 50],
            ["right of block"] = [790, 298, 20, 50],
            ["above block"] = [652, 272, 120, 12],
            ["left of block"] = [620, 298, 15, 50],
            // The blue flash image fills its rectangle (100, 100, 200 × 100 from the bottom left), over the
            // name box drawn before it; the box's right part, clear of the flash and of its text, is white.
            ["flash"] = [110, 530, 180, 80],
            ["field"] = [320, 580, 120, 80],
            // The green plain image filled a quarter turn clockwise from the top: only its upper right quarter.
            ["fill upper right"] = [1040, 130, 50, 50],
            ["fill upper left"] = [910, 130, 50, 50],
            ["fill lower right"] = [1040, 260, 50, 50],
            // "확인" at 40 px, aligned to the left of its 400 px box.
            ["label left"] = [400, 150, 110, 60],
            ["label right"] = [600, 150, 200, 60],
        };
        var means = await page.EvaluateAsync<Dictionary<string, double[]>>("async ([frame, regions]) => { " +
            "const p = await import('/protocol.js'); const r = await import('/render.js'); " +
            "const c = document.createElement('canvas'); c.width = 1280; c.height = 720; const ctx = c.getContext('2d'); " +
            "r.render(ctx, p.decodeFrame(new Uint8Array(frame).buffer, new p.Tables()), { k: 1, minPx: 0 }); " +
            "const out = {}; for (const [name, [x, y, w, h]] of Object.entries(regions)) { " +
            "  const d = ctx.getImageData(x, y, w, h).data; const m = [0, 0, 0, 0]; " +
            "  for (let i = 0; i < d.length; i += 4) { m[0] += d[i]; m[1] += d[i + 1]; m[2] += d[i + 2]; if (Math.min(d[i], d[i + 1], d[i + 2]) > 200) m[3]++; } " +
            "  out[name] = m.map(v => v / (d.length / 4)); } " +
            "return out; }", new object[] { bytes, regions });

        static bool Is(double[] m, int r, int g, int b) => Math.Abs(m[0] - r) < 30 && Math.Abs(m[1] - g) < 30 && Math.Abs(m[2] - b) < 30;
        string Show(string name) => $"{name}: rgb({string.Join(", ", means[name].Take(3).Select(v => Math.Round(v)))}), white {means[name][3]:P0}";

        Assert.True(Is(means["block"], 255, 0, 0), Show("block"));
        foreach (var outside in new[] { "right of block", "above block", "left of block" })
            Assert.True(means[outside][0] < 100, Show(outside));
        Assert.True(Is(means["flash"], 0, 0, 255), Show("flash"));
        Assert.True(means["field"][3] > 0.95, Show("field"));
        Assert.True(Is(means["fill upper right"], 0, 255, 0), Show("fill upper right"));
        Assert.True(means["fill upper left"][1] < 100 && means["fill lower right"][1] < 100, Show("fill upper left") + "; " + Show("fill lower right"));
        // The white letters are where the text is aligned, and nowhere else in its box.
        Assert.True(means["label left"][3] > 0.05, Show("label left"));
        Assert.Equal(0, means["label right"][3]);
    }
}
