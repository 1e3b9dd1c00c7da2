using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The pause button. Resuming always returns to full speed, even from slow motion.</summary>
public sealed class playstop : Component
{
    const string PauseLabel = "일시정지";
    const string ResumeLabel = "계속";

    /// <summary>The notice shown while the game is paused.</summary>
    public GameObject? pausenotice;

    /// <summary>The button's label: what a press does next.</summary>
    public Text? pausetext;

    int on = 1;

    protected override void OnStart() => Show();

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
        Show();
    }

    void Show()
    {
        pausenotice?.SetActive(on == 0);
        if (pausetext is not null) pausetext.Value = on == 0 ? ResumeLabel : PauseLabel;
    }
}
