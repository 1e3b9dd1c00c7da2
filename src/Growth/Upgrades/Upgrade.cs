using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>The upgrade panel. (Its operations are being filled in; the members others read are here.)</summary>
public sealed partial class Upgrade : Component
{
    /// <summary>The rank's title line the info panel shows; empty until the panel has set it.</summary>
    public string infoupvaluetext = "";
}
