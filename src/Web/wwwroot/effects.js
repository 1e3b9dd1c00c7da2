// The fight's hit effects, drawn so that what is hit stays in sight: a small spark at the point of contact
// (a bright core and four thin rays), and for a skill's hit or a death a thin ring with a faint centre. Most
// of either picture is clear, so a pile of them over a monster still shows the monster. Each is drawn once per
// size and colour and copied from the cache like the rest of the art.
import { remember, canvasOf, level } from "./art.js";

// The sprites' art kinds this file draws.
export const EFFECT_KINDS = new Set(["spark", "burst"]);

// The colour of each effect by its sprite's name, 0..1; what is not listed is a warm white.
const COLOURS = {
  "effect/attackhit": [1, 0.95, 0.6],
  "effect/hitmonster": [1, 0.7, 0.3],
  "effect/counterhit": [0.45, 0.9, 1],
  "effect/playerhit": [1, 0.35, 0.3],
  "effect/spark": [1, 0.9, 0.45],
  "effect/sparkcenter": [1, 1, 0.85],
  "effect/monsterdie": [1, 0.85, 0.6],
  "effect/monsterdie2": [1, 0.6, 0.35],
  "attack/hitflash": [1, 0.4, 0.3],
  "parry_flash": [0.8, 0.5, 1],
};
const WARM = [1, 0.92, 0.7];

const rgba = (c, t, a) => `rgba(${Math.round(c[0] * t.r * 255)},${Math.round(c[1] * t.g * 255)},${Math.round(c[2] * t.b * 255)},${a})`;

function spark(x, c, t) {
  const core = x.createRadialGradient(0, 0, 0, 0, 0, 0.42);
  core.addColorStop(0, rgba([1, 1, 1], t, 1));
  core.addColorStop(0.45, rgba(c, t, 0.85));
  core.addColorStop(1, rgba(c, t, 0));
  x.fillStyle = core;
  x.beginPath(); x.arc(0, 0, 0.42, 0, Math.PI * 2); x.fill();
  // Four rays, thin diamonds from the core to the box's edge.
  x.fillStyle = rgba(c, t, 0.9);
  for (let i = 0; i < 4; i++) {
    x.beginPath();
    x.moveTo(0, -0.07); x.lineTo(1, 0); x.lineTo(0, 0.07); x.closePath();
    x.fill();
    x.rotate(Math.PI / 2);
  }
}

function burst(x, c, t, px) {
  // A line about two device pixels wide whatever the size.
  x.lineWidth = Math.max(0.04, 2.5 / px);
  x.strokeStyle = rgba(c, t, 0.9);
  x.beginPath(); x.arc(0, 0, 0.9, 0, Math.PI * 2); x.stroke();
  x.lineWidth = Math.max(0.025, 1.5 / px);
  x.strokeStyle = rgba(c, t, 0.6);
  x.beginPath(); x.arc(0, 0, 0.62, 0, Math.PI * 2); x.stroke();
  const core = x.createRadialGradient(0, 0, 0, 0, 0, 0.3);
  core.addColorStop(0, rgba([1, 1, 1], t, 0.9));
  core.addColorStop(1, rgba(c, t, 0));
  x.fillStyle = core;
  x.beginPath(); x.arc(0, 0, 0.3, 0, Math.PI * 2); x.fill();
}

// The picture of an effect sprite of w × h canvas units (`k` device pixels a unit) in the tint's colour
// (its alpha is for the caller), exactly the box's size in device pixels: draw it at the box's top left.
export function effectImage(sprite, w, h, tint, k) {
  const bw = Math.max(1, Math.round(w * k)), bh = Math.max(1, Math.round(h * k));
  const r = level(tint.r), g = level(tint.g), b = level(tint.b);
  return remember(`fx|${sprite.id}|${bw}|${bh}|${r},${g},${b}`, () => {
    const c = canvasOf(bw, bh), x = c.getContext("2d");
    // Drawn in a box from -1 to 1 each way, stretched to the sprite's own shape (a thinning streak is narrow).
    x.translate(bw / 2, bh / 2);
    x.scale(bw / 2, bh / 2);
    const colour = COLOURS[sprite.name] ?? WARM, t = { r: r / 31, g: g / 31, b: b / 31 };
    if (sprite.art === "burst") burst(x, colour, t, Math.min(bw, bh) / 2);
    else spark(x, colour, t);
    return c;
  });
}
