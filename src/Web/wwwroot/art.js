// Generated pictures: the game ships none, so each sprite path is drawn as a shape and colour by its kind.
export const FONT = '"Noto Sans CJK KR", "Noto Sans KR", "NanumGothic", "Nanum Gothic", "NanumBarunGothic", "Malgun Gothic", "Apple SD Gothic Neo", "UnDotum", sans-serif';

// Item grades by icon index 1..8: the letter of the group and its colour.
const GRADES = [null, ["D", [1, 1, 1]], ["C", [1, 1, 1]], ["B", [0, 1, 0]], ["A", [0, 1, 0]], ["S", [0, 0.8, 1]],
                ["R", [1, 0, 0]], ["U", [0.7, 0.3, 1]], ["L", [1, 1, 0]]];
const ITEM = /^(weapon|armor|helmet|glove|ring|shose|shoes)\/(\d+)$/;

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

function kindOf(path) {
  const p = path.toLowerCase();
  if (ITEM.test(p)) return "item";
  if (/^skill\/\d+$/.test(p)) return "skill";
  if (/^hat\/\d+$/.test(p)) return "hat";
  if (/sound(on|off)/.test(p)) return "sound";
  if (/fighter|player|hero/.test(p)) return "fighter";
  if (/boss|dragon/.test(p)) return "boss";
  if (/monster|enemy|slime|witch|goblin|orc|mob/.test(p)) return "monster";
  if (/cool/.test(p)) return "cooldown";
  if (/bar_back|_back$|background/.test(p)) return "back";
  if (/bar_fill|_fill$/.test(p)) return "fill";
  if (/glow|flash|spark|light|effect|hit|particle|burst|orb/.test(p)) return "glow";
  if (/bullet|shot|arrow|laser|spear|fire|ball|attack\d/.test(p)) return "shot";
  if (/star/.test(p)) return "star";
  if (/gold|coin/.test(p)) return "coin";
  if (/jem|gem|charge/.test(p)) return "gem";
  if (/lamp/.test(p)) return "lamp";
  if (/pad/.test(p)) return "pad";
  if (/panel|death|cover/.test(p)) return "panel";
  if (/button/.test(p)) return "button";
  return "other";
}

// Size in world units of a sprite at scale 1.
export function worldSize(path) {
  switch (kindOf(path)) {
    case "fighter": return [1.2, 1.8];
    case "monster": return [1.3, 1.3];
    case "boss": return [2.6, 2.6];
    case "shot": return [0.7, 0.25];
    case "glow": return [0.9, 0.9];
    case "star": return [1, 1];
    case "coin": case "gem": return [0.5, 0.5];
    case "item": return [0.6, 0.6];
    default: return [1, 1];
  }
}

// Draws the picture of `path` centred on the origin in a w × h box, tinted by `tint` ({r, g, b, a} 0..1).
// A world sprite (`world`) is the thing itself; in the UI an item sits on a card with its grade letter.
export function drawArt(ctx, path, w, h, tint, world = false) {
  const kind = kindOf(path);
  const m = Math.min(w, h);
  const base = hsl((hash(path) % 360) / 360, 0.6, 0.55);
  switch (kind) {
    case "item": {
      const [, what, n] = path.toLowerCase().match(ITEM);
      const grade = GRADES[Math.max(1, Math.min(8, Number(n)))] ?? GRADES[1];
      const s = m * (world ? 0.45 : 0.28);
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
      if (what === "weapon") { ctx.rect(-s * 0.15, -s * 1.1, s * 0.3, s * 1.8); ctx.rect(-s * 0.6, s * 0.4, s * 1.2, s * 0.25); }
      else if (what === "ring") { ctx.arc(0, -s * 0.1, s * 0.8, 0, Math.PI * 2); ctx.arc(0, -s * 0.1, s * 0.5, 0, Math.PI * 2, true); }
      else if (what === "helmet") { ctx.arc(0, 0, s * 0.9, Math.PI, 0); ctx.rect(-s * 0.9, 0, s * 1.8, s * 0.3); }
      else if (what === "glove") { ctx.roundRect(-s * 0.7, -s * 0.8, s * 1.4, s * 1.5, s * 0.4); }
      else { ctx.moveTo(-s, -s); ctx.lineTo(s, -s); ctx.lineTo(s * 0.8, s); ctx.lineTo(-s * 0.8, s); ctx.closePath(); }
      ctx.fill("evenodd");
      if (!world) label(ctx, grade[0], m * 0.3, rgb(grade[1], tint), h * 0.32);
      return;
    }
    case "skill": {
      roundRect(ctx, -w / 2, -h / 2, w, h, m * 0.2);
      ctx.fillStyle = rgb(base, tint, tint.a);
      ctx.fill();
      label(ctx, path.split("/")[1], m * 0.55, rgb([1, 1, 1], tint));
      return;
    }
    case "hat": {
      const n = path.split("/")[1];
      if (n === "0") return;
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
      g.addColorStop(0, rgb([1, 1, 0.9], tint, tint.a));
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
      label(ctx, /off/.test(path) ? "♪ ✕" : "♪", m * 0.5, rgb([1, 1, 1], tint));
      return;
    }
    case "back": ctx.fillStyle = rgb([0.15, 0.15, 0.18], tint, tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    case "fill": ctx.fillStyle = rgb(/hp/.test(path) ? [0.9, 0.15, 0.15] : [0.3, 0.8, 0.4], tint, tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
    case "cooldown": ctx.fillStyle = rgb([0, 0, 0], tint, 0.55 * tint.a); ctx.fillRect(-w / 2, -h / 2, w, h); return;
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
      const word = path.replace(/_?button.*$/, "").replace(/[_/]/g, " ");
      label(ctx, word.slice(0, 6), m * 0.22, rgb([1, 1, 1], tint));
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
