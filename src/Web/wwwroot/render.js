// Draws one decoded frame on the 1280 × 720 canvas space (the caller scales the context to the window).
// Pictures and texts are drawn once into offscreen canvases and copied from there (see art.js), so a frame
// is mostly image copies.
import { artImage, plainImage, drawCached, remember, canvasOf, screenPixels, FONT } from "./art.js";
import { RICH_TEXT, GLOW, HAS_FILL_IMAGE } from "./protocol.js";
import { EFFECT_KINDS, effectImage } from "./effects.js";

export const WIDTH = 1280, HEIGHT = 720;

const tintOf = rgba => ({ r: (rgba >>> 24) / 255, g: ((rgba >>> 16) & 255) / 255, b: ((rgba >>> 8) & 255) / 255, a: (rgba & 255) / 255 });
const opaque = t => `rgb(${Math.round(t.r * 255)},${Math.round(t.g * 255)},${Math.round(t.b * 255)})`;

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

const measurer = canvasOf(8, 8).getContext("2d");

// A block of text (lines split at "\n") laid out and drawn once: its size in canvas units and its picture.
// It is shrunk to fit `maxW` and, on a small screen, grown towards `minPx` where the box leaves room.
function textBlock(text, size, colour, rich, maxW, maxH, minPx, k, col) {
  const key = `t|${text}|${size}|${colour}|${rich ? 1 : 0}|${col}|${Math.round(maxW)}|${Math.round(maxH)}|${minPx.toFixed(1)}|${k.toFixed(3)}`;
  return remember(key, () => {
    const lines = text.split("\n").map(l => richRuns(l, colour, rich));
    let px = Math.max(6, size);
    if (px < minPx) px = maxH > 0 ? Math.max(px, Math.min(minPx, maxH / (1.2 * lines.length))) : minPx;
    const measure = () => {
      measurer.font = `${px}px ${FONT}`;
      return lines.map(runs => runs.reduce((w, r) => w + measurer.measureText(r[0]).width, 0));
    };
    let widths = measure();
    const widest = Math.max(...widths);
    if (maxW > 0 && widest > maxW) { px = Math.max(6, Math.floor(px * maxW / widest)); widths = measure(); }
    const line = px * 1.2, outline = Math.max(2, px / 7);
    const w = Math.max(...widths) + outline * 2, h = line * lines.length;
    const c = canvasOf(Math.max(1, Math.ceil(w * k)), Math.max(1, Math.ceil(h * k)));
    const x = c.getContext("2d");
    x.setTransform(k, 0, 0, k, 0, 0);
    x.font = `${px}px ${FONT}`;
    x.textBaseline = "middle";
    x.textAlign = "left";
    x.lineWidth = outline;
    x.strokeStyle = outlineFor(colour);
    x.lineJoin = "round";
    lines.forEach((runs, i) => {
      // Lines line up on the side the text is aligned to.
      let at = outline + (w - outline * 2 - widths[i]) * col / 2;
      const y = line * i + line / 2;
      for (const [part, col] of runs) {
        x.strokeText(part, at, y);
        x.fillStyle = col;
        x.fillText(part, at, y);
        at += x.measureText(part).width;
      }
    });
    return { canvas: c, w, h, px, outline };
  });
}

// Where text in a box (x, y top left) at its alignment (0..8 from the upper left, row by row) is drawn.
function placeText(v, text, box, size, colour, rich, align) {
  const col = align % 3, row = Math.floor(align / 3);
  const b = textBlock(text, size, colour, rich, box.w, box.h, v.minPx, v.k, col);
  const x = col === 0 ? box.x : col === 1 ? box.x + box.w / 2 - b.w / 2 : box.x + box.w - b.w;
  const y = row === 0 ? box.y : row === 1 ? box.y + box.h / 2 - b.h / 2 : box.y + box.h - b.h;
  return { b, x, y };
}

// The drawn rectangle (canvas units, top left) of each UI text of a frame, in drawing order, with its box:
// what the browser tests measure for texts drawn over one another or out of their box.
export function uiTextExtents(frame, view) {
  return frame.ui.map((u, i) => {
    if (u.kind !== "text" || !u.str || (u.rgba & 255) === 0) return null;
    const box = { x: u.x, y: HEIGHT - u.y - u.h, w: u.w, h: u.h };
    const { b, x, y } = placeText(view, u.str, box, u.size || 14, "#fff", u.flags & RICH_TEXT, u.align);
    // The ink: without the outline's margin at the sides and the line's empty top and bottom.
    const padX = b.outline, padY = b.px * 0.15;
    return { i, str: u.str, x: x + padX, y: y + padY, w: b.w - 2 * padX, h: b.h - 2 * padY, px: b.px, box };
  }).filter(t => t);
}

// Draws text in a box (x, y top left) at its alignment, in `alpha`.
function drawText(ctx, v, text, box, size, colour, alpha, rich, align = 4) {
  const { b, x, y } = placeText(v, text, box, size, colour, rich, align);
  ctx.globalAlpha = alpha;
  ctx.drawImage(b.canvas, Math.round(x * v.k) / v.k, Math.round(y * v.k) / v.k, b.canvas.width / v.k, b.canvas.height / v.k);
  ctx.globalAlpha = 1;
}

function project(camera) {
  const size = camera ? camera.size : 5, cx = camera ? camera.x : 0, cy = camera ? camera.y : 0;
  const unit = HEIGHT / (2 * size);
  return { unit, x: wx => WIDTH / 2 + (wx - cx) * unit, y: wy => HEIGHT / 2 - (wy - cy) * unit };
}

function backdrop(k) {
  return remember(`backdrop|${k}`, () => {
    const c = canvasOf(Math.ceil(WIDTH * k), Math.ceil(HEIGHT * k));
    const x = c.getContext("2d");
    x.setTransform(k, 0, 0, k, 0, 0);
    x.fillStyle = "#16213a";
    x.fillRect(0, 0, WIDTH, HEIGHT);
    const ground = x.createLinearGradient(0, HEIGHT * 0.55, 0, HEIGHT);
    ground.addColorStop(0, "#1f2d4a");
    ground.addColorStop(1, "#2c3b2a");
    x.fillStyle = ground;
    x.fillRect(0, HEIGHT * 0.55, WIDTH, HEIGHT * 0.45);
    return c;
  });
}

// A light's glow at its size in device pixels, so that it is copied without scaling.
function lightImage(t, size) {
  return remember(`light|${size}|${Math.round(t.r * 31)},${Math.round(t.g * 31)},${Math.round(t.b * 31)},${Math.round(t.a * 31)}`, () => {
    const c = canvasOf(size, size), x = c.getContext("2d"), r = size / 2;
    const g = x.createRadialGradient(r, r, 0, r, r, r);
    g.addColorStop(0, `rgba(${Math.round(t.r * 255)},${Math.round(t.g * 255)},${Math.round(t.b * 255)},${0.15 * t.a})`);
    g.addColorStop(1, "rgba(0,0,0,0)");
    x.fillStyle = g;
    x.fillRect(0, 0, size, size);
    return c;
  });
}

// Copies a picture made at its box's exact size in device pixels (no margin) with the box's top left at (x, y).
function drawExact(ctx, image, x, y, k) {
  ctx.drawImage(image, Math.round(x * k) / k, Math.round(y * k) / k, image.width / k, image.height / k);
}

// A light of intensity 1 lights a circle this many world units across.
const LIGHT_REACH = 2;

// The lights, drawn on the scenery under the fighters and monsters: they light what stands around a hit
// without laying a glare over it. Lights of one colour at one point (the two of every spark burst, and the
// bursts of a hail of hits on one monster) are drawn once, at the strongest of them, so they do not add up.
function drawLights(ctx, lights, p, k) {
  const drawn = new Map();
  for (const l of lights) {
    const key = `${Math.round(l.x * 2)},${Math.round(l.y * 2)},${l.rgba}`;
    if ((drawn.get(key)?.intensity ?? -Infinity) < l.intensity) drawn.set(key, l);
  }
  ctx.globalCompositeOperation = "lighter";
  for (const l of drawn.values()) {
    const size = Math.max(2, Math.round(LIGHT_REACH * p.unit * Math.max(0.2, Math.min(3, l.intensity)) * k));
    ctx.drawImage(lightImage(tintOf(l.rgba), size), Math.round(p.x(l.x) * k - size / 2) / k, Math.round(p.y(l.y) * k - size / 2) / k, size / k, size / k);
  }
  ctx.globalCompositeOperation = "source-over";
}

// What lies behind the fight: the floors and the mist, which come first in the world.
const SCENERY = new Set(["backdrop", "mist"]);

// Things that fly in from outside the view or leave it: shots, the bomber and its bombs, the falling rock.
// The rules start and stop some of them a little inside the screen's edge, so they fade in and out over a
// band along the left, top and right edges instead of appearing or vanishing there whole. The top band
// reaches past the open strip above a menu page.
const FLYING = /^(shot$|attack\/(shot|bolt|bossdrop|banana|risinghomer|witchdrop)$|skill\/(volley|drill|bomber|bomb)$|scenery\/rock$)/;
const EDGE_CLEAR = 48, EDGE_SEEN = 120, TOP_CLEAR = 75, TOP_SEEN = 150;
const ramp = (d, clear, seen) => Math.max(0, Math.min(1, (d - clear) / (seen - clear)));
function edgeFade(x, y) {
  return Math.min(ramp(x, EDGE_CLEAR, EDGE_SEEN), ramp(WIDTH - x, EDGE_CLEAR, EDGE_SEEN), ramp(y, TOP_CLEAR, TOP_SEEN));
}

// The part of a box an image's fill shows: a share of the width or height from its origin edge, or of a turn
// about the centre (origin 0 bottom, 1 right, 2 top, 3 left), clockwise or not.
function clipFill(ctx, box, u) {
  ctx.beginPath();
  if (u.method === "radial") {
    const cx = box.x + box.w / 2, cy = box.y + box.h / 2, r = Math.hypot(box.w, box.h);
    const start = [Math.PI / 2, 0, -Math.PI / 2, Math.PI][u.origin] ?? -Math.PI / 2;
    const sweep = u.fill * Math.PI * 2 * (u.clockwise ? 1 : -1);
    ctx.moveTo(cx, cy);
    ctx.arc(cx, cy, r, start, start + sweep, !u.clockwise);
    ctx.closePath();
  } else if (u.method === "vertical") {
    const h = box.h * u.fill;
    ctx.rect(box.x, u.origin === 1 ? box.y : box.y + box.h - h, box.w, h);
  } else {
    const w = box.w * u.fill;
    ctx.rect(u.origin === 1 ? box.x + box.w - w : box.x, box.y, w, box.h);
  }
  ctx.clip();
}

// `view.k` is device pixels per canvas unit, `view.minPx` the least text size in canvas units that stays
// readable on this screen. With `upTo`, the frame is drawn only as far as it is before its world item of that
// number: what lies under that item (the browser tests find what a monster's body paints and what covers it).
export function render(ctx, frame, view = { k: 1, minPx: 0 }, upTo = Infinity) {
  const k = view.k;
  screenPixels(WIDTH * HEIGHT * k * k);
  ctx.setTransform(k, 0, 0, k, 0, 0);
  ctx.globalAlpha = 1;
  ctx.globalCompositeOperation = "source-over";
  const back = backdrop(k);
  ctx.drawImage(back, 0, 0, back.width / k, back.height / k);
  if (!frame) return;
  const p = project(frame.camera);

  let lit = !frame.lights.length;
  for (let i = 0; i < frame.world.length; i++) {
    const w = frame.world[i];
    if (!lit && !(w.kind === "sprite" && w.sprite && SCENERY.has(w.sprite.art))) {
      drawLights(ctx, frame.lights, p, k);
      lit = true;
    }
    if (i >= upTo) return;
    const tint = tintOf(w.rgba);
    if (tint.a <= 0) continue;
    const px = p.x(w.x), py = p.y(w.y);
    if (w.kind === "sprite") {
      const s = w.sprite;
      if (!s) continue;
      const bw = s.w * Math.abs(w.sx) * p.unit, bh = s.h * Math.abs(w.sy) * p.unit;
      if (bw < 0.5 || bh < 0.5) continue;
      // Nothing of it can reach the screen: skip it (its box turned any way fits in this circle).
      const reach = Math.hypot(bw, bh);
      if (px + reach < 0 || px - reach > WIDTH || py + reach < 0 || py - reach > HEIGHT) continue;
      const fade = FLYING.test(s.name) ? edgeFade(px, py) : 1;
      if (fade <= 0) continue;
      const effect = EFFECT_KINDS.has(s.art);
      const image = effect ? effectImage(s, bw, bh, tint, k) : artImage(s, bw, bh, tint, true, k, w.x);
      const place = effect ? drawExact : drawCached;
      if (w.flags & GLOW) ctx.globalCompositeOperation = "lighter";
      ctx.globalAlpha = tint.a * fade * (w.flags & GLOW ? 0.6 : 1);
      // The pivot counts from the bottom left of the picture; the canvas counts y downward.
      const left = -s.px * bw, top = -(1 - s.py) * bh;
      if (!w.rotation && w.sx > 0 && w.sy > 0) place(ctx, image, px + left, py + top, k);
      else {
        ctx.save();
        ctx.translate(px, py);
        if (w.rotation) ctx.rotate(-w.rotation * Math.PI / 180);
        // A negative scale mirrors the picture (a sprite turned to face the other way), pivot and all.
        ctx.scale(Math.sign(w.sx) || 1, Math.sign(w.sy) || 1);
        place(ctx, image, left, top, k);
        ctx.restore();
      }
      ctx.globalAlpha = 1;
      ctx.globalCompositeOperation = "source-over";
    } else if (w.str) {
      // A text on a scaled-down monster (its HP) keeps a size that can still be read.
      const size = Math.max(13, (w.size || 24) * Math.abs(w.sy || 1));
      const col = w.align % 3, row = Math.floor(w.align / 3);
      const box = { x: px - 400 * col, y: py - size * row, w: 800, h: size * 2 };
      drawText(ctx, view, w.str, box, size, opaque(tint), tint.a, w.flags & RICH_TEXT, w.align);
    }
  }

  if (!lit) drawLights(ctx, frame.lights, p, k);
  if (upTo < Infinity) return;

  for (const u of frame.ui) {
    const tint = tintOf(u.rgba);
    const box = { x: u.x, y: HEIGHT - u.y - u.h, w: u.w, h: u.h };
    if (u.kind === "field") {
      ctx.fillStyle = "rgba(255,255,255,0.95)";
      ctx.fillRect(box.x, box.y, box.w, box.h);
      if (u.str) drawText(ctx, view, u.str, { ...box, x: box.x + 12, w: box.w - 24 }, box.h * 0.45, "rgb(17,17,17)", 1, false, 3);
      continue;
    }
    if (u.kind === "text") {
      if (tint.a > 0 && u.str) drawText(ctx, view, u.str, box, u.size || 14, opaque(tint), tint.a, u.flags & RICH_TEXT, u.align);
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
    const cut = u.fill < 1;
    if (cut) { ctx.save(); clipFill(ctx, box, u); }
    if (u.sprite) {
      ctx.globalAlpha = tint.a;
      drawCached(ctx, artImage(u.sprite, box.w, box.h, tint, false, k), box.x, box.y, k);
      ctx.globalAlpha = 1;
    } else drawCached(ctx, plainImage(box.w, box.h, tint, k), box.x, box.y, k);
    if (cut) ctx.restore();
  }

  for (const l of frame.labels) {
    const t = tintOf(l.rgba);
    if (l.str) drawText(ctx, view, l.str, { x: l.x, y: l.y, w: l.w, h: l.h }, l.size || 14, opaque(t), t.a, true, l.align);
  }
}

// Whether a UI entry paints over what lies under it: letters alone do not hide a box, nor does a slider
// whose bar is an image of its own (that image is an entry too).
function paints(u) {
  if (u.w <= 0 || u.h <= 0 || u.kind === "text") return false;
  if (u.kind === "slider") return !(u.flags & HAS_FILL_IMAGE);
  return u.kind === "field" || ((u.rgba & 255) > 0 && u.fill > 0);
}

const overlaps = (a, b) => a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h;

// The input field the page may lay its text box over, with its number among the frame's fields (the number
// the game knows it by): the first field that nothing drawn after it covers, so a pop-up over a field hides
// its box too. Null when there is none.
export function openField(frame) {
  let number = -1;
  for (let i = 0; i < frame.ui.length; i++) {
    const f = frame.ui[i];
    if (f.kind !== "field") continue;
    number++;
    let covered = false;
    for (let j = i + 1; j < frame.ui.length && !covered; j++) covered = paints(frame.ui[j]) && overlaps(frame.ui[j], f);
    if (!covered && f.w > 0 && f.h > 0) return { field: f, number };
  }
  return null;
}
