namespace Tenwave.Platform;

/// <summary>Advances every live animator in scaled time once a frame.</summary>
public sealed class AnimatorSystem
{
    readonly Game game;

    internal AnimatorSystem(Game game) => this.game = game;

    internal void Step() { _ = game; }

    internal void Clear() { }
}
