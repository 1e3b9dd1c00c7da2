using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Plays the music and every effect sound under the two saved switches. Effects play only while
/// <c>Soundeffect</c> is exactly 1; values other than 0 and 1 silence them and the toggles leave them be.
/// </summary>
public sealed class Soundmanager : Component
{
    public AudioSource? arrive;
    public AudioSource? button;
    public AudioSource[] skill = [];
    public AudioSource? background;
    public AudioSource? wing;
    public AudioSource[] attack = [];
    public GameObject? backsoundimage;
    public GameObject? effectsoundimage;

    protected override void OnStart()
    {
        Backsoundopen();
        // The switches show their state from the first frame, not only once the settings page opened.
        SetSwitchImage(backsoundimage, DataController.Instance.Soundback);
        Effectimage();
    }

    static bool EffectsOn => DataController.Instance.Soundeffect == 1;

    static void Restart(AudioSource? source)
    {
        if (!EffectsOn || source is null) return;
        source.Stop();
        source.Play();
    }

    static void PlayEffect(AudioSource? source)
    {
        if (EffectsOn) source?.Play();
    }

    public void Attack() => Restart(attack[0]);
    public void Laser() => Restart(attack[1]);
    public void Skillsound2() => PlayEffect(skill[0]);
    public void Skillsound5() => PlayEffect(skill[1]);
    public void Skillsound6() => PlayEffect(skill[2]);
    public void Skillsound7() => Restart(skill[3]);
    public void Skillsound8() => Restart(skill[4]);
    public void Skillsound9() => Restart(skill[5]);

    /// <summary>Skill sound 1 to 9 by number, for scene bindings; any other number plays nothing.</summary>
    public void Skillsound(int n)
    {
        if (n is < 1 or > 9 || n > skill.Length) return;
        PlayEffect(skill[n - 1]);
    }

    public void arriveopen() => PlayEffect(arrive);
    public void Buttonopen() => PlayEffect(button);
    public void Wingsound() => Restart(wing);

    public void Backsoundopen()
    {
        switch (DataController.Instance.Soundback)
        {
            case 1: background?.Play(); break;
            case 0: background?.Stop(); break;
        }
    }

    /// <summary>The music toggle.</summary>
    public void Back()
    {
        Buttonopen();
        var data = DataController.Instance;
        if (data.Soundback == 0) data.Soundback = 1;
        else if (data.Soundback == 1) data.Soundback = 0;
        Backimage();
    }

    /// <summary>The effects toggle; its click is tested before the switch, so turning effects on is silent.</summary>
    public void Effect()
    {
        Buttonopen();
        var data = DataController.Instance;
        if (data.Soundeffect == 0) data.Soundeffect = 1;
        else if (data.Soundeffect == 1) data.Soundeffect = 0;
        Effectimage();
    }

    public void Backimage()
    {
        SetSwitchImage(backsoundimage, DataController.Instance.Soundback);
        Backsoundopen();
    }

    public void Effectimage() => SetSwitchImage(effectsoundimage, DataController.Instance.Soundeffect);

    /// <summary>Shows both switches; the battle menu calls it when it opens its settings page.</summary>
    public void Imageopen()
    {
        Backimage();
        Effectimage();
    }

    void SetSwitchImage(GameObject? toggle, int value)
    {
        var path = value switch { 0 => "soundoff", 1 => "soundon", _ => null };
        if (path is null || toggle?.GetComponent<Image>() is not { } image) return;
        image.Sprite = Game.Resources.LoadSprite(path);
    }
}
