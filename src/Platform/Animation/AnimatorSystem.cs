namespace Tenwave.Platform;

/// <summary>
/// Advances every live animator in scaled time once a frame, after delayed calls and routines and before
/// trigger contacts. A frame without scaled time (time scale 0, or a zero-length frame) leaves every
/// animator as it is: no transition, no movement, no event. Animators step in the order they became live.
/// </summary>
public sealed class AnimatorSystem
{
    readonly Game game;
    readonly TrackedList<Animator, SystemSlot<Animator>> live = new();
    Animator[] pass = new Animator[16];

    internal AnimatorSystem(Game game) => this.game = game;

    /// <summary>How many animators are live in the loaded scene.</summary>
    public int AnimatorCount => live.Count;

    internal void Track(Animator animator, bool isLive)
    {
        if (isLive) live.Add(animator);
        else live.Remove(animator);
    }

    internal void Step()
    {
        var micros = game.Time.DeltaMicros;
        if (micros <= 0 || live.Count == 0) return;
        var seconds = micros / (double)GameTime.MicrosPerSecond;
        // Events may switch animators on and off: walk a copy. One switched off before its turn is
        // skipped; one switched on during the pass starts moving next frame.
        var count = live.CopyTo(ref pass);
        for (var i = 0; i < count; i++)
        {
            var a = pass[i];
            pass[i] = null!; // the copy holds no animator past its pass
            if (a.IsLive) a.Step(seconds);
        }
    }

    internal void Clear()
    {
        live.Clear();
        Array.Clear(pass);
    }
}
