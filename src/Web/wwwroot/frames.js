// The frames that arrived since the last refresh. A refresh draws the newest and passes over the rest: an older
// one shows the game as it was a frame before, so a click would show a refresh late, and once one waited
// every later frame would wait behind it. A passed-over frame has played its sounds and taught the page its
// strings and sprites when it arrived; only its picture is not drawn.
export class ArrivedFrames {
  constructor() { this.newest = null; this.passed = 0; }

  arrive(frame) {
    if (this.newest) this.passed++;
    this.newest = frame;
  }

  /** The newest frame not yet drawn, or null when none came since the last take. */
  take() {
    const frame = this.newest;
    this.newest = null;
    return frame;
  }
}
