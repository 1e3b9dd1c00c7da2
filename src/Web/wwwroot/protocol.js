// Reads the server's binary frames (see FrameEncoder on the server for the layout).
// The layout this page reads; the server's frames open with theirs, and both change together.
export const FRAME_VERSION = 3;
const KINDS = ["sprite", "text", "image", "slider", "field"];
export const FILL_METHODS = ["horizontal", "vertical", "radial"];
const decoder = new TextDecoder();

// The strings and sprites a page has been sent so far; a frame names them by number (0 is none).
export class Tables {
  constructor() { this.reset(); }
  reset() { this.strings = [null]; this.sprites = [null]; }
  str(id) { return this.strings[id] ?? null; }
  sprite(id) { return this.sprites[id] ?? null; }
}

// A frame of another layout: the page was left open while the game was updated.
export class FrameVersionError extends Error {
  constructor(version) {
    super(`frame layout ${version}, this page reads ${FRAME_VERSION}`);
    this.version = version;
  }
}

// Throws FrameVersionError, before reading anything else, when the frame is not of this page's layout.
export function decodeFrame(buffer, tables) {
  const v = new DataView(buffer);
  let o = 0;
  const u8 = () => v.getUint8(o++);
  const u16 = () => { const x = v.getUint16(o, true); o += 2; return x; };
  const u32 = () => { const x = v.getUint32(o, true); o += 4; return x; };
  const f32 = () => { const x = v.getFloat32(o, true); o += 4; return x; };
  const version = u8();
  if (version !== FRAME_VERSION) throw new FrameVersionError(version);
  const flags = u8();
  const frame = { number: u32(), camera: null, world: [], ui: [], labels: [], fields: [], lights: [], audio: [] };
  if (flags & 1) tables.reset();
  if (flags & 2) frame.camera = { x: f32(), y: f32(), size: f32() };
  for (let n = u16(); n > 0; n--) {
    const len = u16();
    tables.strings.push(decoder.decode(new Uint8Array(buffer, o, len)));
    o += len;
  }
  for (let n = u16(); n > 0; n--) {
    const id = tables.sprites.length;
    tables.sprites.push({ id, name: tables.str(u16()) ?? "", art: tables.str(u16()) ?? "", mark: tables.str(u16()),
                          w: f32(), h: f32(), px: f32(), py: f32(), accent: u32() });
  }
  for (let n = u16(); n > 0; n--) {
    const kind = KINDS[u8()], flags = u8(), x = f32(), y = f32(), rotation = f32(), sx = f32(), sy = f32(), ref = u16();
    frame.world.push({ kind, flags, x, y, rotation, sx, sy,
                       sprite: kind === "text" ? null : tables.sprite(ref), str: kind === "text" ? tables.str(ref) : null,
                       rgba: u32(), size: u8(), align: u8() });
  }
  for (let n = u16(); n > 0; n--) {
    const kind = KINDS[u8()], flags = u8(), x = f32(), y = f32(), w = f32(), h = f32(), ref = u16();
    const rgba = u32(), fill = f32(), size = u8(), align = u8(), cut = u8();
    const named = kind === "text" || kind === "field";
    const u = { kind, flags, x, y, w, h,
                sprite: named ? null : tables.sprite(ref), str: named ? tables.str(ref) : null,
                rgba, fill, size, align, method: FILL_METHODS[cut & 3] ?? "horizontal", origin: (cut >> 2) & 3, clockwise: (cut & 16) !== 0 };
    frame.ui.push(u);
    // The input fields are drawn among the UI; `fields` names them again, in the same order, for the text box.
    if (kind === "field") { u.str ??= ""; frame.fields.push(u); }
  }
  for (let n = u16(); n > 0; n--)
    frame.labels.push({ x: f32(), y: f32(), w: f32(), h: f32(), str: tables.str(u16()), align: u8(), size: u8(), rgba: u32() });
  for (let n = u16(); n > 0; n--)
    frame.lights.push({ x: f32(), y: f32(), rgba: u32(), intensity: f32() });
  for (let n = u16(); n > 0; n--) {
    const bits = u8();
    frame.audio.push({ stop: (bits & 1) !== 0, loop: (bits & 2) !== 0, clip: tables.str(u16()) });
  }
  return frame;
}

export const RICH_TEXT = 1, GLOW = 2, HAS_FILL_IMAGE = 4;
