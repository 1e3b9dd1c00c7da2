using Microsoft.Playwright;

namespace Tenwave.Web.Tests;

// The fight as the page draws it: no control lies over a monster or over the bar and numbers that follow it.
public sealed partial class BrowserTests
{
    // A sample every 12 game frames is five a second of game time, however fast the page draws.
    const int SampleFrames = 12;

    // A share of samples above this, in which a control covers a quarter of a body or of a follower, fails.
    const double MostCoveredShare = 0.02;

    // Eight seconds of game with a monster on the field, at the least: the first dungeon's target lives about twelve.
    const int LeastShowing = 40;

    // With the pad held, a share of bodies above this with more than half their own pixels drawn over by what
    // comes after them (hits, sparks, numbers, lights, controls) fails; so does a mean share drawn over above the second.
    const double MostHiddenShare = 0.05;
    const double MostChangedShare = 0.2;

    // Samples of the normal stage with the pad held again once the boss has stood a while: the boss under fire, then the next stage's waves.
    const int HeldAfterBoss = 40;

    // What a player presses or holds on the field: the pictures of the pad, the skill, guard and sound buttons,
    // and the buttons known by their captions (the pad's caption is a control of its own).
    const string ControlSprites = "['attack_pad', 'attack_pad_glow', 'skill_button', 'skill_button_flash', 'guard_button', 'guard_cooldown', 'soundon', 'soundoff']";
    const string ControlCaptions = "['공격 (누르고 있기)', '스킬', '방어', '음악', '효과음', '보석 던전', '두번째 던전', '드래곤', '지난 몬스터', '나가기', '일시정지', '계속', '버프', '반복', '1스테이지로', '날개', '광고 보기']";

    /// <summary>
    /// Samples the frames the page draws for <paramref name="samples"/> × 12 game frames and counts, among the
    /// samples that show a monster (or a bar that follows one), those in which one control covers a quarter or
    /// more of what shows of it on the canvas. Bodies are the monsters' sprites projected through the frame's
    /// camera at their drawn size; followers are the monsters' HP bars with their numbers and the world texts
    /// that hang on a monster (their ink, as the page lays it out).
    /// </summary>
    static Task<FieldShares> SampleField(IPage page, int samples, bool held) => page.EvaluateAsync<FieldShares>($$"""
        async ([samples, held]) => {
          const { uiTextExtents, render } = await import('./render.js');
          const { FONT } = await import('./art.js');
          const sprites = new Set({{ControlSprites}}), captions = new Set({{ControlCaptions}});
          const c = document.getElementById('screen'), r = c.getBoundingClientRect();
          const view = { k: c.width / 1280, minPx: 11 / (r.width / 1280) };
          const measure = document.createElement('canvas').getContext('2d');
          // Rectangles from the top left of the 1280 × 720 canvas.
          const top = u => ({ x: u.x, y: 720 - u.y - u.h, w: u.w, h: u.h });
          const inside = (a, b) => a.x >= b.x - 1 && a.y >= b.y - 1 && a.x + a.w <= b.x + b.w + 1 && a.y + a.h <= b.y + b.h + 1;
          const cut = (a, b) => {
            const x = Math.max(a.x, b.x), y = Math.max(a.y, b.y);
            const w = Math.min(a.x + a.w, b.x + b.w) - x, h = Math.min(a.y + a.h, b.y + b.h) - y;
            return w > 0 && h > 0 ? { x, y, w, h } : null;
          };
          const screen = { x: 0, y: 0, w: 1280, h: 720 };
          const judge = f => {
            const cam = f.camera ?? { x: 0, y: 0, size: 5 }, unit = 720 / (2 * cam.size);
            const sx = x => 640 + (x - cam.x) * unit, sy = y => 360 - (y - cam.y) * unit;
            const drawn = u => (u.rgba & 255) > 0 && (u.kind === 'text' ? !!u.str : u.fill > 0) && u.w > 0 && u.h > 0;
            const controls = [];
            f.ui.forEach((u, i) => {
              if (!drawn(u)) return;
              if (u.kind !== 'text' && u.sprite && sprites.has(u.sprite.name)) controls.push({ what: u.sprite.name, ...top(u) });
              if (u.kind !== 'text' || !captions.has(u.str)) return;
              const box = top(u);
              controls.push({ what: u.str, ...box });
              for (let j = i - 1; j >= 0; j--) {
                const b = f.ui[j];
                // The caption's own button: a small picture round it, not a page or a shade of the screen behind.
                if (b.kind !== 'text' && drawn(b) && b.w <= 320 && b.h <= 320 && inside(box, top(b))) { controls.push({ what: u.str + ' button', ...top(b) }); break; }
              }
            });
            const bodies = [], followers = [];
            f.world.forEach((w, index) => {
              if (w.kind !== 'sprite' || !w.sprite || (w.rgba & 255) === 0) return;
              const n = w.sprite.name;
              if (!(n === 'furry' || n === 'dragon' || /^(boss|dungeon)\d$/.test(n) || /^older\/(basic|changed)/.test(n))) return;
              const bw = w.sprite.w * Math.abs(w.sx) * unit, bh = w.sprite.h * Math.abs(w.sy) * unit;
              bodies.push({ what: n, x: sx(w.x) - w.sprite.px * bw, y: sy(w.y) - (1 - w.sprite.py) * bh, w: bw, h: bh, at: w.x, index });
            });
            // A monster's HP bar (the only bars 12 high), and its number laid on the bar's top edge.
            const bars = f.ui.filter(u => u.kind === 'slider' && drawn(u) && u.h === 12);
            for (const b of bars) followers.push({ what: 'hp bar', ...top(b) });
            for (const t of uiTextExtents(f, view))
              if (bars.some(b => Math.abs(t.box.x - (b.x - 15)) < 0.5 && Math.abs(720 - t.box.y - t.box.h - (b.y + 13)) < 0.5))
                followers.push({ what: 'hp number ' + t.str, x: t.x, y: t.y, w: t.w, h: t.h });
            // A world text hanging on a monster stands straight over its x; damage numbers are thrown aside at random.
            for (const w of f.world) {
              if (w.kind !== 'text' || !w.str || (w.rgba & 255) === 0 || !bodies.some(b => Math.abs(b.at - w.x) < 0.001)) continue;
              const size = Math.max(13, (w.size || 24) * Math.abs(w.sy || 1)), lines = w.str.replace(/<[^>]*>/g, '').split('\n');
              measure.font = `${size}px ${FONT}`;
              const width = Math.max(...lines.map(l => measure.measureText(l).width)), height = size * 1.2 * lines.length;
              followers.push({ what: 'text ' + w.str, x: sx(w.x) - width / 2, y: sy(w.y) - height / 2, w: width, h: height });
            }
            const worst = list => {
              let hit = null;
              for (const t of list) {
                const shown = cut(t, screen);
                if (!shown) continue;
                for (const k of controls) {
                  const o = cut(shown, k), share = o ? o.w * o.h / (shown.w * shown.h) : 0;
                  if (share >= 0.25 && (!hit || share > hit.share)) hit = { share, what: `${t.what} under ${k.what}` };
                }
              }
              return hit;
            };
            const seen = list => list.some(t => cut(t, screen));
            return { bodies: seen(bodies), bars: seen(followers), body: worst(bodies), bar: worst(followers),
                     names: bodies.filter(b => cut(b, screen)).map(b => b.what), hidden: held ? hidden(f, bodies) : [] };
          };
          // What each body paints, found by drawing the frame again with the page's renderer as far as the body
          // and as far as just before it, and how much of that the whole frame draws over. A channel moved by
          // less than an eighth of its range still shows the body's own colour.
          const canvases = [0, 1, 2].map(() => { const o = document.createElement('canvas'); o.width = c.width; o.height = c.height; return o.getContext('2d', { willReadFrequently: true }); });
          const [whole, upTo, before] = canvases, k = view.k;
          const sx = (f, x) => 640 + (x - (f.camera?.x ?? 0)) * 360 / (f.camera?.size ?? 5), sy = (f, y) => 360 - (y - (f.camera?.y ?? 0)) * 360 / (f.camera?.size ?? 5);
          const hidden = (f, bodies) => {
            render(whole, f, view);
            const out = [];
            for (const b of bodies) {
              const shown = cut(b, screen);
              if (!shown) continue;
              const x = Math.floor(shown.x * k), y = Math.floor(shown.y * k);
              const w = Math.min(c.width, Math.ceil((shown.x + shown.w) * k)) - x, h = Math.min(c.height, Math.ceil((shown.y + shown.h) * k)) - y;
              if (w <= 0 || h <= 0) continue;
              render(upTo, f, view, b.index + 1);
              render(before, f, view, b.index);
              const a = upTo.getImageData(x, y, w, h).data, p = before.getImageData(x, y, w, h).data, z = whole.getImageData(x, y, w, h).data;
              const apart = (u, v, i) => Math.max(Math.abs(u[i] - v[i]), Math.abs(u[i + 1] - v[i + 1]), Math.abs(u[i + 2] - v[i + 2]));
              let painted = 0, changed = 0;
              for (let i = 0; i < a.length; i += 4) {
                if (apart(a, p, i) <= 8) continue;
                painted++;
                if (apart(a, z, i) > 32) changed++;
              }
              // A body cut to a sliver by the screen's edge, or fading out, tells nothing.
              if (painted < 200) continue;
              // What is drawn over a hidden body, for the report: the world's sprites and texts after it on its box.
              const over = [];
              if (changed > painted / 2)
                for (const w of f.world.slice(b.index + 1)) {
                  const what = w.kind === 'text' ? 'number' : w.sprite?.name;
                  if (what && (w.rgba & 255) > 0 && Math.abs(sx(f, w.x) - (b.x + b.w / 2)) < b.w / 2 + 20 && Math.abs(sy(f, w.y) - (b.y + b.h / 2)) < b.h / 2 + 20 && !over.includes(what)) over.push(what);
                }
              out.push({ what: b.what, share: changed / painted, over });
            }
            return out;
          };
          const out = { samples: 0, bodySamples: 0, coveredBodies: 0, barSamples: 0, coveredBars: 0, examples: [], shown: [],
                        painted: 0, hidden: 0, changedSum: 0, hiddenNames: [] };
          let last = -1;
          while (out.samples < samples) {
            await new Promise(done => requestAnimationFrame(done));
            const f = window.tenwave.last;
            if (!f || (last >= 0 && f.number < last + {{SampleFrames}})) continue;
            last = f.number;
            out.samples++;
            const s = judge(f);
            if (s.bodies) out.bodySamples++;
            if (s.bars) out.barSamples++;
            if (s.body) out.coveredBodies++;
            if (s.bar) out.coveredBars++;
            for (const n of s.names) if (!out.shown.includes(n)) out.shown.push(n);
            for (const h of s.hidden) {
              out.painted++;
              out.changedSum += h.share;
              if (h.share <= 0.5) continue;
              out.hidden++;
              const line = `${h.what} under ${h.over.join(' + ') || 'the controls'}`;
              if (out.hiddenNames.length < 8 && !out.hiddenNames.includes(line)) out.hiddenNames.push(line);
            }
            for (const hit of [s.body, s.bar])
              if (hit && out.examples.length < 6 && !out.examples.includes(hit.what)) out.examples.push(hit.what);
          }
          return out;
        }
        """, new object[] { samples, held });

    /// <summary>What <see cref="SampleField"/> counted, and which monsters showed.</summary>
    public sealed class FieldShares
    {
        public int Samples { get; set; }

        public int BodySamples { get; set; }

        public int CoveredBodies { get; set; }

        public int BarSamples { get; set; }

        public int CoveredBars { get; set; }

        public string[] Examples { get; set; } = [];

        public string[] Shown { get; set; } = [];

        /// <summary>Bodies whose own pixels were judged, once a sample each, while the pad was held.</summary>
        public int Painted { get; set; }

        /// <summary>Of <see cref="Painted"/>, those with more than half their pixels drawn over.</summary>
        public int Hidden { get; set; }

        /// <summary>The shares of each judged body's pixels drawn over, summed.</summary>
        public double ChangedSum { get; set; }

        /// <summary>A few hidden bodies with what lay over them.</summary>
        public string[] HiddenNames { get; set; } = [];

        public double HiddenShare => Painted == 0 ? 0 : (double)Hidden / Painted;

        public double MeanChanged => Painted == 0 ? 0 : ChangedSum / Painted;

        public double BodyShare => BodySamples == 0 ? 0 : (double)CoveredBodies / BodySamples;

        public double BarShare => BarSamples == 0 ? 0 : (double)CoveredBars / BarSamples;

        public FieldShares Add(FieldShares more) => new()
        {
            Samples = Samples + more.Samples,
            BodySamples = BodySamples + more.BodySamples,
            CoveredBodies = CoveredBodies + more.CoveredBodies,
            BarSamples = BarSamples + more.BarSamples,
            CoveredBars = CoveredBars + more.CoveredBars,
            Examples = [.. Examples.Union(more.Examples).Take(6)],
            Shown = [.. Shown.Union(more.Shown)],
            Painted = Painted + more.Painted,
            Hidden = Hidden + more.Hidden,
            ChangedSum = ChangedSum + more.ChangedSum,
            HiddenNames = [.. HiddenNames.Union(more.HiddenNames).Take(8)],
        };

        public override string ToString() =>
            $"bodies {BodyShare:P1} of {BodySamples}, bars {BarShare:P1} of {BarSamples}; showed {string.Join(", ", Shown)} ({string.Join("; ", Examples)}); " +
            $"with the pad held {HiddenShare:P1} of {Painted} bodies hidden, {MeanChanged:P1} of their pixels drawn over on average (hidden: {string.Join("; ", HiddenNames)})";
    }

    // The middle of the first drawn image or text the frame draws with this sprite or caption, in canvas points.
    static async Task<(float X, float Y)> Centre(IPage page, string spriteOrCaption)
    {
        var at = await page.EvaluateAsync<double[]?>("""
            name => {
              const u = window.tenwave.last.ui.find(u => (u.rgba & 255) > 0 && (u.kind === 'text' ? u.str === name : u.sprite?.name === name));
              return u ? [u.x + u.w / 2, u.y + u.h / 2] : null;
            }
            """, spriteOrCaption);
        Assert.True(at is not null, $"nothing drawn is '{spriteOrCaption}'");
        return ((float)at![0], (float)at[1]);
    }

    // The fight in each battle mode with the pad held down, the fighter's attack, and what must have shown. In
    // the normal stage the attack is raised so the nine waves pass quickly, walking in and standing; once the
    // boss shows the pad is let go, so it stands its ground a while, and then held again, so the boss is fought
    // too. The modes' targets are fought at the first attack, which takes them a while.
    public static TheoryData<string, string, string, int> Modes => new()
    {
        { "", "30", "boss1", 100 },
        { "보석 던전", "3", "dungeon1", 100 },
        { "두번째 던전", "3", "dungeon2", 100 },
        { "드래곤", "3", "dragon", 150 },
    };

    [ChromiumTheory]
    [MemberData(nameof(Modes))]
    public async Task Monsters_stay_in_view_of_the_controls_and_of_the_fights_own_effects(string mode, string attack, string target, int samples)
    {
        using var host = new HostRun(store =>
        {
            store.SetString("Nameinput", "용사");
            store.SetString("Tiket", "10");
            store.SetString("attack", attack);
        });
        await using var browser = await Browser.Open(host);
        var page = browser.Page;
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('용사님'))");
        await Click(page, Start);
        await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('사냥 완료'))");
        if (mode != "")
        {
            await Click(page, await Centre(page, mode));
            await page.WaitForFunctionAsync("() => window.tenwave.texts.some(t => t.includes('나가기'))");
        }

        var pad = await Centre(page, "attack_pad");
        await page.Mouse.MoveAsync(pad.X, 720 - pad.Y);
        var shares = new FieldShares();
        var held = false;
        async Task Hold(bool down)
        {
            if (down == held) return;
            if (down) await page.Mouse.DownAsync();
            else await page.Mouse.UpAsync();
            held = down;
        }
        async Task Sample(int n) => shares = shares.Add(await SampleField(page, n, held));

        await Hold(true);
        // Each wave of the normal stage takes a few seconds; ten are well within this many samples. The pad is
        // let go at the boss's warning, before it shows.
        const string Warned = "() => window.tenwave.texts.includes('보스 출현!')";
        for (var chunk = 0; chunk < 300 && !shares.Shown.Contains(target); chunk++)
        {
            await Sample(2);
            if (mode == "" && await page.EvaluateAsync<bool>(Warned)) await Hold(false);
        }
        if (mode == "")
        {
            await Hold(false);
            await Sample(10 + samples);
            await Hold(true);
            await Sample(3);
        }
        else await Sample(10);
        var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        var name = mode == "" ? "stage" : mode;
        await page.ScreenshotAsync(new() { Path = Path.Combine(shots, $"field-{name}.png") });
        await Sample(mode == "" ? HeldAfterBoss : samples);
        await Hold(false);

        await File.WriteAllTextAsync(Path.Combine(shots, $"field-{name}.txt"), shares.ToString());

        Assert.True(shares.Shown.Contains(target) && shares.BodySamples >= LeastShowing && shares.BarSamples >= LeastShowing
            && shares.Painted >= LeastShowing, $"{name}: too little of the fight showed: {shares}");
        Assert.True(shares.BodyShare <= MostCoveredShare && shares.BarShare <= MostCoveredShare, $"{name}: {shares}");
        Assert.True(shares.HiddenShare <= MostHiddenShare && shares.MeanChanged <= MostChangedShare, $"{name}: {shares}");
        Assert.Null(host.Code);
    }
}
