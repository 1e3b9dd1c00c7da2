// Generated pictures: the game ships none, so each sprite is drawn as a shape and colour by the art kind the
// frame gives it. Drawing a shape is slow next to copying pixels, so each picture is drawn once per size and
// tint into an offscreen canvas and copied from there (artImage).
export const FONT = '"Noto Sans CJK KR", "Noto Sans KR", "NanumGothic", "Nanum Gothic", "NanumBarunGothic", "Malgun Gothic", "Apple SD Gothic Neo", "UnDotum", sans-serif';

const ITEMS = new Set(["weapon", "armor", "helmet", "glove", "ring", "shoes"]);

// A sprite's own colour (0xRRGGBBAA) as [r, g, b] 0..1.
const accentOf = s => [(s.accent >>> 24) / 255, ((s.accent >>> 16) & 255) / 255, ((s.accent >>> 8) & 255) / 255];

function hash(s) {
  let h = 2166136261;
  for (let i = 0; i < s.length; i++) h = Math.imul(h ^ s.charCodeAt(i), 16777619);
  return h >>> 0;
}

function rgb(c, tint, a = 1) {
  const k = (x, t) => Math.round(Math.max(0, Math.min(1, x * t)) * 255);
  return `rgba(${k(c[0], tint.r)},${k(c[1], tint.g)},${k(c[2], tint.b)},${a})`;
}

function hsl(h, s, l) {
  const f = n => { const k = (n + h * 12) % 12; return l - s * Math.min(l, 1 - l) * Math.max(-1, Math.min(k - 3, 9 - k, 1)); };
  return [f(0), f(8), f(4)];
}

function roundRect(ctx, x, y, w, h, r) {
  ctx.beginPath();
  ctx.roundRect(x, y, w, h, Math.max(0, Math.min(r, w / 2, h / 2)));
}

function label(ctx, text, size, colour, y = 0) {
  ctx.font = `bold ${Math.max(6, size)}px ${FONT}`;
  ctx.textAlign = "center";
  ctx.textBaseline = "middle";
  ctx.lineWidth = Math.max(2, size / 8);
  ctx.strokeStyle = "rgba(0,0,0,0.8)";
  ctx.strokeText(text, 0, y);
  ctx.fillStyle = colour;
  ctx.fillText(text, 0, y);
}

// Draws the picture of `sprite` (as the frame defines it: its art kind, mark and accent colour) centred on
// the origin in a w × h box, tinted by `tint` ({r, g, b, a} 0..1). A world sprite (`world`) is the thing
// itself; in the UI an item sits on a card with its grade letter.
export function drawArt(ctx, sprite, w, h, tint, world = false) {
  const kind = ITEMS.has(sprite.art) ? "item" : sprite.art;
  const m = Math.min(w, h);
  const base = hsl((hash(sprite.name) % 360) / 360, 0.6, 0.55);
  const accent = accentOf(sprite), mark = sprite.mark ?? "";
  switch (kind) {
    case "item": {
      const what = sprite.art;
      const grade = [mark, accent];
      const s = m * (world ? 0.45 : 0.26);
      if (!world) ctx.translate(0, -h * 0.06);
      if (!world) {
        roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.15);
        ctx.fillStyle = rgb([0.12, 0.12, 0.16], tint);
        ctx.fill();
        ctx.lineWidth = Math.max(1, m * 0.06);
        ctx.strokeStyle = rgb(grade[1], tint);
        ctx.stroke();
      }
      ctx.fillStyle = rgb(grade[1], tint, 0.85);
      ctx.beginPath();
      if (what === "weapon") { ctx.rect(-s * 0.15, -s * 1.1, s * 0.3, s * 1.8); ctx.rect(-s * 0.6, s * 0.2, s * 1.2, s * 0.22); }
      else if (what === "ring") { ctx.arc(0, -s * 0.1, s * 0.8, 0, Math.PI * 2); ctx.arc(0, -s * 0.1, s * 0.5, 0, Math.PI * 2, true); }
      else if (what === "helmet") { ctx.arc(0, 0, s * 0.9, Math.PI, 0); ctx.rect(-s * 0.9, 0, s * 1.8, s * 0.3); }
      else if (what === "glove") { ctx.roundRect(-s * 0.7, -s * 0.8, s * 1.4, s * 1.5, s * 0.4); }
      else { ctx.moveTo(-s, -s); ctx.lineTo(s, -s); ctx.lineTo(s * 0.8, s); ctx.lineTo(-s * 0.8, s); ctx.closePath(); }
      // Only the ring has a hole; the sword's blade and guard overlap and must not cut each other out.
      ctx.fill(what === "ring" ? "evenodd" : "nonzero");
      if (!world) {
        ctx.translate(w * 0.3, h * 0.36);
        label(ctx, grade[0], m * 0.26, rgb(grade[1], tint));
      }
      return;
    }
    case "card": {
      roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.2);
      ctx.fillStyle = rgb(base, tint, tint.a);
      ctx.fill();
      label(ctx, mark, m * 0.55, rgb([1, 1, 1], tint));
      return;
    }
    case "hat": {
      const n = mark;
      ctx.fillStyle = rgb(base, tint);
      ctx.beginPath();
      ctx.moveTo(-w * 0.45, h * 0.25); ctx.lineTo(w * 0.45, h * 0.25); ctx.lineTo(w * 0.2, -h * 0.4); ctx.lineTo(-w * 0.2, -h * 0.4);
      ctx.closePath();
      ctx.fill();
      label(ctx, n, m * 0.4, rgb([1, 1, 1], tint));
      return;
    }
    case "fighter": {
      ctx.fillStyle = rgb([0.25, 0.55, 1], tint);
      roundRect(ctx, -w * 0.3, -h * 0.15, w * 0.6, h * 0.55, w * 0.15);
      ctx.fill();
      ctx.fillStyle = rgb([1, 0.85, 0.7], tint);
      ctx.beginPath(); ctx.arc(0, -h * 0.32, w * 0.22, 0, Math.PI * 2); ctx.fill();
      ctx.fillStyle = rgb([0.8, 0.8, 0.9], tint);
      ctx.fillRect(w * 0.25, -h * 0.05, w * 0.45, h * 0.06);
      return;
    }
    case "monster": case "boss": {
      ctx.fillStyle = rgb(kind === "boss" ? [0.6, 0.05, 0.1] : [0.9, 0.3, 0.25], tint, tint.a);
      ctx.beginPath(); ctx.ellipse(0, h * 0.05, w * 0.45, h * 0.42, 0, 0, Math.PI * 2); ctx.fill();
      ctx.fillStyle = rgb([1, 1, 1], tint);
      ctx.beginPath(); ctx.arc(-w * 0.15, -h * 0.08, m * 0.09, 0, Math.PI * 2); ctx.arc(w * 0.15 - m * 0.1, -h * 0.08, m * 0.09, 0, Math.PI * 2); ctx.fill();
      return;
    }
    case "shot": {
      ctx.fillStyle = rgb([1, 0.9, 0.4], tint, tint.a);
      roundRect(ctx, -w / 2, -h / 2, w, h, h / 2);
      ctx.fill();
      return;
    }
    case "glow": {
      const g = ctx.createRadialGradient(0, 0, 0, 0, 0, m / 2);
      g.addColorStop(0, rgb([1, 1, 0.9], tint, 0.75));
      g.addColorStop(0.35, rgb(base, tint, 0.35));
      g.addColorStop(1, rgb(base, tint, 0));
      ctx.fillStyle = g;
      ctx.beginPath(); ctx.arc(0, 0, m / 2, 0, Math.PI * 2); ctx.fill();
      return;
    }
    case "star": case "gem": case "coin": {
      ctx.fillStyle = rgb(kind === "gem" ? [0.3, 0.9, 1] : [1, 0.85, 0.2], tint, tint.a);
      ctx.beginPath();
      if (kind === "coin") ctx.arc(0, 0, m * 0.45, 0, Math.PI * 2);
      else if (kind === "gem") { ctx.moveTo(0, -h / 2); ctx.lineTo(w / 2, 0); ctx.lineTo(0, h / 2); ctx.lineTo(-w / 2, 0); ctx.closePath(); }
      else for (let i = 0; i < 10; i++) {
        const r = (i % 2 ? 0.2 : 0.5) * m, a = -Math.PI / 2 + i * Math.PI / 5;
        ctx.lineTo(Math.cos(a) * r, Math.sin(a) * r);
      }
      ctx.fill();
      return;
    }
    case "sound": {
      ctx.fillStyle = rgb([0.2, 0.25, 0.35], tint, tint.a);
      roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.2); ctx.fill();
      label(ctx, mark, m * 0.5, rgb([1, 1, 1], tint));
      return;
    }
    case "": case "plain": ctx.fillStyle = rgb([1, 1, 1], tint); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    case "backdrop": {
      // A floor of the tower: a wall above the horizon, a floor below it; the second floor in another hue.
      const tone = c => c.map((x, i) => x * accent[i]);
      const wall = ctx.createLinearGradient(0, -h / 2, 0, h * 0.1);
      wall.addColorStop(0, rgb(tone([0.09, 0.13, 0.23]), tint));
      wall.addColorStop(1, rgb(tone([0.15, 0.21, 0.33]), tint));
      ctx.fillStyle = wall;
      ctx.fillRect(-w / 2, -h / 2, w, h * 0.6 + 1);
      ctx.fillStyle = rgb(tone([0.15, 0.2, 0.17]), tint);
      ctx.fillRect(-w / 2, h * 0.1, w, h * 0.4);
      // Pillars give the eye something that moves when the floors scroll.
      ctx.fillStyle = rgb([0, 0, 0], tint, 0.18);
      for (let i = 0; i < 6; i++) ctx.fillRect(-w / 2 + (i + 0.4) * w / 6, -h / 2, w * 0.025, h * 0.6);
      return;
    }
    case "ground": {
      ctx.fillStyle = rgb([0.23, 0.2, 0.16], tint);
      ctx.fillRect(-w / 2, -h / 2, w, h);
      ctx.fillStyle = rgb([0.42, 0.36, 0.26], tint);
      ctx.fillRect(-w / 2, -h / 2, w, Math.max(2, h * 0.04));
      return;
    }
    case "shade": {
      ctx.fillStyle = rgb(accent[1] < 1 ? accent.map(x => x * 0.3) : [0.02, 0.03, 0.12], tint, 0.45);
      ctx.fillRect(-w / 2, -h / 2, w, h);
      return;
    }
    case "strike": {
      const g = ctx.createLinearGradient(-w / 2, 0, w / 2, 0);
      g.addColorStop(0, rgb([0.6, 0.85, 1], tint, 0));
      g.addColorStop(0.7, rgb([0.75, 0.9, 1], tint, 0.55));
      g.addColorStop(1, rgb([1, 1, 1], tint, 0.9));
      ctx.fillStyle = g;
      ctx.beginPath();
      ctx.ellipse(0, 0, w / 2, h / 2, 0, -Math.PI / 2, Math.PI / 2);
      ctx.ellipse(-w * 0.15, 0, w * 0.35, h * 0.38, 0, Math.PI / 2, -Math.PI / 2, true);
      ctx.closePath();
      ctx.fill();
      return;
    }
    case "mist": {
      const g = ctx.createLinearGradient(0, -h / 2, 0, h / 2);
      g.addColorStop(0, rgb([0.7, 0.75, 0.9], tint, 0));
      g.addColorStop(0.5, rgb([0.7, 0.75, 0.9], tint, 0.07));
      g.addColorStop(1, rgb([0.7, 0.75, 0.9], tint, 0));
      ctx.fillStyle = g;
      ctx.fillRect(-w / 2, -h / 2, w, h);
      return;
    }
    case "rock": {
      ctx.fillStyle = rgb([0.45, 0.42, 0.4], tint);
      ctx.beginPath();
      ctx.moveTo(-w * 0.45, h * 0.3); ctx.lineTo(-w * 0.3, -h * 0.35); ctx.lineTo(w * 0.2, -h * 0.45);
      ctx.lineTo(w * 0.45, 0); ctx.lineTo(w * 0.3, h * 0.4); ctx.closePath();
      ctx.fill();
      return;
    }
    case "rank": {
      // The fighter's rank: a shield with one chevron a rank.
      const n = Number(mark) || 0;
      ctx.fillStyle = rgb(n === 0 ? [0.35, 0.38, 0.45] : hsl((n * 47 % 360) / 360, 0.55, 0.45), tint);
      ctx.beginPath();
      ctx.moveTo(-w * 0.4, -h * 0.42); ctx.lineTo(w * 0.4, -h * 0.42); ctx.lineTo(w * 0.4, h * 0.05);
      ctx.quadraticCurveTo(w * 0.35, h * 0.35, 0, h * 0.46); ctx.quadraticCurveTo(-w * 0.35, h * 0.35, -w * 0.4, h * 0.05);
      ctx.closePath();
      ctx.fill();
      ctx.lineWidth = Math.max(2, m * 0.04);
      ctx.strokeStyle = rgb([0.9, 0.8, 0.4], tint);
      ctx.stroke();
      ctx.strokeStyle = rgb([1, 1, 1], tint);
      ctx.lineWidth = Math.max(2, m * 0.06);
      for (let i = 0; i < Math.min(n, 6); i++) {
        const y = -h * 0.3 + i * h * 0.11;
        ctx.beginPath(); ctx.moveTo(-w * 0.22, y); ctx.lineTo(0, y + h * 0.08); ctx.lineTo(w * 0.22, y); ctx.stroke();
      }
      return;
    }
    case "back": ctx.fillStyle = rgb([0.15, 0.15, 0.18], tint, tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    case "fill": ctx.fillStyle = rgb(accent, tint, tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    // The share of the cooldown that has run lights the button up again.
    case "cooldown": {
      ctx.fillStyle = rgb([1, 1, 1], tint, 0.22 * tint.a);
      roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.2); ctx.fill();
      return;
    }
    case "flash": ctx.fillStyle = rgb([1, 1, 1], tint, tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    case "vignette": {
      const g = ctx.createRadialGradient(0, 0, m * 0.3, 0, 0, Math.hypot(w, h) / 2);
      g.addColorStop(0, rgb([1, 1, 1], tint, 0));
      g.addColorStop(1, rgb([1, 1, 1], tint, tint.a));
      ctx.fillStyle = g;
      ctx.fillRect(-w / 2, -h / 2, w, h);
      return;
    }
    case "shield": {
      ctx.strokeStyle = rgb([0.5, 0.8, 1], tint, 0.9 * tint.a);
      ctx.lineWidth = Math.max(2, m * 0.12);
      ctx.beginPath(); ctx.ellipse(0, 0, w * 0.42, h * 0.45, 0, -Math.PI * 0.45, Math.PI * 0.45); ctx.stroke();
      ctx.fillStyle = rgb([0.5, 0.8, 1], tint, 0.18 * tint.a);
      ctx.beginPath(); ctx.ellipse(0, 0, w * 0.45, h * 0.48, 0, 0, Math.PI * 2); ctx.fill();
      return;
    }
    case "wing": {
      ctx.fillStyle = rgb([1, 0.95, 0.75], tint, 0.85 * tint.a);
      for (const side of [-1, 1]) {
        ctx.beginPath(); ctx.ellipse(side * w * 0.22, -h * 0.05, w * 0.26, h * 0.4, side * 0.5, 0, Math.PI * 2); ctx.fill();
      }
      return;
    }
    case "lamp": case "pad": {
      ctx.fillStyle = rgb(kind === "lamp" ? [1, 0.8, 0.2] : [0.35, 0.45, 0.7], tint, tint.a * (kind === "pad" ? 0.5 : 1));
      ctx.beginPath(); ctx.ellipse(0, 0, w / 2, h / 2, 0, 0, Math.PI * 2); ctx.fill();
      if (kind === "pad") label(ctx, "⚔", m * 0.3, rgb([1, 1, 1], tint, 0.8));
      return;
    }
    case "panel": ctx.fillStyle = rgb([0.05, 0.05, 0.08], tint, 0.85 * tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    case "button": {
      roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.2);
      ctx.fillStyle = rgb(base, tint, tint.a); ctx.fill();
      if (mark) label(ctx, mark, m * 0.22, rgb([1, 1, 1], tint));
      return;
    }
    default: {
      roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.15);
      ctx.fillStyle = rgb(base, tint, tint.a); ctx.fill();
      return;
    }
  }
}

// A UI image without a sprite: a panel in its colour, dark enough that white labels stay readable.
export function drawPlain(ctx, w, h, tint) {
  const bright = (tint.r + tint.g + tint.b) / 3;
  const k = bright > 0.6 ? 0.28 : 1;
  ctx.fillStyle = `rgba(${Math.round(tint.r * k * 255)},${Math.round(tint.g * k * 255)},${Math.round(tint.b * k * 255)},${bright > 0.6 ? tint.a * 0.9 : tint.a})`;
  roundRect(ctx, -w / 2, -h / 2, w, h, Math.min(w, h) > 30 ? 8 : 0);
  ctx.fill();
  if (bright > 0.6 && tint.a > 0.2) {
    ctx.lineWidth = 2;
    ctx.strokeStyle = `rgba(${Math.round(tint.r * 200)},${Math.round(tint.g * 200)},${Math.round(tint.b * 220)},${tint.a * 0.8})`;
    ctx.stroke();
  }
}

// ---- the cache of drawn pictures ----

// At most this many pictures, and pixels among them for ten screens or 24 million, whichever is more (one
// frame's backdrops, mist and ground are about five screens): the least recently used go first.
const CACHE_LIMIT = 600;
const cache = new Map();
let cachedPixels = 0, pixelBudget = 24_000_000;
export function screenPixels(n) { pixelBudget = Math.max(24_000_000, 10 * n); }
export const artStats = { drawn: 0, hits: 0 };

// Pictures are kept at their exact size in device pixels and copied to whole device pixels, so a copy is a
// plain blit: scaling an image on the way costs a software renderer several times as much. A tint is kept
// in 32 steps a channel, so a colour that fades from frame to frame is redrawn now and then, not always.
const pixels = v => Math.max(1, Math.round(v));
const level = v => Math.round(Math.max(0, Math.min(1, v)) * 31);

const area = entry => { const c = entry.canvas ?? entry; return c.width * c.height; };

export function remember(key, make) {
  let entry = cache.get(key);
  if (entry) {
    artStats.hits++;
    // Touched entries go to the end, so the first one is the least recently used.
    cache.delete(key);
    cache.set(key, entry);
    return entry;
  }
  entry = make();
  artStats.drawn++;
  cache.set(key, entry);
  cachedPixels += area(entry);
  while (cache.size > 1 && (cache.size > CACHE_LIMIT || cachedPixels > pixelBudget)) {
    const [oldest, gone] = cache.entries().next().value;
    cache.delete(oldest);
    cachedPixels -= area(gone);
  }
  return entry;
}

export function canvasOf(w, h) {
  const c = typeof OffscreenCanvas === "function" ? new OffscreenCanvas(w, h) : Object.assign(document.createElement("canvas"), { width: w, height: h });
  return c;
}

// An offscreen picture of `sprite` at w × h canvas units (`k` device pixels a unit), tinted by the tint's
// colour; the tint's alpha is for the caller's globalAlpha. Outlines may reach a little past the box, so the
// canvas has a margin of a few pixels: draw it with drawCached.
export function artImage(sprite, w, h, tint, world, k) {
  const bw = pixels(w * k), bh = pixels(h * k);
  const r = level(tint.r), g = level(tint.g), b = level(tint.b);
  const key = `${sprite.id}|${world ? 1 : 0}|${bw}|${bh}|${r},${g},${b}`;
  return remember(key, () => {
    const c = canvasOf(bw + 2 * PAD, bh + 2 * PAD);
    const x = c.getContext("2d");
    x.translate(c.width / 2, c.height / 2);
    drawArt(x, sprite, bw, bh, { r: r / 31, g: g / 31, b: b / 31, a: 1 }, world);
    return c;
  });
}

const PAD = 3;

// Copies a cached picture with its box's top left at (x, y) canvas units, on whole device pixels; `k` is
// the device pixels a canvas unit, as when the picture was made.
export function drawCached(ctx, image, x, y, k) {
  ctx.drawImage(image, Math.round(x * k - PAD) / k, Math.round(y * k - PAD) / k, image.width / k, image.height / k);
}

// drawPlain through the cache: a plain panel of w × h canvas units in its tint (alpha included).
export function plainImage(w, h, tint, k) {
  const bw = pixels(w * k), bh = pixels(h * k);
  const key = `plain|${bw}|${bh}|${level(tint.r)},${level(tint.g)},${level(tint.b)},${Math.round(tint.a * 255)}`;
  return remember(key, () => {
    const c = canvasOf(bw + 2 * PAD, bh + 2 * PAD);
    const x = c.getContext("2d");
    x.translate(c.width / 2, c.height / 2);
    x.scale(bw / w, bh / h);
    drawPlain(x, w, h, { r: level(tint.r) / 31, g: level(tint.g) / 31, b: level(tint.b) / 31, a: tint.a });
    return c;
  });
}
