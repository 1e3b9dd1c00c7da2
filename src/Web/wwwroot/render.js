// Draws one decoded frame on the 1280 × 720 canvas space (the caller scales the context to the window).
import { drawArt, drawPlain, worldSize, FONT } from "./art.js";
import { RICH_TEXT, GLOW, HAS_FILL_IMAGE, BUTTON } from "./protocol.js";

export const WIDTH = 1280, HEIGHT = 720;

const tintOf = rgba => ({ r: (rgba >>> 24) / 255, g: ((rgba >>> 16) & 255) / 255, b: ((rgba >>> 8) & 255) / 255, a: (rgba & 255) / 255 });
const css = t => `rgba(${Math.round(t.r * 255)},${Math.round(t.g * 255)},${Math.round(t.b * 255)},${t.a})`;

// Splits rich text into runs of one colour: <color=name> or <color=#rrggbb[aa]> … </color>; other tags
// (<b>, <size=…>, <i>) are dropped.
export function richRuns(text, colour, rich) {
  if (!rich || text.indexOf("<") < 0) return [[text, colour]];
  const runs = [], stack = [colour];
  const re = /<(\/?)(color|b|i|size)(=([^>]*))?>/gi;
  let at = 0, m;
  while ((m = re.exec(text)) !== null) {
    if (m.index > at) runs.push([text.slice(at, m.index), stack[stack.length - 1]]);
    at = re.lastIndex;
    if (m[2].toLowerCase() !== "color") continue;
    if (m[1]) { if (stack.length > 1) stack.pop(); }
    else stack.push(colourOf(m[4] ?? "", colour));
  }
  if (at < text.length) runs.push([text.slice(at), stack[stack.length - 1]]);
  return runs;
}

function colourOf(v, fallback) {
  v = v.trim().replace(/^"|"$/g, "");
  const hex = v.match(/^#([0-9a-f]{6})([0-9a-f]{2})?$/i);
  if (hex) return `#${hex[1]}${hex[2] ?? ""}`;
  return /^[a-z]+$/i.test(v) ? v.toLowerCase() : fallback;
}

// Dark text (black damage numbers, dim red counts) gets a light outline, light text a dark one.
function outlineFor(colour) {
  const m = /^rgba?\((\d+),(\d+),(\d+)/.exec(colour);
  if (!m) return "rgba(0,0,0,0.7)";
  const lum = (0.3 * m[1] + 0.59 * m[2] + 0.11 * m[3]) / 255;
  return lum < 0.3 ? "rgba(255,255,255,0.75)" : "rgba(0,0,0,0.7)";
}

// Draws text in a box (x, y top left), lines split at "\n", shrunk to fit its width.
function drawText(ctx, text, box, size, colour, rich, align = 4) {
  const lines = text.split("\n");
  let px = Math.max(6, size);
  ctx.textBaseline = "middle";
  ctx.textAlign = "left";
  const plain = lines.map(l => richRuns(l, colour, rich));
  const measure = () => {
    ctx.font = `${px}px ${FONT}`;
    return plain.map(runs => runs.reduce((w, r) => w + ctx.measureText(r[0]).width, 0));
  };
  let widths = measure();
  const widest = Math.max(...widths);
  if (box.w > 0 && widest > box.w) { px = Math.max(6, Math.floor(px * box.w / widest)); widths = measure(); }
  const lineH = px * 1.2, total = lineH * lines.length;
  const col = align % 3, row = Math.floor(align / 3);
  let y = row === 0 ? box.y + lineH / 2 : row === 1 ? box.y + box.h / 2 - total / 2 + lineH / 2 : box.y + box.h - total + lineH / 2;
  ctx.lineWidth = Math.max(2, px / 7);
  ctx.strokeStyle = outlineFor(colour);
  ctx.lineJoin = "round";
  plain.forEach((runs, i) => {
    let x = col === 0 ? box.x : col === 1 ? box.x + box.w / 2 - widths[i] / 2 : box.x + box.w - widths[i];
    for (const [part, c] of runs) {
      ctx.strokeText(part, x, y);
      ctx.fillStyle = c;
      ctx.fillText(part, x, y);
      x += ctx.measureText(part).width;
    }
    y += lineH;
  });
}

function project(camera) {
  const size = camera ? camera.size : 5, cx = camera ? camera.x : 0, cy = camera ? camera.y : 0;
  const unit = HEIGHT / (2 * size);
  return { unit, x: wx => WIDTH / 2 + (wx - cx) * unit, y: wy => HEIGHT / 2 - (wy - cy) * unit };
}

// A button without a picture shows its object's name ("Goldbutton" → "Gold") unless a label lies on it.
// An item page's buttons drop the item's name, which the page already says ("Weaponup3" → "up 3"), so
// the word stays large enough to read on a small button.
const buttonWord = name => name.replace(/_?button\d*$/i, "")
  .replace(/^(weapon|armor|helmet|glove|shose|shoes|ring)(?=[a-z])/i, "")
  .replace(/([a-z])(\d+)$/i, "$1 $2").replace(/[_-]/g, " ") || name;
const labelled = (ui, b) => ui.some(t => t.kind === "text" && t.str &&
  t.x + t.w / 2 >= b.x && t.x + t.w / 2 <= b.x + b.w && t.y + t.h / 2 >= b.y && t.y + t.h / 2 <= b.y + b.h);

export function render(ctx, frame) {
  ctx.fillStyle = "#16213a";
  ctx.fillRect(0, 0, WIDTH, HEIGHT);
  const ground = ctx.createLinearGradient(0, HEIGHT * 0.55, 0, HEIGHT);
  ground.addColorStop(0, "#1f2d4a");
  ground.addColorStop(1, "#2c3b2a");
  ctx.fillStyle = ground;
  ctx.fillRect(0, HEIGHT * 0.55, WIDTH, HEIGHT * 0.45);
  if (!frame) return;
  const p = project(frame.camera);

  for (const w of frame.world) {
    const tint = tintOf(w.rgba);
    if (tint.a <= 0) continue;
    ctx.save();
    ctx.translate(p.x(w.x), p.y(w.y));
    ctx.rotate(-w.rotation * Math.PI / 180);
    if (w.kind === "sprite") {
      const [bw, bh] = worldSize(w.str ?? "");
      // A negative scale mirrors the picture (a sprite turned to face the other way).
      ctx.scale(Math.sign(w.sx) || 1, Math.sign(w.sy) || 1);
      if (w.flags & GLOW) ctx.globalCompositeOperation = "lighter";
      ctx.globalAlpha = tint.a * (w.flags & GLOW ? 0.6 : 1);
      drawArt(ctx, w.str ?? "", bw * Math.abs(w.sx) * p.unit, bh * Math.abs(w.sy) * p.unit, tint, true);
    } else {
      // A text on a scaled-down monster (its HP) keeps a size that can still be read.
      const size = Math.max(13, (w.size || 24) * Math.abs(w.sy || 1));
      drawText(ctx, w.str ?? "", { x: -400, y: -size, w: 800, h: size * 2 }, size, css(tint), w.flags & RICH_TEXT);
    }
    ctx.restore();
  }

  ctx.save();
  ctx.globalCompositeOperation = "lighter";
  for (const l of frame.lights) {
    const t = tintOf(l.rgba), r = 1.5 * p.unit * Math.max(0.2, Math.min(3, l.intensity));
    const g = ctx.createRadialGradient(p.x(l.x), p.y(l.y), 0, p.x(l.x), p.y(l.y), r);
    g.addColorStop(0, `rgba(${Math.round(t.r * 255)},${Math.round(t.g * 255)},${Math.round(t.b * 255)},${0.2 * t.a})`);
    g.addColorStop(1, "rgba(0,0,0,0)");
    ctx.fillStyle = g;
    ctx.fillRect(p.x(l.x) - r, p.y(l.y) - r, r * 2, r * 2);
  }
  ctx.restore();

  for (const u of frame.ui) {
    const tint = tintOf(u.rgba);
    const box = { x: u.x, y: HEIGHT - u.y - u.h, w: u.w, h: u.h };
    if (u.kind === "text") {
      if (tint.a > 0 && u.str) drawText(ctx, u.str, box, u.size || 14, css(tint), u.flags & RICH_TEXT);
      continue;
    }
    if (u.kind === "slider") {
      if (u.flags & HAS_FILL_IMAGE) continue;
      ctx.fillStyle = "rgba(20,20,26,0.9)";
      ctx.fillRect(box.x, box.y, box.w, box.h);
      ctx.fillStyle = "#d23b3b";
      ctx.fillRect(box.x, box.y, box.w * u.fill, box.h);
      continue;
    }
    if (tint.a <= 0 || u.fill <= 0 || box.w <= 0 || box.h <= 0) continue;
    ctx.save();
    if (u.fill < 1) {
      ctx.beginPath();
      if (/cool/i.test(u.str ?? "")) {
        // Cooldown covers empty clockwise from the top, as a radial fill does.
        const cx = box.x + box.w / 2, cy = box.y + box.h / 2, r = Math.hypot(box.w, box.h);
        ctx.moveTo(cx, cy);
        ctx.arc(cx, cy, r, -Math.PI / 2, -Math.PI / 2 + u.fill * Math.PI * 2);
        ctx.closePath();
      } else ctx.rect(box.x, box.y, box.w * u.fill, box.h);
      ctx.clip();
    }
    ctx.translate(box.x + box.w / 2, box.y + box.h / 2);
    ctx.globalAlpha = tint.a;
    if (u.flags & BUTTON) {
      drawPlain(ctx, box.w, box.h, tint);
      if (u.str && !labelled(frame.ui, u)) drawText(ctx, buttonWord(u.str), { x: -box.w / 2 + 4, y: -box.h / 2, w: box.w - 8, h: box.h }, Math.min(22, box.h * 0.4), "#fff", false);
    } else if (u.str) drawArt(ctx, u.str, box.w, box.h, tint);
    else drawPlain(ctx, box.w, box.h, tint);
    ctx.restore();
  }

  for (const f of frame.fields) {
    const box = { x: f.x, y: HEIGHT - f.y - f.h, w: f.w, h: f.h };
    ctx.fillStyle = "rgba(255,255,255,0.95)";
    ctx.fillRect(box.x, box.y, box.w, box.h);
    drawText(ctx, f.str, { ...box, x: box.x + 12, w: box.w - 24 }, box.h * 0.45, "#111", false, 3);
  }

  for (const l of frame.labels)
    drawText(ctx, l.str ?? "", { x: l.x, y: l.y, w: l.w, h: l.h }, l.size || 14, css(tintOf(l.rgba)), true, l.align);
}
