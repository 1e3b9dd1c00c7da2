using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The guard button. (Its operations are being filled in; the members others call are here.)</summary>
public sealed class Leftdepense : Component
{
    public int countnum;

    public void Textopen(int kind) { }

    public void Countreset() { }
}
