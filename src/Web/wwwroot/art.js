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
    case "monster": case "boss": case "changed": drawCreature(ctx, sprite, w, h, tint, kind); return;
    case "shot": {
      if (SHOTS[mark]) { drawCreature(ctx, sprite, w, h, tint, kind); return; }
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

// ---- the monsters: a picture of its own for each kind ----
// A kind is a body plan, named by its sprite's mark and painted in its sprite's accent colour, so that kinds
// differ by outline first and by colour second. A plan draws facing left, towards the fighter, in units of the
// box's shorter side (circles stay round): x runs over ±W/2 and y over ±H/2, downward, the ground at y = H/2.
// A changed kind (art "changed") is the basic plan of its mark grown: the plan adds its extra parts when
// `grown` is set. The body is painted as it is and then washed with the sprite's tint, so the red of a hit
// shows on the body itself whatever its colour; a dark rim keeps the outline readable on any floor.

const TAU = Math.PI * 2;
const darker = (c, k = 0.62) => c.map(x => x * k);
const lighter = (c, t = 0.45) => c.map(x => x + (1 - x) * t);
const mixed = (c, d, t) => c.map((x, i) => x + (d[i] - x) * t);
const INK = [0.1, 0.06, 0.1], WHITE = [1, 1, 1], GOLD = [1, 0.8, 0.18], FIRE = [1, 0.86, 0.25], BONE = [0.95, 0.92, 0.82];
const EMBER = [1, 0.35, 0.1], TONGUE = [0.9, 0.15, 0.2];

// Paths in the plan's units on one context: filled shapes, stroked lines and the faces' parts.
class Paint {
  constructor(ctx) { this.c = ctx; }
  fill(col, build, a = 1) {
    const c = this.c;
    c.beginPath(); build(c);
    c.fillStyle = `rgba(${Math.round(col[0] * 255)},${Math.round(col[1] * 255)},${Math.round(col[2] * 255)},${a})`;
    c.fill();
  }
  circle(col, x, y, r) { this.fill(col, c => c.arc(x, y, r, 0, TAU)); }
  oval(col, x, y, rx, ry, turn = 0) { this.fill(col, c => c.ellipse(x, y, rx, ry, turn, 0, TAU)); }
  poly(col, ...p) { this.fill(col, c => { c.moveTo(p[0], p[1]); for (let i = 2; i < p.length; i += 2) c.lineTo(p[i], p[i + 1]); c.closePath(); }); }
  // A stroked line through the points (x, y pairs), round at its ends and joints.
  line(col, width, ...p) {
    const c = this.c;
    c.beginPath(); c.moveTo(p[0], p[1]);
    for (let i = 2; i < p.length; i += 2) c.lineTo(p[i], p[i + 1]);
    this.stroke(col, width);
  }
  // A stroked quadratic curve from (x0, y0) through the pull of (cx, cy) to (x1, y1).
  bend(col, width, x0, y0, cx, cy, x1, y1) {
    const c = this.c;
    c.beginPath(); c.moveTo(x0, y0); c.quadraticCurveTo(cx, cy, x1, y1);
    this.stroke(col, width);
  }
  stroke(col, width) {
    const c = this.c;
    c.lineWidth = width; c.lineCap = "round"; c.lineJoin = "round";
    c.strokeStyle = `rgb(${Math.round(col[0] * 255)},${Math.round(col[1] * 255)},${Math.round(col[2] * 255)})`;
    c.stroke();
  }
  // A round edge of n spikes about (x, y): fur, a crystal rim, a spiked ball.
  spiky(col, x, y, r, n, jag, rx = 1) {
    this.fill(col, c => {
      for (let i = 0; i < 2 * n; i++) {
        const a = -Math.PI / 2 + i * Math.PI / n, k = r + (i % 2 ? 0 : jag);
        c.lineTo(x + Math.cos(a) * k * rx, y + Math.sin(a) * k);
      }
      c.closePath();
    });
  }
  // An eye that looks left at the fighter; `angry` slants a brow down towards the nose, `lit` glows with no white.
  eye(x, y, r, { angry = false, lit = null } = {}) {
    if (lit) { this.circle(lit, x, y, r); this.circle(lighter(lit, 0.7), x - r * 0.2, y, r * 0.45); }
    else { this.circle(WHITE, x, y, r); this.circle(INK, x - r * 0.35, y + r * 0.1, r * 0.55); this.circle(WHITE, x - r * 0.5, y - r * 0.15, r * 0.18); }
    if (angry) this.line(INK, r * 0.45, x - r * 1.1, y - r * 1.25, x + r * 1.1, y - r * 0.55);
  }
  // A row of n teeth hanging from a jaw line at y, from x0 to x1.
  teeth(x0, x1, y, n, len, col = WHITE) {
    const w = (x1 - x0) / n;
    for (let i = 0; i < n; i++) this.poly(col, x0 + i * w, y, x0 + (i + 1) * w, y, x0 + (i + 0.5) * w, y + len);
  }
  // A crown, the mark of a boss: a gold band with points, its middle at (x, y), `w` wide.
  crown(x, y, w) {
    const h = w * 0.55;
    this.poly(GOLD, x - w / 2, y, x - w / 2, y - h, x - w / 4, y - h * 0.45, x, y - h * 1.1, x + w / 4, y - h * 0.45, x + w / 2, y - h, x + w / 2, y);
    this.circle(TONGUE, x, y - h * 0.25, w * 0.09);
  }
}

// A curved horn from its root (x, y) to its tip, bent by `bend` (negative bends it outward to the left).
function horn(p, col, x, y, tx, ty, width, bend = 0) {
  p.fill(col, c => {
    c.moveTo(x - width / 2, y);
    c.quadraticCurveTo((x + tx) / 2 + bend - width * 0.3, (y + ty) / 2, tx, ty);
    c.quadraticCurveTo((x + tx) / 2 + bend + width * 0.3, (y + ty) / 2, x + width / 2, y);
    c.closePath();
  });
}

// A bat's wing from its root at (x, y) to its tip, with the membrane's scallops between tip and trailing end;
// `ribs` in a colour draws the wing's fingers from the root to each scallop.
function batWing(p, col, x, y, tx, ty, ex, ey, scallops = 3, ribs = null) {
  const points = [];
  p.fill(col, c => {
    c.moveTo(x, y);
    c.lineTo(tx, ty);
    for (let i = 1; i <= scallops; i++) {
      const t0 = (i - 1) / scallops, t1 = i / scallops;
      const ax = tx + (ex - tx) * t1, ay = ty + (ey - ty) * t1;
      const mx = tx + (ex - tx) * (t0 + t1) / 2, my = ty + (ey - ty) * (t0 + t1) / 2;
      c.quadraticCurveTo(mx + (x - mx) * 0.35, my + (y - my) * 0.35, ax, ay);
      points.push(ax, ay);
    }
    c.lineTo(x, y);
    c.closePath();
  });
  p.line(ribs ?? darker(col, 0.6), ribs ? 0.03 : 0.018, x, y, tx, ty);
  if (ribs) for (let i = 0; i + 2 < points.length; i += 2) p.line(ribs, 0.02, x, y, points[i], points[i + 1]);
}

const PLANS = {
  // The wave monster: a furry beast with pointed ears, a pale belly and fangs.
  furry(p, col) {
    const fur = darker(col, 0.75);
    p.oval(darker(col, 0.5), -0.15, 0.45, 0.11, 0.05);
    p.oval(darker(col, 0.5), 0.14, 0.45, 0.11, 0.05);
    p.poly(fur, -0.3, -0.12, -0.25, -0.46, -0.07, -0.24);
    p.poly(fur, 0.05, -0.25, 0.22, -0.46, 0.3, -0.12);
    p.poly(lighter(col, 0.5), -0.24, -0.17, -0.23, -0.36, -0.13, -0.24);
    p.spiky(col, 0, 0.09, 0.31, 16, 0.06, 1.05);
    p.oval(lighter(col, 0.55), -0.03, 0.2, 0.17, 0.16);
    p.eye(-0.14, -0.02, 0.08);
    p.eye(0.07, -0.02, 0.08);
    p.oval(INK, -0.05, 0.12, 0.09, 0.04);
    p.teeth(-0.12, 0.02, 0.1, 2, 0.05);
  },

  // The first boss: a horned brute with hanging fists, tusks and a crown.
  brute(p, col) {
    const dark = darker(col, 0.6);
    p.fill(dark, c => { c.roundRect(-0.22, 0.2, 0.14, 0.3, 0.04); c.roundRect(0.06, 0.2, 0.14, 0.3, 0.04); });
    p.line(dark, 0.13, -0.3, -0.12, -0.36, 0.24);
    p.line(dark, 0.13, 0.3, -0.12, 0.35, 0.24);
    p.circle(darker(col, 0.8), -0.35, 0.29, 0.085);
    p.circle(darker(col, 0.8), 0.34, 0.29, 0.085);
    p.fill(col, c => { c.moveTo(-0.38, -0.16); c.quadraticCurveTo(0, -0.32, 0.38, -0.16); c.lineTo(0.25, 0.3); c.quadraticCurveTo(0, 0.36, -0.25, 0.3); c.closePath(); });
    p.fill(lighter(col, 0.3), c => c.ellipse(-0.02, 0.08, 0.16, 0.14, 0, 0, TAU));
    horn(p, BONE, -0.14, -0.3, -0.36, -0.5, 0.09, -0.08);
    horn(p, BONE, 0.1, -0.3, 0.3, -0.5, 0.09, 0.08);
    p.circle(col, -0.03, -0.26, 0.15);
    p.crown(-0.03, -0.36, 0.16);
    p.eye(-0.1, -0.27, 0.04, { angry: true, lit: FIRE });
    p.eye(0.03, -0.27, 0.04, { angry: true, lit: FIRE });
    p.poly(INK, -0.12, -0.18, 0.06, -0.18, -0.03, -0.14);
    p.poly(BONE, -0.12, -0.18, -0.09, -0.26, -0.07, -0.18);
    p.poly(BONE, 0.01, -0.18, 0.04, -0.26, 0.06, -0.18);
  },

  // The second boss: a knight in spiked armour with a great sword and a crowned helm whose slit glows.
  knight(p, col) {
    const steel = lighter(col, 0.25), dark = darker(col, 0.55);
    p.fill(dark, c => { c.rect(-0.17, 0.22, 0.12, 0.28); c.rect(0.06, 0.22, 0.12, 0.28); });
    p.fill(darker(col, 0.4), c => { c.moveTo(-0.2, -0.1); c.lineTo(0.22, -0.1); c.lineTo(0.4, 0.42); c.lineTo(-0.05, 0.36); c.closePath(); });
    p.fill(col, c => c.roundRect(-0.2, -0.16, 0.4, 0.42, 0.06));
    p.line(GOLD, 0.02, -0.2, 0.2, 0.2, 0.2);
    for (const s of [-1, 1]) {
      p.circle(steel, s * 0.22, -0.14, 0.12);
      p.poly(steel, s * 0.16, -0.22, s * 0.24, -0.42, s * 0.28, -0.22);
      p.poly(steel, s * 0.28, -0.2, s * 0.4, -0.3, s * 0.33, -0.12);
    }
    // The sword, held up in front.
    p.poly(lighter(col, 0.7), -0.36, 0.28, -0.36, -0.4, -0.33, -0.48, -0.3, -0.4, -0.3, 0.28);
    p.line(GOLD, 0.04, -0.43, 0.2, -0.23, 0.2);
    p.line(dark, 0.035, -0.33, 0.22, -0.33, 0.36);
    p.line(col, 0.07, -0.16, 0.0, -0.3, 0.2);
    p.fill(steel, c => c.roundRect(-0.13, -0.42, 0.24, 0.28, 0.08));
    p.line(EMBER, 0.035, -0.11, -0.3, 0.05, -0.3);
    p.crown(-0.01, -0.42, 0.18);
  },

  // The third boss: a demon king in a flaring cape, crowned and horned, with a staff whose orb burns.
  king(p, col) {
    const cape = darker(col, 0.55);
    batWing(p, darker(col, 0.4), 0.08, -0.12, 0.4, -0.46, 0.3, 0.12, 3);
    p.fill(cape, c => {
      c.moveTo(-0.17, -0.16); c.lineTo(0.17, -0.16); c.lineTo(0.38, 0.5);
      for (let i = 1; i <= 5; i++) c.lineTo(0.38 - i * 0.152 + 0.076, i % 2 ? 0.42 : 0.5);
      c.lineTo(-0.38, 0.5); c.closePath();
    });
    p.fill(col, c => { c.moveTo(-0.12, -0.14); c.lineTo(0.12, -0.14); c.lineTo(0.16, 0.4); c.lineTo(-0.16, 0.4); c.closePath(); });
    p.line(GOLD, 0.025, -0.11, -0.05, 0, 0.05, 0.11, -0.05);
    p.line(darker(col, 0.3), 0.035, -0.36, -0.36, -0.36, 0.5);
    p.circle(FIRE, -0.36, -0.4, 0.06);
    p.circle(WHITE, -0.37, -0.41, 0.025);
    p.line(col, 0.06, -0.1, -0.08, -0.33, -0.02);
    horn(p, INK, -0.08, -0.3, -0.25, -0.48, 0.06, -0.1);
    horn(p, INK, 0.08, -0.3, 0.25, -0.48, 0.06, 0.1);
    p.circle(lighter(col, 0.15), 0, -0.24, 0.1);
    p.crown(0, -0.32, 0.16);
    p.eye(-0.045, -0.24, 0.028, { angry: true, lit: FIRE });
    p.eye(0.04, -0.24, 0.028, { angry: true, lit: FIRE });
  },

  // The gem dungeon's keeper: crystals grown out of a rock, the tallest with eyes.
  crystal(p, col) {
    const rock = mixed(darker(col, 0.4), [0.3, 0.3, 0.33], 0.5);
    const shard = (x, y, w, h, turn, c0) => {
      p.c.save(); p.c.translate(x, y); p.c.rotate(turn);
      p.poly(c0, -w / 2, 0, -w / 2, -h * 0.75, 0, -h, w / 2, -h * 0.75, w / 2, 0);
      p.poly(lighter(c0, 0.5), -w / 2, 0, -w / 2, -h * 0.75, 0, -h, -w * 0.05, 0);
      p.c.restore();
    };
    shard(-0.2, 0.3, 0.16, 0.5, -0.5, darker(col, 0.8));
    shard(0.22, 0.3, 0.15, 0.45, 0.55, darker(col, 0.8));
    shard(0.05, 0.3, 0.2, 0.62, 0.22, col);
    shard(-0.04, 0.32, 0.26, 0.8, -0.06, col);
    p.fill(rock, c => { c.moveTo(-0.4, 0.5); c.lineTo(-0.32, 0.3); c.lineTo(-0.1, 0.24); c.lineTo(0.2, 0.26); c.lineTo(0.38, 0.34); c.lineTo(0.4, 0.5); c.closePath(); });
    p.eye(-0.1, -0.1, 0.045, { angry: true });
    p.eye(0.02, -0.1, 0.045, { angry: true });
  },

  // The second dungeon's keeper: a totem of three carved stones with wings of stone, its eyes and runes
  // burning in its colour.
  totem(p, col) {
    const stone = mixed(col, [0.66, 0.64, 0.7], 0.55), dark = darker(stone, 0.72);
    p.fill(dark, c => c.rect(-0.3, 0.38, 0.6, 0.12));
    p.poly(dark, -0.16, -0.12, -0.4, -0.3, -0.34, 0.04, -0.16, 0.06);
    p.poly(dark, 0.16, -0.12, 0.4, -0.3, 0.34, 0.04, 0.16, 0.06);
    p.fill(stone, c => { c.rect(-0.2, 0.1, 0.4, 0.28); c.rect(-0.17, -0.18, 0.34, 0.28); });
    horn(p, dark, -0.09, -0.38, -0.2, -0.5, 0.06, -0.04);
    horn(p, dark, 0.09, -0.38, 0.2, -0.5, 0.06, 0.04);
    p.fill(lighter(stone, 0.15), c => c.rect(-0.14, -0.42, 0.28, 0.24));
    p.line(dark, 0.015, -0.2, 0.1, 0.2, 0.1);
    p.line(dark, 0.015, -0.17, -0.18, 0.17, -0.18);
    p.line(col, 0.025, -0.1, 0.18, 0, 0.3, 0.1, 0.18);
    p.line(col, 0.025, -0.1, -0.08, 0.1, -0.08);
    p.line(INK, 0.03, -0.08, 0.02, 0.06, 0.02);
    p.eye(-0.06, -0.31, 0.035, { angry: true, lit: col });
    p.eye(0.05, -0.31, 0.035, { angry: true, lit: col });
    p.line(INK, 0.02, -0.07, -0.23, 0.06, -0.23);
  },

  // The dragon: a great ribbed wing raised over its back, a long neck to a horned head with fire in its
  // open jaws, four legs, and a long tail curling up to a spade.
  dragon(p, col) {
    const dark = darker(col, 0.55), belly = mixed(col, [1, 0.9, 0.55], 0.6);
    const membrane = mixed(col, [0.95, 0.55, 0.2], 0.6), rib = darker(col, 0.45);
    batWing(p, darker(membrane, 0.7), 0.1, 0.12, 0.4, -0.4, 0.4, -0.06, 3, darker(rib, 0.8));
    p.bend(col, 0.09, 0.1, 0.3, 0.46, 0.5, 0.38, 0.18);
    p.poly(lighter(col, 0.3), 0.38, 0.04, 0.44, 0.14, 0.38, 0.22, 0.32, 0.14);
    p.line(dark, 0.08, 0.12, 0.3, 0.16, 0.47);
    p.line(dark, 0.08, -0.1, 0.3, -0.13, 0.47);
    p.oval(col, 0.0, 0.25, 0.2, 0.13, -0.1);
    p.fill(belly, c => c.ellipse(-0.02, 0.3, 0.15, 0.06, -0.1, 0, TAU));
    p.line(col, 0.08, 0.05, 0.3, 0.06, 0.47);
    p.line(col, 0.08, -0.15, 0.28, -0.2, 0.47);
    p.bend(col, 0.11, -0.08, 0.22, -0.27, 0.12, -0.2, -0.08);
    p.bend(belly, 0.04, -0.14, 0.24, -0.28, 0.14, -0.24, -0.04);
    batWing(p, membrane, 0.0, 0.1, -0.06, -0.5, 0.34, -0.14, 3, rib);
    horn(p, BONE, -0.16, -0.14, -0.02, -0.3, 0.045, 0.03);
    horn(p, BONE, -0.2, -0.14, -0.12, -0.32, 0.04, 0.02);
    p.poly(col, -0.14, -0.18, -0.4, -0.12, -0.39, -0.07, -0.16, -0.04);
    p.poly(dark, -0.18, -0.04, -0.38, 0.01, -0.2, 0.03);
    p.circle(col, -0.19, -0.1, 0.075);
    p.eye(-0.19, -0.12, 0.03, { angry: true, lit: FIRE });
    p.circle(INK, -0.37, -0.11, 0.012);
    p.poly(FIRE, -0.38, -0.06, -0.5, -0.1, -0.45, -0.03, -0.5, 0.02, -0.37, 0.0);
    p.poly(EMBER, -0.38, -0.05, -0.46, -0.04, -0.38, -0.01);
  },

  // The older monsters' basic kinds, each with what grows on it when it changes.

  slime(p, col) {
    p.fill(col, c => { c.moveTo(-0.39, 0.5); c.bezierCurveTo(-0.42, 0.05, -0.12, -0.1, 0.02, -0.12); c.quadraticCurveTo(0.1, -0.22, 0.02, -0.26); c.quadraticCurveTo(0.2, -0.2, 0.1, -0.1); c.bezierCurveTo(0.3, -0.04, 0.42, 0.1, 0.39, 0.5); c.closePath(); });
    p.oval(lighter(col, 0.6), -0.18, 0.1, 0.06, 0.09, 0.5);
    p.eye(-0.12, 0.18, 0.07);
    p.eye(0.1, 0.18, 0.07);
    p.oval(darker(col, 0.5), -0.01, 0.34, 0.08, 0.04);
  },

  bat(p, col) {
    batWing(p, darker(col, 0.8), -0.05, -0.05, -0.4, -0.3, -0.12, 0.12, 3);
    batWing(p, darker(col, 0.8), 0.05, -0.05, 0.4, -0.3, 0.12, 0.12, 3);
    p.poly(col, -0.11, -0.12, -0.1, -0.3, -0.02, -0.16);
    p.poly(col, 0.02, -0.16, 0.1, -0.3, 0.11, -0.12);
    p.oval(col, 0, -0.02, 0.12, 0.15);
    p.eye(-0.05, -0.06, 0.035, { lit: [1, 0.3, 0.3] });
    p.eye(0.04, -0.06, 0.035, { lit: [1, 0.3, 0.3] });
    p.teeth(-0.04, 0.03, 0.03, 2, 0.04);
    p.line(darker(col, 0.5), 0.02, -0.03, 0.12, -0.05, 0.2);
    p.line(darker(col, 0.5), 0.02, 0.03, 0.12, 0.05, 0.2);
  },

  mushroom(p, col, grown) {
    const stem = [0.95, 0.9, 0.78];
    if (grown) {
      // Roots for legs, clawed arms, a cap of spikes and a mouth of teeth.
      p.line(darker(stem, 0.7), 0.06, -0.1, 0.35, -0.3, 0.5);
      p.line(darker(stem, 0.7), 0.06, 0.1, 0.35, 0.3, 0.5);
      p.line(darker(stem, 0.8), 0.05, -0.14, 0.16, -0.36, 0.1, -0.4, -0.06);
      p.line(darker(stem, 0.8), 0.05, 0.14, 0.16, 0.36, 0.12, 0.4, -0.02);
    }
    p.fill(stem, c => c.roundRect(-0.15, -0.12, 0.3, 0.62, 0.08));
    if (grown) p.spiky(col, 0, -0.12, 0.34, 9, 0.1, 1.15);
    p.fill(col, c => { c.ellipse(0, -0.1, 0.38, 0.3, 0, Math.PI, TAU); c.quadraticCurveTo(0, 0.02, -0.38, -0.1); });
    for (const [x, y, r] of [[-0.2, -0.2, 0.05], [0.05, -0.3, 0.06], [0.22, -0.14, 0.045], [-0.02, -0.12, 0.035]]) p.circle(lighter(col, 0.8), x, y, r);
    p.eye(-0.08, 0.1, 0.05, grown ? { angry: true, lit: [0.7, 1, 0.3] } : {});
    p.eye(0.07, 0.1, 0.05, grown ? { angry: true, lit: [0.7, 1, 0.3] } : {});
    if (grown) { p.oval(INK, 0, 0.25, 0.1, 0.05); p.teeth(-0.09, 0.09, 0.22, 4, 0.05); }
  },

  ghost(p, col, grown) {
    const hem = grown ? 0.5 : 0.34;
    if (grown) {
      // Long arms with claws, a tattered hem, a hood with horns.
      p.line(darker(col, 0.75), 0.07, -0.2, 0.0, -0.36, -0.18);
      p.line(darker(col, 0.75), 0.07, 0.2, 0.0, 0.36, -0.2);
      for (const s of [-1, 1]) for (const d of [-0.05, 0, 0.05]) p.line(INK, 0.02, s * 0.36, -0.18, s * (0.4 + Math.abs(d)), -0.3 + d);
      horn(p, INK, -0.12, -0.34, -0.24, -0.5, 0.07, -0.05);
      horn(p, INK, 0.12, -0.34, 0.24, -0.5, 0.07, 0.05);
    }
    p.fill(col, c => {
      c.moveTo(-0.28, hem); c.lineTo(-0.28, -0.1); c.arc(0, -0.1, 0.28, Math.PI, TAU); c.lineTo(0.28, hem);
      const n = grown ? 6 : 3;
      for (let i = 1; i <= n; i++) {
        const x0 = 0.28 - (i - 1) * 0.56 / n, x1 = 0.28 - i * 0.56 / n;
        if (grown) { c.lineTo((x0 + x1) / 2, hem - 0.14); c.lineTo(x1, hem); }
        else c.quadraticCurveTo((x0 + x1) / 2, hem - 0.16, x1, hem);
      }
      c.closePath();
    });
    if (!grown) { p.oval(col, -0.3, 0.05, 0.06, 0.09, 0.6); p.oval(col, 0.3, 0.05, 0.06, 0.09, -0.6); }
    if (grown) { p.eye(-0.1, -0.1, 0.05, { angry: true, lit: [0.5, 1, 0.9] }); p.eye(0.08, -0.1, 0.05, { angry: true, lit: [0.5, 1, 0.9] }); }
    else { p.oval(INK, -0.1, -0.1, 0.045, 0.07); p.oval(INK, 0.08, -0.1, 0.045, 0.07); }
    p.oval(INK, -0.01, 0.06, 0.05, grown ? 0.08 : 0.05);
  },

  // It hangs on its thread, legs bent out all round; grown, its legs are longer and it wears spikes and horns.
  spider(p, col, grown) {
    const leg = darker(col, 0.65), reach = grown ? 0.3 : 0.26;
    p.line(lighter(col, 0.7), 0.012, 0.04, -0.5, 0.04, -0.1);
    for (const s of [-1, 1]) for (let i = 0; i < 4; i++) {
      const a = (-0.32 + i * 0.22) * Math.PI, kx = s * Math.cos(a) * reach, ky = 0.05 + Math.sin(a) * reach;
      p.line(leg, 0.035, 0, 0.05, kx, ky, kx + s * 0.1, ky + 0.13);
    }
    if (grown) p.spiky(darker(col, 0.8), 0.02, -0.02, 0.19, 7, 0.1);
    p.oval(col, 0.02, -0.02, 0.17, 0.15);
    p.circle(darker(col, 0.85), -0.08, 0.14, 0.1);
    for (const [x, y] of [[-0.13, 0.12], [-0.06, 0.1], [-0.1, 0.18]]) p.circle([1, 0.2, 0.2], x, y, 0.022);
    p.line(INK, 0.02, -0.12, 0.22, -0.15, 0.28);
    p.line(INK, 0.02, -0.05, 0.23, -0.05, 0.29);
    if (grown) {
      horn(p, BONE, -0.06, -0.12, -0.16, -0.36, 0.06, -0.04);
      horn(p, BONE, 0.1, -0.12, 0.2, -0.36, 0.06, 0.04);
      p.line(lighter(col, 0.6), 0.02, -0.08, -0.02, 0.12, -0.02);
    }
  },

  golem(p, col) {
    const dark = darker(col, 0.65);
    p.poly(dark, -0.26, 0.3, -0.1, 0.28, -0.08, 0.5, -0.3, 0.5);
    p.poly(dark, 0.1, 0.28, 0.26, 0.3, 0.3, 0.5, 0.08, 0.5);
    p.poly(dark, -0.3, -0.1, -0.4, 0.05, -0.38, 0.25, -0.24, 0.22);
    p.poly(dark, 0.3, -0.1, 0.4, 0.04, 0.38, 0.24, 0.24, 0.22);
    p.poly(col, -0.3, -0.15, -0.1, -0.24, 0.2, -0.22, 0.32, -0.06, 0.28, 0.3, -0.04, 0.36, -0.28, 0.3);
    p.poly(lighter(col, 0.15), -0.14, -0.24, -0.16, -0.44, 0.02, -0.5, 0.16, -0.42, 0.14, -0.22);
    p.line(dark, 0.015, -0.2, 0.0, -0.02, 0.06, 0.1, -0.06);
    p.line(dark, 0.015, 0.04, 0.2, 0.18, 0.12);
    p.eye(-0.08, -0.35, 0.03, { lit: [1, 0.7, 0.2] });
    p.eye(0.05, -0.35, 0.03, { lit: [1, 0.7, 0.2] });
  },

  eye(p, col) {
    for (const [x, b] of [[-0.14, -0.08], [0, 0.06], [0.14, 0.08]]) p.bend(darker(col, 0.7), 0.045, x, 0.05, x + b, 0.3, x - b * 0.5, 0.46);
    for (let i = 0; i < 5; i++) { const a = -Math.PI * (0.25 + i * 0.125); p.line(darker(col, 0.5), 0.025, Math.cos(a) * 0.28, -0.1 + Math.sin(a) * 0.28, Math.cos(a) * 0.38, -0.1 + Math.sin(a) * 0.38); }
    p.circle(col, 0, -0.1, 0.28);
    p.oval(WHITE, -0.04, -0.1, 0.2, 0.17);
    p.circle(mixed(col, [0.4, 0.1, 0.6], 0.5), -0.08, -0.1, 0.1);
    p.circle(INK, -0.09, -0.1, 0.05);
    p.circle(WHITE, -0.12, -0.14, 0.02);
  },

  cactus(p, col) {
    const dark = darker(col, 0.7);
    p.line(col, 0.1, -0.1, 0.08, -0.28, 0.08, -0.28, -0.18);
    p.line(col, 0.1, 0.1, 0.18, 0.27, 0.18, 0.27, -0.04);
    p.fill(col, c => c.roundRect(-0.13, -0.38, 0.26, 0.88, 0.13));
    for (const x of [-0.05, 0.05]) p.line(dark, 0.012, x, -0.3, x, 0.45);
    for (const [x, y] of [[-0.13, -0.2], [0.13, -0.1], [-0.13, 0.25], [0.13, 0.35], [-0.33, -0.1], [0.32, 0.05]]) p.line(BONE, 0.01, x, y, x + Math.sign(x) * 0.04, y - 0.02);
    p.spiky([1, 0.45, 0.7], 0, -0.4, 0.05, 5, 0.04);
    p.circle(GOLD, 0, -0.4, 0.03);
    p.eye(-0.06, -0.2, 0.04);
    p.eye(0.05, -0.2, 0.04);
    p.line(INK, 0.015, -0.04, -0.1, 0.03, -0.1);
  },

  crab(p, col) {
    const dark = darker(col, 0.7);
    for (const s of [-1, 1]) for (let i = 0; i < 3; i++) p.line(dark, 0.035, s * (0.1 + i * 0.07), 0.25, s * (0.22 + i * 0.07), 0.34, s * (0.26 + i * 0.06), 0.5);
    p.line(dark, 0.06, -0.16, 0.12, -0.28, -0.05);
    p.line(dark, 0.06, 0.16, 0.12, 0.27, 0.0);
    for (const [x, y, s] of [[-0.28, -0.15, -1], [0.27, -0.1, 1]]) {
      p.fill(col, c => { c.moveTo(x, y + 0.1); c.quadraticCurveTo(x + s * 0.16, y, x + s * 0.06, y - 0.2); c.lineTo(x, y - 0.06); c.lineTo(x - s * 0.06, y - 0.22); c.quadraticCurveTo(x - s * 0.14, y - 0.04, x, y + 0.1); c.closePath(); });
    }
    p.oval(col, 0, 0.2, 0.28, 0.14);
    p.line(dark, 0.02, -0.06, 0.08, -0.08, -0.04);
    p.line(dark, 0.02, 0.06, 0.08, 0.08, -0.04);
    p.eye(-0.08, -0.06, 0.035);
    p.eye(0.08, -0.06, 0.035);
    p.line(INK, 0.015, -0.08, 0.24, 0.06, 0.24);
  },

  snake(p, col) {
    const dark = darker(col, 0.7);
    p.oval(dark, 0.06, 0.43, 0.32, 0.07);
    p.oval(col, 0.06, 0.33, 0.26, 0.08);
    p.bend(col, 0.12, 0.18, 0.3, 0.3, -0.02, -0.08, -0.2);
    p.bend(lighter(col, 0.45), 0.04, 0.15, 0.28, 0.24, 0.0, -0.06, -0.19);
    p.fill(col, c => c.ellipse(-0.14, -0.27, 0.13, 0.08, -0.25, 0, TAU));
    p.line(TONGUE, 0.015, -0.26, -0.23, -0.36, -0.2, -0.4, -0.24);
    p.line(TONGUE, 0.015, -0.36, -0.2, -0.4, -0.16);
    p.eye(-0.15, -0.3, 0.03, { lit: [1, 0.9, 0.2] });
    for (const x of [-0.1, 0.06, 0.2]) p.circle(dark, x, 0.33, 0.025);
  },

  imp(p, col) {
    const dark = darker(col, 0.65);
    batWing(p, dark, 0.06, -0.05, 0.38, -0.28, 0.24, 0.1, 2);
    p.bend(dark, 0.025, 0.1, 0.25, 0.4, 0.3, 0.32, 0.05);
    p.poly(dark, 0.28, 0.06, 0.38, 0.03, 0.33, -0.06);
    p.line(dark, 0.06, -0.07, 0.25, -0.1, 0.48);
    p.line(dark, 0.06, 0.07, 0.25, 0.1, 0.48);
    p.fill(col, c => { c.moveTo(-0.14, -0.06); c.lineTo(0.14, -0.06); c.lineTo(0.1, 0.3); c.lineTo(-0.1, 0.3); c.closePath(); });
    p.line(darker(col, 0.3), 0.02, -0.32, -0.35, -0.32, 0.36);
    p.poly(BONE, -0.38, -0.35, -0.32, -0.45, -0.26, -0.35);
    p.line(col, 0.05, -0.1, 0.02, -0.3, 0.05);
    horn(p, BONE, -0.08, -0.27, -0.16, -0.46, 0.05, -0.04);
    horn(p, BONE, 0.08, -0.27, 0.14, -0.46, 0.05, 0.04);
    p.circle(col, 0, -0.18, 0.14);
    p.eye(-0.06, -0.2, 0.035, { angry: true, lit: GOLD });
    p.eye(0.05, -0.2, 0.035, { angry: true, lit: GOLD });
    p.line(INK, 0.015, -0.06, -0.1, 0, -0.08, 0.05, -0.1);
  },

  jelly(p, col) {
    for (let i = 0; i < 5; i++) { const x = -0.2 + i * 0.1; p.bend(lighter(col, 0.3), 0.03, x, -0.05, x + (i % 2 ? 0.08 : -0.08), 0.2, x, 0.46 - (i % 2) * 0.08); }
    p.fill(col, c => {
      c.ellipse(0, -0.12, 0.3, 0.28, 0, Math.PI, TAU);
      for (let i = 1; i <= 6; i++) c.quadraticCurveTo(0.3 - (i - 0.5) * 0.1, -0.02, 0.3 - i * 0.1, -0.1);
      c.closePath();
    });
    p.oval(lighter(col, 0.6), -0.12, -0.26, 0.06, 0.04, -0.4);
    p.eye(-0.1, -0.16, 0.04);
    p.eye(0.06, -0.16, 0.04);
  },

  skull(p, col) {
    for (const s of [-1, 1]) { p.line(col, 0.06, -0.3 * s, 0.2, 0.3 * s, 0.46); p.circle(col, -0.32 * s, 0.18, 0.04); p.circle(col, 0.32 * s, 0.47, 0.04); }
    p.fill(col, c => c.roundRect(-0.15, -0.02, 0.3, 0.22, 0.05));
    p.circle(col, 0, -0.18, 0.27);
    p.oval(INK, -0.1, -0.16, 0.07, 0.08);
    p.oval(INK, 0.09, -0.16, 0.07, 0.08);
    p.circle([1, 0.2, 0.2], -0.11, -0.15, 0.025);
    p.circle([1, 0.2, 0.2], 0.08, -0.15, 0.025);
    p.poly(INK, -0.03, -0.02, 0.03, -0.02, 0, -0.07);
    for (let i = 0; i < 5; i++) p.line(INK, 0.012, -0.1 + i * 0.05, 0.08, -0.1 + i * 0.05, 0.18);
  },

  bird(p, col) {
    const dark = darker(col, 0.7);
    p.line(GOLD, 0.025, -0.02, 0.28, -0.04, 0.5);
    p.line(GOLD, 0.025, 0.08, 0.28, 0.1, 0.5);
    p.poly(dark, 0.14, 0.02, 0.4, -0.12, 0.38, 0.02, 0.4, 0.12, 0.16, 0.16);
    p.circle(col, 0.03, 0.1, 0.21);
    p.oval(lighter(col, 0.5), -0.04, 0.16, 0.11, 0.12);
    p.fill(dark, c => c.ellipse(0.08, 0.08, 0.13, 0.08, 0.5, 0, TAU));
    p.poly(col, -0.16, -0.24, -0.1, -0.42, -0.06, -0.26, 0.02, -0.38, 0.0, -0.2);
    p.circle(col, -0.12, -0.15, 0.13);
    p.poly(GOLD, -0.22, -0.19, -0.4, -0.12, -0.22, -0.1);
    p.eye(-0.14, -0.18, 0.04);
  },

  // The monkey of the older stage: round ears, a pale face, a curled tail.
  monkey(p, col) {
    const face = mixed(col, [1, 0.85, 0.65], 0.6);
    p.bend(darker(col, 0.8), 0.07, 0.15, 0.4, 0.5, 0.4, 0.42, 0.05);
    p.oval(col, 0.02, 0.33, 0.22, 0.17);
    p.circle(col, -0.33, -0.1, 0.13); p.circle(face, -0.33, -0.1, 0.07);
    p.circle(col, 0.33, -0.1, 0.13); p.circle(face, 0.33, -0.1, 0.07);
    p.circle(col, 0, -0.1, 0.3);
    p.oval(face, -0.03, -0.02, 0.21, 0.18);
    p.eye(-0.11, -0.1, 0.05);
    p.eye(0.06, -0.1, 0.05);
    p.bend(INK, 0.025, -0.12, 0.06, -0.03, 0.13, 0.06, 0.06);
  },

  // The witch: a pointed hat, a cloak, and the broom she rides.
  witch(p, col) {
    const skin = [0.7, 0.88, 0.55];
    p.line([0.55, 0.35, 0.2], 0.05, -0.48, 0.28, 0.34, 0.38);
    p.fill([0.9, 0.75, 0.35], c => { c.moveTo(0.28, 0.36); c.lineTo(0.5, 0.26); c.lineTo(0.5, 0.5); c.closePath(); });
    p.fill(darker(col, 0.6), c => { c.moveTo(-0.12, 0.02); c.lineTo(0.14, 0.02); c.lineTo(0.34, 0.36); c.lineTo(-0.22, 0.36); c.closePath(); });
    p.circle(skin, -0.01, -0.04, 0.14);
    p.poly(skin, -0.14, -0.04, -0.22, 0.02, -0.12, 0.02);
    p.eye(-0.06, -0.06, 0.035);
    p.oval(col, 0, -0.16, 0.3, 0.05);
    p.fill(col, c => { c.moveTo(-0.17, -0.17); c.quadraticCurveTo(0.0, -0.35, 0.06, -0.5); c.quadraticCurveTo(0.1, -0.34, 0.2, -0.17); c.closePath(); });
    p.line(GOLD, 0.03, -0.15, -0.2, 0.17, -0.2);
  },
};

// The shots monsters fire, drawn flying left, in units of the box's shorter side like the monsters.
const SHOTS = {
  dart(p, col, _, W) { p.fill(col, c => { c.arc(-W / 2 + 0.4, 0, 0.38, Math.PI / 2, -Math.PI / 2); c.lineTo(W / 2, 0); c.closePath(); }); p.circle(lighter(col, 0.7), -W / 2 + 0.4, 0, 0.2); },
  bolt(p, col, _, W) { const z = [-W / 2 + 0.1, 0, -0.45, -0.32, -0.05, 0.3, 0.35, -0.3, W / 2 - 0.1, 0.1]; p.line(col, 0.24, ...z); p.line(lighter(col, 0.8), 0.08, ...z); },
  boulder(p, col) { p.spiky(darker(col, 0.8), 0, 0, 0.38, 9, 0.1); p.circle(col, 0, 0, 0.36); p.line(FIRE, 0.04, -0.2, -0.1, 0, 0.02, 0.15, -0.15); p.line(FIRE, 0.04, 0, 0.02, 0.05, 0.25); },
  claw(p, col) { for (let i = 0; i < 3; i++) { const x = -0.28 + i * 0.22; p.fill(col, c => { c.moveTo(x + 0.2, -0.62); c.quadraticCurveTo(x - 0.12, -0.1, x - 0.02, 0.62); c.quadraticCurveTo(x + 0.02, -0.1, x + 0.2, -0.62); c.closePath(); }); } },
  banana(p, col) { p.fill(col, c => { c.moveTo(-0.9, -0.1); c.quadraticCurveTo(0, 0.9, 0.9, -0.1); c.quadraticCurveTo(0, 0.35, -0.9, -0.1); c.closePath(); }); p.circle([0.45, 0.3, 0.1], -0.9, -0.12, 0.08); p.circle([0.45, 0.3, 0.1], 0.9, -0.12, 0.08); },
  potion(p, col) { p.circle(col, 0, 0.1, 0.34); p.fill(lighter(col, 0.4), c => c.rect(-0.1, -0.45, 0.2, 0.25)); p.fill([0.6, 0.4, 0.25], c => c.rect(-0.13, -0.5, 0.26, 0.1)); p.oval(lighter(col, 0.7), -0.12, 0.02, 0.07, 0.1, 0.5); },
  rocket(p, col, _, W) { p.fill(col, c => { c.moveTo(-W / 2, 0); c.lineTo(-W / 2 + 0.5, -0.3); c.lineTo(W / 2 - 0.5, -0.3); c.lineTo(W / 2 - 0.5, 0.3); c.lineTo(-W / 2 + 0.5, 0.3); c.closePath(); }); p.poly(darker(col, 0.6), W / 2 - 0.8, -0.3, W / 2 - 0.3, -0.5, W / 2 - 0.3, 0.5, W / 2 - 0.8, 0.3); p.poly(FIRE, W / 2 - 0.3, -0.2, W / 2, 0, W / 2 - 0.3, 0.2); },
  orb(p, col) { p.circle(darker(col, 0.5), 0, 0, 0.42); p.circle(col, 0, 0, 0.3); p.circle(lighter(col, 0.7), -0.08, -0.08, 0.12); },
};

// Draws a monster kind or a monster's shot into the w × h box on ctx (centred on the origin): the plan on a
// picture of its own, its tint washed over it, then copied with a dark rim around its outline.
function drawCreature(ctx, sprite, w, h, tint, kind) {
  const col = accentOf(sprite), mark = sprite.mark ?? "";
  const S = Math.min(w, h), W = w / S;
  const plan = kind === "shot" ? SHOTS[mark] : PLANS[mark] ?? PLANS.furry;
  const rim = Math.max(1, S * 0.025);
  const pw = Math.ceil(w + 4 * rim) + 2, ph = Math.ceil(h + 4 * rim) + 2;
  const body = canvasOf(pw, ph), b = body.getContext("2d");
  b.translate(pw / 2, ph / 2);
  b.scale(S, S);
  plan(new Paint(b), col, kind === "changed", W);
  if (tint.r < 1 || tint.g < 1 || tint.b < 1) {
    b.setTransform(1, 0, 0, 1, 0, 0);
    b.globalCompositeOperation = "source-atop";
    const wash = lighter([tint.r, tint.g, tint.b], 0.3);
    b.fillStyle = `rgba(${Math.round(wash[0] * 255)},${Math.round(wash[1] * 255)},${Math.round(wash[2] * 255)},0.55)`;
    b.fillRect(0, 0, pw, ph);
  }
  const edge = canvasOf(pw, ph), e = edge.getContext("2d");
  e.drawImage(body, 0, 0);
  e.globalCompositeOperation = "source-in";
  e.fillStyle = "rgba(12,8,16,0.9)";
  e.fillRect(0, 0, pw, ph);
  for (const [dx, dy] of [[-1, 0], [1, 0], [0, -1], [0, 1], [-0.7, -0.7], [0.7, -0.7], [-0.7, 0.7], [0.7, 0.7]])
    ctx.drawImage(edge, -pw / 2 + dx * rim, -ph / 2 + dy * rim);
  ctx.drawImage(body, -pw / 2, -ph / 2);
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
export const level = v => Math.round(Math.max(0, Math.min(1, v)) * 31);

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
// canvas has a margin of a few pixels: draw it with drawCached. A walking monster's world x (`at`) picks its
// step: two pictures a kind and size, the body up on every other half unit it moves.
export function artImage(sprite, w, h, tint, world, k, at = 0) {
  const bw = pixels(w * k), bh = pixels(h * k);
  const r = level(tint.r), g = level(tint.g), b = level(tint.b);
  const step = WALKERS.has(sprite.art) ? Math.floor(at * STEPS_A_UNIT) & 1 : 0;
  const key = `${sprite.id}|${world ? 1 : 0}|${bw}|${bh}|${r},${g},${b}|${step}`;
  return remember(key, () => {
    if (step) {
      // The second step is the first one lifted: a copy, not a second drawing.
      const first = artImage(sprite, w, h, tint, world, k, 0);
      const lifted = canvasOf(first.width, first.height);
      lifted.getContext("2d").drawImage(first, 0, -Math.max(1, Math.round(Math.min(bw, bh) * LIFT)));
      return lifted;
    }
    const c = canvasOf(bw + 2 * PAD, bh + 2 * PAD);
    const x = c.getContext("2d");
    const shade = { r: r / 31, g: g / 31, b: b / 31, a: 1 };
    if (world && CREATURES.has(sprite.art)) {
      // A monster is drawn once large and scaled down to each size it shows at: the wave monsters come in
      // many sizes, and drawing one costs several times a copy.
      const big = masterOf(sprite, shade, Math.ceil(Math.max(bw, bh) / MASTER_STEP) * MASTER_STEP, `${r},${g},${b}`);
      x.imageSmoothingQuality = "high";
      const sx = bw / big.w, sy = bh / big.h;
      x.drawImage(big.canvas, c.width / 2 - big.canvas.width / 2 * sx, c.height / 2 - big.canvas.height / 2 * sy, big.canvas.width * sx, big.canvas.height * sy);
      return c;
    }
    x.translate(c.width / 2, c.height / 2);
    drawArt(x, sprite, bw, bh, shade, world);
    return c;
  });
}

// The picture of a monster at `side` pixels on its longer side, a whole number of MASTER_STEPs so that the
// sizes it shows at share it and it is only ever scaled down; its box's w × h lies in the middle of a canvas
// with room for the rim around it.
const CREATURES = new Set(["monster", "boss", "changed"]);
const MASTER_STEP = 64;
function masterOf(sprite, tint, side, shade) {
  return remember(`master|${sprite.id}|${side}|${shade}`, () => {
    const s = side / Math.max(sprite.w, sprite.h), w = Math.round(sprite.w * s), h = Math.round(sprite.h * s);
    const margin = Math.ceil(Math.min(w, h) * 0.06) + 2;
    const canvas = canvasOf(w + 2 * margin, h + 2 * margin);
    const x = canvas.getContext("2d");
    x.translate(canvas.width / 2, canvas.height / 2);
    drawArt(x, sprite, w, h, tint, true);
    return { canvas, w, h };
  });
}

// The kinds that walk in (the wave monster and the older ones), how many steps a world unit they take (the
// wave monster's walk of a unit each half second is two bounces, an older monster's dash a blur), and how
// far off the ground the second step is, a share of the picture's shorter side.
const WALKERS = new Set(["monster", "changed"]);
const STEPS_A_UNIT = 2;
const LIFT = 0.03;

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
