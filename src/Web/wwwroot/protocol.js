// Reads the server's binary frames (see FrameEncoder on the server for the layout).
const KINDS = ["sprite", "text", "image", "slider"];
const decoder = new TextDecoder();

export class Strings {
  constructor() { this.list = [null]; }
  reset() { this.list = [null]; }
  get(id) { return this.list[id] ?? null; }
}

export function decodeFrame(buffer, strings) {
  const v = new DataView(buffer);
  let o = 0;
  const u8 = () => v.getUint8(o++);
  const u16 = () => { const x = v.getUint16(o, true); o += 2; return x; };
  const u32 = () => { const x = v.getUint32(o, true); o += 4; return x; };
  const f32 = () => { const x = v.getFloat32(o, true); o += 4; return x; };
  if (u8() !== 1) return null;
  const flags = u8();
  const frame = { number: u32(), camera: null, world: [], ui: [], labels: [], fields: [], lights: [], audio: [] };
  if (flags & 1) strings.reset();
  if (flags & 2) frame.camera = { x: f32(), y: f32(), size: f32() };
  for (let n = u16(); n > 0; n--) {
    const len = u16();
    strings.list.push(decoder.decode(new Uint8Array(buffer, o, len)));
    o += len;
  }
  for (let n = u16(); n > 0; n--)
    frame.world.push({ kind: KINDS[u8()], flags: u8(), x: f32(), y: f32(), rotation: f32(), sx: f32(), sy: f32(),
                       str: strings.get(u16()), rgba: u32(), size: u8() });
  for (let n = u16(); n > 0; n--)
    frame.ui.push({ kind: KINDS[u8()], flags: u8(), x: f32(), y: f32(), w: f32(), h: f32(), str: strings.get(u16()),
                    rgba: u32(), fill: f32(), size: u8() });
  for (let n = u16(); n > 0; n--)
    frame.labels.push({ x: f32(), y: f32(), w: f32(), h: f32(), str: strings.get(u16()), align: u8(), size: u8(), rgba: u32() });
  for (let n = u16(); n > 0; n--)
    frame.fields.push({ x: f32(), y: f32(), w: f32(), h: f32(), str: strings.get(u16()) ?? "" });
  for (let n = u16(); n > 0; n--)
    frame.lights.push({ x: f32(), y: f32(), rgba: u32(), intensity: f32() });
  for (let n = u16(); n > 0; n--) {
    const bits = u8();
    frame.audio.push({ stop: (bits & 1) !== 0, loop: (bits & 2) !== 0, clip: strings.get(u16()) });
  }
  return frame;
}

export const RICH_TEXT = 1, GLOW = 2, HAS_FILL_IMAGE = 4, BUTTON = 8;
