// The frames that arrived since the last refresh. A refresh draws the newest and passes over the rest: an older
// one shows the game as it was a frame before, so a click would show a refresh late, and once one waited
// every later frame would wait behind it. A passed-over frame has played its sounds and taught the page its
// strings and sprites when it arrived; only its picture is not drawn.
export class ArrivedFrames {
  constructor() { this.newest = null; this.at = 0; this.passed = 0; }

  /** A frame ready to draw, at `at` on the page's clock. */
  arrive(frame, at) {
    if (this.newest) this.passed++;
    this.newest = frame;
    this.at = at;
  }

  /** The newest frame not yet drawn, or null when none came since the last take. */
  take() {
    const frame = this.newest;
    this.newest = null;
    return frame;
  }
}

// How long before the refresh that draws it a frame should arrive: time enough for one that comes a few
// milliseconds late to still make that refresh. On a faster screen it is under half a refresh, so that
// the shorter way round stays plain.
export const LEAD_MS = 7, MOST_LEAD = 0.45;
// Draws measured for one word to the game, and how far from the lead the frames may arrive unremarked.
export const BEAT_DRAWS = 60, BEAT_SLACK_MS = 1;

/**
 * The frames' beat against the screen's. The game makes a frame every 1/60 s on its clock and the screen
 * refreshes on its own; a frame that arrives just after a refresh waits almost a whole refresh to be shown,
 * and with it the answer to a click, while one that arrives just before may, a little late, miss it and be
 * passed over. So the page measures how long before its refresh each drawn frame arrived and, every
 * BEAT_DRAWS draws, asks the game to make its frames later (or, below zero, earlier) by the typical lead's
 * distance from LEAD_MS, the shorter way round the screen's refresh. The game moves a little at a time.
 */
export class Beat {
  constructor(ask) {
    this.ask = ask;
    this.leads = [];
    this.periods = [];
    this.lastRefresh = null;
  }

  /** At every refresh, at `now` on the page's clock. */
  refresh(now) {
    if (this.lastRefresh !== null) this.periods.push(now - this.lastRefresh);
    this.lastRefresh = now;
  }

  /** A refresh at `now` drew a frame that arrived at `arrivedAt`. */
  drawn(arrivedAt, now) {
    this.leads.push(now - arrivedAt);
    if (this.leads.length < BEAT_DRAWS || !this.periods.length) return;
    const period = median(this.periods), lead = median(this.leads) % period;
    this.leads = [];
    this.periods = [];
    let later = lead - Math.min(LEAD_MS, period * MOST_LEAD);
    if (later > period / 2) later -= period;
    if (Math.abs(later) >= BEAT_SLACK_MS) this.ask(Math.round(later * 10) / 10);
  }
}

function median(values) {
  const sorted = values.slice().sort((a, b) => a - b);
  return sorted[sorted.length >> 1];
}
