using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The pause button. Resuming always returns to full speed, even from slow motion.</summary>
public sealed class playstop : Component
{
    int on = 1;

    public void playon()
    {
        if (on == 1)
        {
            Time.TimeScale = 0f;
            on = 0;
        }
        else
        {
            Time.TimeScale = 1f;
            on = 1;
        }
    }
}
