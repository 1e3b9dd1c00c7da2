using System.Globalization;
using Microsoft.Playwright;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Web.Tests;

/// <summary>
/// The monsters as the page's own art code draws them, in Chromium: every kind alone, its outline compared
/// with every other kind's. With <c>TENWAVE_MONSTER_SHEET</c> set to a path (relative to the repository), the
/// sheet of every kind with its name is written there (docs/monsters.png).
/// </summary>
public sealed class ArtTests : ModulePage
{
    public const string SheetVariable = "TENWAVE_MONSTER_SHEET";

    // Every kind of monster the fight shows: the wave monster, the bosses, the mode targets, the older
    // monsters and the older stage's monkey and witch.
    static readonly string[] Monsters =
    [
        "furry", "boss1", "boss2", "boss3", "dungeon1", "dungeon2", "dragon",
        .. Enumerable.Range(1, 14).Select(n => "older/basic" + n.ToString(CultureInfo.InvariantCulture)),
        .. Enumerable.Range(1, 3).Select(n => "older/changed" + n.ToString(CultureInfo.InvariantCulture)),
        "attack/monkey", "attack/witch",
    ];

    static readonly string[] Shots =
        ["attack/shot", "attack/bolt", "attack/orb", "attack/risinghomer", "attack/banana", "attack/witchdrop", "attack/bossdrop", "attack/strike"];

    // Two kinds whose outlines share this much of their union would be told apart by colour alone.
    const double MostOverlap = 0.8;

    // The sprite as the page decodes it from a frame (numbers as doubles, which the browser's bridge carries).
    static object Decoded(string name)
    {
        var s = GameResources.Sprite(name);
        return new
        {
            id = "art-test|" + name,
            name,
            art = s.Art,
            mark = s.Mark,
            w = (double)s.Size.X,
            h = (double)s.Size.Y,
            px = (double)s.Pivot.X,
            py = (double)s.Pivot.Y,
            accent = (double)FrameCapture.Pack(s.Accent),
        };
    }

    // Each kind drawn alone by artImage in a box of its own shape (its longer side 120 pixels, about its size
    // in the fight), the box sampled on one grid, so every outline is aligned to the box the page draws it
    // in; a pixel more than half opaque is the kind's. Returns the overlap of every pair: i, j, intersection
    // over union.
    const string Overlaps = """
        async kinds => {
          const art = await import('/art.js');
          const G = 64, white = { r: 1, g: 1, b: 1, a: 1 };
          const masks = kinds.map(s => {
            const k = 120 / Math.max(s.w, s.h), bw = Math.round(s.w * k), bh = Math.round(s.h * k);
            const c = art.artImage(s, bw, bh, white, true, 1);
            const pad = (c.width - bw) / 2, data = c.getContext('2d').getImageData(0, 0, c.width, c.height).data;
            const m = new Uint8Array(G * G);
            for (let gy = 0; gy < G; gy++)
              for (let gx = 0; gx < G; gx++) {
                const x = Math.floor(pad + (gx + 0.5) * bw / G), y = Math.floor(pad + (gy + 0.5) * bh / G);
                m[gy * G + gx] = data[(y * c.width + x) * 4 + 3] > 128 ? 1 : 0;
              }
            return m;
          });
          const pairs = [];
          for (let i = 0; i < masks.length; i++)
            for (let j = i + 1; j < masks.length; j++) {
              let both = 0, either = 0;
              for (let p = 0; p < G * G; p++) { both += masks[i][p] & masks[j][p]; either += masks[i][p] | masks[j][p]; }
              pairs.push([i, j, either ? both / either : 1]);
            }
          return pairs;
        }
        """;

    [ChromiumFact]
    public async Task Every_monster_kind_drawn_alone_has_an_outline_of_its_own()
    {
        var pairs = await page.EvaluateAsync<double[][]>(Overlaps, Monsters.Select(Decoded).ToArray());

        Assert.Equal(Monsters.Length * (Monsters.Length - 1) / 2, pairs.Length);
        var alike = pairs.Where(p => p[2] >= MostOverlap)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"{Monsters[(int)p[0]]} ~ {Monsters[(int)p[1]]}: {p[2]:0.00}"));
        Assert.Empty(alike);
    }

    [ChromiumFact]
    public async Task The_sheet_of_every_monster_kind_is_written_when_asked()
    {
        if (Environment.GetEnvironmentVariable(SheetVariable) is not { Length: > 0 } target) return;
        var path = Path.IsPathRooted(target) ? target : Path.Combine(RepositoryRoot(), target);

        var png = await page.EvaluateAsync<string>("""
            async ([monsters, shots]) => {
              const art = await import('/art.js');
              const cols = 7, cell = 180, rows = Math.ceil(monsters.length / cols), shotRow = 90;
              const c = document.createElement('canvas');
              c.width = cols * cell; c.height = rows * cell + shotRow + 10;
              const x = c.getContext('2d');
              x.fillStyle = '#16213a'; x.fillRect(0, 0, c.width, c.height);
              x.font = `15px ${art.FONT}`; x.textAlign = 'center'; x.fillStyle = '#e8ecf4';
              const white = { r: 1, g: 1, b: 1, a: 1 };
              const put = (s, cx, top, longest) => {
                const k = longest / Math.max(s.w, s.h), bw = Math.round(s.w * k), bh = Math.round(s.h * k);
                art.drawCached(x, art.artImage(s, bw, bh, white, true, 1), cx - bw / 2, top + (longest - bh) / 2, 1);
              };
              monsters.forEach((s, i) => {
                const cx = (i % cols + 0.5) * cell, top = Math.floor(i / cols) * cell + 12;
                put(s, cx, top, 136);
                x.fillText(s.name, cx, top + 160);
              });
              shots.forEach((s, i) => {
                const w = c.width / shots.length, cx = (i + 0.5) * w, top = rows * cell + 4;
                put(s, cx, top, 56);
                x.fillText(s.name, cx, top + 78);
              });
              return c.toDataURL('image/png').split(',')[1];
            }
            """, new object[] { Monsters.Select(Decoded).ToArray(), Shots.Select(Decoded).ToArray() });

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        await File.WriteAllBytesAsync(path, Convert.FromBase64String(png));
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tenwave.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Tenwave.sln above " + AppContext.BaseDirectory);
    }
}
