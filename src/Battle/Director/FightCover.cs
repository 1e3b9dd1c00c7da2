using System.Globalization;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The loading cover of the first entry after launch: it fills in four steps of a second, then the game
/// moves on to the main scene. Its step runs on the director under the name <c>Starttimer</c>.
/// </summary>
sealed class FightCover(Fight owner) : ICopiedWithOwner
{
    const int CoverTicks = 5;
    const float CoverTickSeconds = 1f;
    const float CoverMax = 100f;
    const float CoverStep = 25f;

    int timestart = CoverTicks;

    /// <summary>Shows the cover once after launch (saved as <c>Stagerestart</c>), else hides it.</summary>
    public void Begin()
    {
        var data = DataController.Instance;
        if (data.Stagerestart != 0)
        {
            owner.mainclosepanel?.SetActive(false);
            return;
        }
        owner.mainclosepanel?.SetActive(true);
        data.Stagerestart = 1;
        var slider = owner.loadingslider;
        if (slider is not null)
        {
            slider.MaxValue = CoverMax;
            slider.Value = 0f;
        }
        if (owner.loadingtext is not null) owner.loadingtext.Value = Whole(slider?.Value ?? 0f) + "%";
        owner.InvokeRepeating(nameof(Fight.Starttimer), CoverTickSeconds, CoverTickSeconds);
    }

    public void Starttimer()
    {
        timestart -= 1;
        var slider = owner.loadingslider;
        var text = owner.loadingtext;
        if (slider is not null)
        {
            slider.Value += CoverStep;
            if (text is not null) text.Value = Whole(slider.Value) + "%";
            if (slider.Value >= CoverMax)
            {
                slider.Value = CoverMax;
                if (text is not null) text.Value = "완료";
            }
        }
        if (timestart <= 0)
        {
            owner.CancelInvoke(nameof(Fight.Starttimer));
            owner.Partner<Scenemove>().Scenmove("main2");
        }
    }

    static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
