/*
 * Fills the label once at start, so later changes to the text don't show.
 */
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The title scene's version label.</summary>
public sealed class Vesion : Component
{
    public Text? Verion;
    public string Versiontext = "";

    protected override void OnStart()
    {
        // With "1.2" the label reads "Ver.1.2".
        if (Verion is not null) Verion.Value = "Ver." + Versiontext;
    }
}
