// The game's clips as short generated tones. The browser lets a page make sound only after a touch or a
// click, so the audio context starts on the first press; clips before it are not heard.
let audio = null, master = null;
const loops = new Map();
const pendingLoops = new Set();

export function unlock() {
  if (!audio) {
    const Ctx = window.AudioContext || window.webkitAudioContext;
    if (!Ctx) return;
    audio = new Ctx();
    master = audio.createGain();
    master.gain.value = 0.25;
    master.connect(audio.destination);
  }
  if (audio.state === "suspended") audio.resume();
}

function hash(s) {
  let h = 0;
  for (let i = 0; i < s.length; i++) h = (h * 31 + s.charCodeAt(i)) >>> 0;
  return h;
}

function tone(freq, seconds, type = "square", gain = 0.3, slide = 1, at = 0) {
  const t = audio.currentTime + at;
  const osc = audio.createOscillator(), env = audio.createGain();
  osc.type = type;
  osc.frequency.setValueAtTime(freq, t);
  if (slide !== 1) osc.frequency.exponentialRampToValueAtTime(freq * slide, t + seconds);
  env.gain.setValueAtTime(0, t);
  env.gain.linearRampToValueAtTime(gain, t + 0.005);
  env.gain.exponentialRampToValueAtTime(0.001, t + seconds);
  osc.connect(env).connect(master);
  osc.start(t);
  osc.stop(t + seconds + 0.02);
}

function effect(clip) {
  const c = clip.toLowerCase();
  if (c === "attack") return tone(180, 0.07, "square", 0.15, 0.5);
  if (c === "laser") return tone(1200, 0.2, "sawtooth", 0.12, 0.25);
  if (c === "button") return tone(900, 0.05, "square", 0.12);
  if (c === "arrive") { tone(520, 0.12, "triangle"); return tone(780, 0.16, "triangle", 0.3, 1, 0.1); }
  if (c === "wing") return tone(300, 0.25, "sawtooth", 0.08, 2);
  const skill = c.match(/^skill(\d+)$/);
  if (skill) {
    const n = Number(skill[1]);
    return [0, 4, 7].forEach((step, i) => tone(220 * Math.pow(2, (n + step) / 12), 0.3, "triangle", 0.2, 1, i * 0.05));
  }
  tone(300 + (hash(c) % 600), 0.12, "triangle", 0.2);
}

// A looping clip (the music): a slow arpeggio of soft notes until it is stopped.
function startLoop(clip) {
  if (loops.has(clip)) return;
  const notes = [220, 277, 330, 440, 330, 277];
  let i = hash(clip) % notes.length;
  const play = () => tone(notes[i++ % notes.length], 0.5, "sine", 0.08);
  play();
  loops.set(clip, setInterval(play, 400));
}

function stopLoop(clip) {
  clearInterval(loops.get(clip));
  loops.delete(clip);
  pendingLoops.delete(clip);
}

export function playAudio(events) {
  for (const e of events) {
    if (!e.clip) continue;
    if (e.stop) { stopLoop(e.clip); continue; }
    if (e.loop) {
      // Remembered before the first touch too, so the music starts once sound is allowed.
      if (audio) startLoop(e.clip); else pendingLoops.add(e.clip);
      continue;
    }
    if (audio && audio.state === "running") effect(e.clip);
  }
}

export function startPending() {
  if (!audio) return;
  for (const clip of pendingLoops) startLoop(clip);
  pendingLoops.clear();
}

export function stopAll() {
  for (const clip of [...loops.keys()]) stopLoop(clip);
  pendingLoops.clear();
}
