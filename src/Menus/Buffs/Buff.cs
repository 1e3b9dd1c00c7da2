using System.Globalization;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// The timed effects of the battle scene: the three 30-minute double buffs (attack, HP, gold) that a
/// watched video grants, the wing power-up with its cool-down, the stage-repeat switch, the return to
/// stage 1 and the buff panel. Every running timer is saved each second, so it resumes at the next start.
/// </summary>
/// <remarks>
/// Each timer is a method repeated once a second by name (<c>Begin</c>) that counts the saved seconds down
/// and stops itself at zero; the three ad buffs share one step, <c>AdStep</c>, by index (0 attack, 1 HP,
/// 2 gold). The wing runs its own second timer and then a cool-down. The buff package keeps the three buffs
/// on for good (<see cref="Paybuff"/>), and with the wing package a finished wing starts the next at once
/// instead of cooling down (<see cref="Spicyonoff"/>). The buff panel's buttons, the video rewards and the
/// delayed calls reach the public methods by name, so a renamed method breaks the scene data that binds it.
/// </remarks>
public sealed class Buff : Component
{
    const float Second = 1f;
    const float PayoponDelay = 0.5f;
    const float SlowMotion = 0.3f;
    const float SlowMotionLength = 0.1f;
    const float WingShake = 0.1f;
    const string Unlimited = "무제한 적용";
    const string Applied = "적용중";

    static readonly Color HalfTransparent = new(1f, 1f, 1f, 0.5f);
    static readonly Color Opaque = new(1f, 1f, 1f, 1f);

    // The ad buffs by index: 0 attack, 1 HP, 2 gold.
    static readonly string[] Countdowns = [nameof(Attackimerstart), nameof(Hptimerstart), nameof(Goldtimerstart)];

    /// <summary>The texts of the three buff buttons: 0 attack, 1 HP, 2 gold.</summary>
    public Text[] adsbuttontext = [];

    /// <summary>The remaining-time labels, same order.</summary>
    public Text[] timetext = [];

    /// <summary>The buttons that start a buff video; the buff package hides them for good.</summary>
    public GameObject[] buffbutton = [];

    public GameObject? buffpanel;

    /// <summary>The confirmation panel of the return to stage 1.</summary>
    public GameObject? timemuchinpanel;

    /// <summary>The stage-repeat icon; bool parameter "run".</summary>
    public Animator? stageicon;

    public GameObject? stagereback;
    public GameObject? stageretext;

    /// <summary>The wing on the hero, shown while the wing is on.</summary>
    public GameObject? wing;

    /// <summary>Shown at each wing start; they switch themselves off.</summary>
    public GameObject? back;
    public GameObject? groundeffect;

    /// <summary>The seconds of the wing cool-down.</summary>
    public Text? spicytimetext;

    /// <summary>The wing button's two images: half transparent while on or cooling down, opaque when ready.</summary>
    public GameObject[] wingimage = [];

    /// <summary>The seconds a watched video's buff lasts.</summary>
    public const int Bufftime = 1800;

    /// <summary>What a buff multiplies by while it lasts, and for good once the buff package is owned.</summary>
    public const int Buffmultiplier = 2;

    /// <summary>A ready buff button's caption: how long the buff lasts, "30분".</summary>
    public static string Bufflength => (Bufftime / 60).ToString(CultureInfo.InvariantCulture) + "분";

    bool spicy;
    int spicytimer;
    readonly int spicytimersave = 10;

    protected override void OnStart()
    {
        Startstageicon();
        Paybuff();
        if (Datapay.Instance.Spicypay == 1) Invoke(nameof(Payopon), PayoponDelay);
        Begin(nameof(Spicytimerstart));
    }

    // ---- Ad buffs ----

    /// <summary>Starts (or restarts) the attack buff for <see cref="Bufftime"/> seconds.</summary>
    public void Attack()
    {
        Dataplayer.Instance.Adsattacktimer = Bufftime;
        Begin(Countdowns[0]);
    }

    public void Hp()
    {
        Dataplayer.Instance.Adshptimer = Bufftime;
        Begin(Countdowns[1]);
    }

    public void Gold()
    {
        Dataplayer.Instance.Adsgoldtimer = Bufftime;
        Begin(Countdowns[2]);
    }

    /// <summary>Applies the buff package for good, or resumes the saved countdowns when it is not owned.</summary>
    public void Paybuff()
    {
        if (Datapay.Instance.Buffpay == 1)
        {
            var player = Dataplayer.Instance;
            player.Adsattack = Buffmultiplier;
            player.Adshp = Buffmultiplier;
            player.Adsgold = Buffmultiplier;
            for (var i = 0; i < Countdowns.Length; i++) ShowUnlimited(i);
            foreach (var button in buffbutton) button.SetActive(false);
            return;
        }
        foreach (var name in Countdowns) Begin(name);
        Begin(nameof(Spicytimerstart));
    }

    public void Attackimerstart() => AdStep(0);

    public void Hptimerstart() => AdStep(1);

    public void Goldtimerstart() => AdStep(2);

    void AdStep(int i)
    {
        if (Datapay.Instance.Buffpay == 1)
        {
            ShowUnlimited(i);
            return;
        }
        var t = SecondsLeft(i);
        if (t <= 0)
        {
            SetMultiplier(i, 1);
            CancelInvoke(Countdowns[i]);
            SetText(timetext, i, "남은시간 " + Num(t) + "초");
            SetText(adsbuttontext, i, Bufflength);
            return;
        }
        SetMultiplier(i, Buffmultiplier);
        t--;
        SetSecondsLeft(i, t);
        SetText(adsbuttontext, i, Applied);
        var inHour = t % 3600;
        SetText(timetext, i, Num(inHour / 60) + "분 " + Num(inHour % 60) + "초");
    }

    void ShowUnlimited(int i)
    {
        SetText(adsbuttontext, i, Applied);
        SetText(timetext, i, Unlimited);
    }

    static int SecondsLeft(int i) => i switch
    {
        0 => Dataplayer.Instance.Adsattacktimer,
        1 => Dataplayer.Instance.Adshptimer,
        _ => Dataplayer.Instance.Adsgoldtimer,
    };

    static void SetSecondsLeft(int i, int seconds)
    {
        if (i == 0) Dataplayer.Instance.Adsattacktimer = seconds;
        else if (i == 1) Dataplayer.Instance.Adshptimer = seconds;
        else Dataplayer.Instance.Adsgoldtimer = seconds;
    }

    static void SetMultiplier(int i, int value)
    {
        if (i == 0) Dataplayer.Instance.Adsattack = value;
        else if (i == 1) Dataplayer.Instance.Adshp = value;
        else Dataplayer.Instance.Adsgold = value;
    }

    // ---- Wing ----

    /// <summary>The wing button: starts the wing once it is ready (each start pays toward the wing quest).</summary>
    public void Spicystart()
    {
        if (!spicy) return;
        Add();
    }

    /// <summary>Starts the wing for the wing package, ready or not.</summary>
    public void Payopon()
    {
        spicy = true;
        Add();
    }

    /// <summary>The wing start itself; does nothing unless the wing is ready.</summary>
    public void Add()
    {
        if (!spicy) return;
        Dataquest.Instance.Spicyopenvalue += 1;
        Partner<Quest>().Questopen();
        Partner<Soundmanager>().Wingsound();
        spicy = false;
        Camerashake.Shake(this, WingShake);
        back?.SetActive(true);
        groundeffect?.SetActive(true);
        Partner<Player>().Spisyopen();
        Dataplayer.Instance.Spicytimer = Dataplayer.Instance.Spicytimesave;
        Begin(nameof(Spicytimerstart));
        // A paused game stays paused: the reset to 1 would otherwise un-pause it.
        if (Time.TimeScale == 0f) return;
        Time.TimeScale = SlowMotion;
        Invoke(nameof(Timereset), SlowMotionLength);
    }

    public void Timereset() => Time.TimeScale = 1f;

    /// <summary>One second of the running wing.</summary>
    public void Spicytimerstart()
    {
        ColourWing(HalfTransparent);
        var player = Dataplayer.Instance;
        if (player.Spicytimer <= 0)
        {
            player.Spicyon = 0;
            wing?.SetActive(false);
            Partner<Player>().Attackspeedclose();
            CancelInvoke(nameof(Spicytimerstart));
            Spicyonoff();
            return;
        }
        player.Spicyon = 1;
        player.Spicytimer -= 1;
        wing?.SetActive(true);
    }

    /// <summary>After a wing: the package starts the next at once, otherwise the cool-down begins.</summary>
    public void Spicyonoff()
    {
        var pay = Datapay.Instance.Spicypay;
        if (pay == 1)
        {
            spicy = true;
            Add();
        }
        else if (pay == 0)
        {
            spicytimer = spicytimersave;
            Begin(nameof(Spicytimeron));
        }
    }

    /// <summary>One second of the cool-down.</summary>
    public void Spicytimeron()
    {
        spicytimer -= 1;
        if (spicytimetext is not null) spicytimetext.Value = Num(spicytimer) + "초";
        if (spicytimer > 0) return;
        ColourWing(Opaque);
        if (spicytimetext is not null) spicytimetext.Value = "";
        spicy = true;
        CancelInvoke(nameof(Spicytimeron));
    }

    void ColourWing(Color colour)
    {
        foreach (var go in wingimage)
            if (go.GetComponent<Image>() is { } image) image.Color = colour;
    }

    // ---- Stage switches and the panel ----

    public void Stagere()
    {
        Partner<Soundmanager>().Buttonopen();
        var data = DataController.Instance;
        var value = data.Stagerepeat;
        if (value == 1) data.Stagerepeat = 0;
        else if (value == 0) data.Stagerepeat = 1;
        else return;
        Startstageicon();
    }

    /// <summary>Shows the saved stage-repeat switch; a value other than 0 or 1 changes nothing.</summary>
    public void Startstageicon()
    {
        var value = DataController.Instance.Stagerepeat;
        if (value is not (0 or 1)) return;
        var on = value == 1;
        stageicon?.SetBool("run", on);
        stagereback?.SetActive(on);
        stageretext?.SetActive(on);
    }

    public void Timemucinopen() => timemuchinpanel?.SetActive(true);

    public void Timemucinclose() => timemuchinpanel?.SetActive(false);

    /// <summary>Back to stage 1: the battle scene loads again from there.</summary>
    public void Timeyes()
    {
        DataController.Instance.Stage = 1;
        Partner<Scenemove>().Scenmove(SceneNames.Fight);
    }

    public void Panelopen()
    {
        Partner<Soundmanager>().Buttonopen();
        buffpanel?.SetActive(true);
    }

    public void Panelclose()
    {
        Partner<Soundmanager>().Buttonopen();
        buffpanel?.SetActive(false);
    }

    // A countdown runs at most once: beginning it again restarts it, still one step per second.
    void Begin(string countdown)
    {
        CancelInvoke(countdown);
        InvokeRepeating(countdown, 0f, Second);
    }

    static void SetText(Text[] labels, int i, string value)
    {
        if (i < labels.Length) labels[i].Value = value;
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
