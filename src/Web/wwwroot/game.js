// The page: one socket to the game, frames drawn on the canvas, touches and typed text sent back.
import { decodeFrame, Strings } from "./protocol.js";
import { render, WIDTH, HEIGHT } from "./render.js";
import { playAudio, unlock, startPending, stopAll } from "./sound.js";

const canvas = document.getElementById("screen");
const ctx = canvas.getContext("2d");
const field = document.getElementById("field");
const status = document.getElementById("status");
const strings = new Strings();

// What the page last showed, for a person's debugging console and for the browser tests.
const state = window.tenwave = { frames: 0, frame: null, texts: [], connected: false, taken: false };

let socket = null, latest = null, drawn = null, scale = 1;

function fit() {
  // The largest 16:9 rectangle that fits the window, drawn at the screen's own pixel density.
  scale = Math.min(window.innerWidth / WIDTH, window.innerHeight / HEIGHT);
  const cssW = Math.floor(WIDTH * scale), cssH = Math.floor(HEIGHT * scale), dpr = window.devicePixelRatio || 1;
  canvas.style.width = cssW + "px";
  canvas.style.height = cssH + "px";
  canvas.width = Math.round(cssW * dpr);
  canvas.height = Math.round(cssH * dpr);
  drawn = null;
}

function connect() {
  const url = new URL("ws", location.href);
  url.protocol = location.protocol === "https:" ? "wss:" : "ws:";
  socket = new WebSocket(url);
  socket.binaryType = "arraybuffer";
  socket.onopen = () => { state.connected = true; status.textContent = ""; strings.reset(); };
  socket.onmessage = e => {
    if (typeof e.data === "string") {
      if (JSON.parse(e.data).t === "taken") {
        state.taken = true;
        status.textContent = "The game was opened in another page. Reload to play here.";
      }
      return;
    }
    const frame = decodeFrame(e.data, strings);
    if (!frame) return;
    playAudio(frame.audio);
    latest = frame;
    state.frames++;
  };
  socket.onclose = () => {
    state.connected = false;
    stopAll();
    releaseAll();
    if (state.taken) return;
    status.textContent = "Disconnected; trying again…";
    setTimeout(connect, 1000);
  };
}

function send(message) {
  if (socket && socket.readyState === WebSocket.OPEN) socket.send(JSON.stringify(message));
}

function draw() {
  requestAnimationFrame(draw);
  if (latest === drawn) return;
  drawn = latest;
  const k = canvas.width / WIDTH;
  ctx.setTransform(k, 0, 0, k, 0, 0);
  render(ctx, latest);
  if (latest) {
    state.frame = latest.number;
    state.texts = latest.ui.filter(u => u.kind === "text").map(u => u.str ?? "")
      .concat(latest.world.filter(w => w.kind === "text").map(w => w.str ?? ""), latest.labels.map(l => l.str ?? ""));
    placeField(latest.fields);
  }
}

// The game's input field gets a real text box over it, so any keyboard (a phone's included) can type.
let fieldShown = false;
function placeField(fields) {
  const f = fields[0];
  if (!f || state.taken) {
    if (fieldShown) { field.style.display = "none"; field.blur(); fieldShown = false; }
    return;
  }
  const r = canvas.getBoundingClientRect();
  Object.assign(field.style, {
    display: "block", left: `${r.left + f.x * scale}px`, top: `${r.top + (HEIGHT - f.y - f.h) * scale}px`,
    width: `${f.w * scale}px`, height: `${f.h * scale}px`, fontSize: `${f.h * scale * 0.45}px`,
  });
  if (document.activeElement !== field && field.value !== f.str) field.value = f.str;
  if (!fieldShown) { fieldShown = true; field.focus(); }
}
field.addEventListener("input", () => send({ t: "text", i: 0, v: field.value.slice(0, 64) }));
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
