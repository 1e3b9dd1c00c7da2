// The page: one socket to the game, frames drawn on the canvas, touches and typed text sent back.
import { decodeFrame, FrameVersionError, Tables } from "./protocol.js";
import { ArrivedFrames, Beat } from "./frames.js";
import { render, openField, WIDTH, HEIGHT } from "./render.js";
import { artStats } from "./art.js";
import { playAudio, unlock, startPending, stopAll } from "./sound.js";

const canvas = document.getElementById("screen");
const ctx = canvas.getContext("2d");
const field = document.getElementById("field");
const status = document.getElementById("status");
const turn = document.getElementById("turn");
const tables = new Tables();

// The least text size, in CSS pixels, that a player can still read on a small screen.
const READABLE_PX = 11;
// Draw times, and times between two frames' arrivals, kept for the debugging console and the browser benchmark.
const KEPT_TIMES = 600;

// What the page last showed, for a person's debugging console and for the browser tests.
const state = window.tenwave = {
  frames: 0, drawn: 0, refreshes: 0, bytes: 0, get passed() { return arrived.passed; }, frame: null, last: null, connected: false, taken: false, outdated: false, unsaved: false,
  drawMs: [], gapMs: [], art: artStats,
  get texts() {
    const f = this.last;
    if (!f) return [];
    return f.ui.filter(u => u.kind === "text").map(u => u.str ?? "")
      .concat(f.world.filter(w => w.kind === "text").map(w => w.str ?? ""), f.labels.map(l => l.str ?? ""));
  },
};

let socket = null, scale = 1, dirty = true, arrivedAt = 0;
const arrived = new ArrivedFrames();
const beat = new Beat(ms => send({ t: "beat", ms }));

function fit() {
  // The largest 16:9 rectangle that fits the window, drawn at the screen's own pixel density. Held upright,
  // a phone shows the game across its width and asks to be turned.
  const portrait = window.innerHeight > window.innerWidth;
  scale = portrait ? window.innerWidth / WIDTH : Math.min(window.innerWidth / WIDTH, window.innerHeight / HEIGHT);
  const cssW = Math.floor(WIDTH * scale), cssH = Math.floor(HEIGHT * scale), dpr = window.devicePixelRatio || 1;
  canvas.style.width = cssW + "px";
  canvas.style.height = cssH + "px";
  canvas.width = Math.round(cssW * dpr);
  canvas.height = Math.round(cssH * dpr);
  turn.style.display = portrait ? "block" : "none";
  dirty = true;
}

function notice(text) { status.textContent = text; }

// While the game cannot write its save file, a band at the top says so; play goes on under it. When another
// program replaced the file, the game saves no more and the band says that instead; when only the -wal beside
// the file takes the game, the band says to keep the two together.
const unsaved = document.createElement("div");
unsaved.id = "unsaved";
const UNSAVED = "⚠ 게임이 저장되지 않고 있습니다. 게임은 계속되며, 저장할 수 있게 되면 바로 저장됩니다.";
const REPLACED = "⚠ 저장 파일이 다른 프로그램에 의해 바뀌었습니다. 이후의 진행은 저장되지 않습니다.";
const WAL_ONLY = "⚠ 진행이 저장 파일 옆의 -wal 파일에만 저장되고 있습니다. 두 파일을 함께 두세요.";
Object.assign(unsaved.style, {
  position: "fixed", top: "0", left: "50%", transform: "translateX(-50%)", display: "none", padding: "0.35em 1em",
  background: "rgba(150, 20, 20, 0.92)", color: "#fff", borderRadius: "0 0 8px 8px", pointerEvents: "none",
  font: 'bold 16px "Noto Sans CJK KR", "Noto Sans KR", "Malgun Gothic", sans-serif', zIndex: "2",
});
document.body.appendChild(unsaved);
function savingNotice(show, replaced, walOnly) {
  state.unsaved = show;
  unsaved.textContent = replaced ? REPLACED : walOnly ? WAL_ONLY : UNSAVED;
  unsaved.style.display = show ? "block" : "none";
}

function connect() {
  const url = new URL("ws", location.href);
  url.protocol = location.protocol === "https:" ? "wss:" : "ws:";
  // Served beyond this machine, the address carries the run's key in its fragment; the socket must show it.
  const key = new URLSearchParams(location.hash.slice(1)).get("k");
  if (key) url.searchParams.set("k", key);
  socket = new WebSocket(url);
  socket.binaryType = "arraybuffer";
  socket.onopen = () => { state.connected = true; arrivedAt = 0; notice(""); savingNotice(false); tables.reset(); };
  socket.onmessage = e => {
    if (typeof e.data === "string") {
      const m = JSON.parse(e.data);
      if (m.t === "taken") {
        state.taken = true;
        notice("다른 창에서 게임을 열어 이 창은 멈췄습니다.\n여기서 하려면 새로고침하세요.");
      } else if (m.t === "save") savingNotice(!m.ok, m.replaced === true, m.wal === true);
      return;
    }
    state.bytes += e.data.byteLength;
    let frame;
    try { frame = decodeFrame(e.data, tables); } catch (error) {
      if (!(error instanceof FrameVersionError)) throw error;
      // This page cannot read the game's frames: it stops and asks for the new page, drawing nothing more.
      state.outdated = true;
      notice("게임이 새 버전으로 바뀌었습니다.\n새로고침하세요.");
      placeField(null);
      socket.close();
      return;
    }
    playAudio(frame.audio);
    const now = performance.now();
    arrived.arrive(frame, now);
    state.frames++;
    if (arrivedAt) keep(state.gapMs, now - arrivedAt);
    arrivedAt = now;
  };
  socket.onclose = () => {
    state.connected = false;
    stopAll();
    releaseAll();
    if (state.taken || state.outdated) return;
    notice("게임과의 연결이 끊겼습니다.\n다시 연결하는 중…");
    setTimeout(connect, 1000);
  };
}

function send(message) {
  if (socket && socket.readyState === WebSocket.OPEN) socket.send(JSON.stringify(message));
}

// One frame a refresh: the newest that arrived since the last.
function draw() {
  requestAnimationFrame(draw);
  state.refreshes++;
  const started = performance.now();
  beat.refresh(started);
  const at = arrived.at, frame = arrived.take();
  if (!frame && !dirty) return;
  if (frame) {
    state.last = frame;
    beat.drawn(at, started);
  }
  dirty = false;
  render(ctx, state.last, { k: canvas.width / WIDTH, minPx: READABLE_PX / scale });
  const f = state.last;
  if (!f) return;
  keep(state.drawMs, performance.now() - started);
  state.drawn++;
  state.frame = f.number;
  placeField(f);
}

function keep(times, ms) {
  times.push(ms);
  if (times.length > KEPT_TIMES) times.shift();
}

// The game's input field gets a real text box over it, so any keyboard (a phone's included) can type; a
// field that something is drawn over gets none, as the box would lie over the pop-up.
let fieldShown = false, fieldNumber = 0;
function placeField(frame) {
  const open = frame && openField(frame);
  const f = open?.field;
  if (!f || state.taken || state.outdated) {
    if (fieldShown) { field.style.display = "none"; field.blur(); fieldShown = false; }
    return;
  }
  const r = canvas.getBoundingClientRect();
  Object.assign(field.style, {
    display: "block", left: `${r.left + f.x * scale}px`, top: `${r.top + (HEIGHT - f.y - f.h) * scale}px`,
    width: `${f.w * scale}px`, height: `${f.h * scale}px`, fontSize: `${f.h * scale * 0.45}px`,
  });
  if (open.number !== fieldNumber) { fieldNumber = open.number; field.blur(); }
  if (document.activeElement !== field && field.value !== f.str) field.value = f.str;
  if (!fieldShown) { fieldShown = true; field.focus(); }
}
// At most 64 UTF-16 units, as the game takes, and never half of a character written as two of them.
function fieldText(v) {
  const cut = v.slice(0, 64);
  return cut.length === 64 && /[\uD800-\uDBFF]$/.test(cut) ? cut.slice(0, 63) : cut;
}
field.addEventListener("input", () => send({ t: "text", i: fieldNumber, v: fieldText(field.value) }));
field.addEventListener("keydown", e => { if (e.key === "Enter") field.blur(); });

// Browser pointer ids become small numbers 0..15, the lowest free one for each new touch.
const pointers = new Map();
function pointerNumber(e, create) {
  if (pointers.has(e.pointerId)) return pointers.get(e.pointerId);
  if (!create) return -1;
  const used = new Set(pointers.values());
  for (let n = 0; n < 16; n++) if (!used.has(n)) { pointers.set(e.pointerId, n); return n; }
  return -1;
}

function point(e) {
  const r = canvas.getBoundingClientRect();
  return { x: (e.clientX - r.left) / r.width * WIDTH, y: HEIGHT - (e.clientY - r.top) / r.height * HEIGHT };
}

canvas.addEventListener("pointerdown", e => {
  e.preventDefault();
  unlock();
  startPending();
  if (fieldShown && document.activeElement === field) field.blur();
  const id = pointerNumber(e, true);
  if (id < 0) return;
  canvas.setPointerCapture(e.pointerId);
  send({ t: "down", id, ...point(e) });
});
canvas.addEventListener("pointermove", e => {
  const id = pointerNumber(e, false);
  if (id >= 0) send({ t: "move", id, ...point(e) });
});
const up = e => {
  const id = pointerNumber(e, false);
  if (id < 0) return;
  pointers.delete(e.pointerId);
  send({ t: "up", id, ...point(e) });
};
canvas.addEventListener("pointerup", up);
canvas.addEventListener("pointercancel", up);
canvas.addEventListener("contextmenu", e => e.preventDefault());

function releaseAll() { pointers.clear(); }

window.addEventListener("resize", fit);
fit();
connect();
requestAnimationFrame(draw);
