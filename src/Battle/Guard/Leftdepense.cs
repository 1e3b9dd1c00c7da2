using System.Globalization;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The guard button. A press opens a half-second window: the fighter takes no damage and shows the first
/// guard pose, then after 0.2 s greys out and shows the second; enemy attacks touching a pose are parried
/// or blocked. After the window the button cools down for <see cref="cooldown"/>. The window and the pad's
/// permission reach the rest of the battle through the saved flags <c>Reattack</c> and <c>Attackopen</c>.
/// </summary>
public sealed class Leftdepense : Component
{
    const float Firstposeseconds = 0.2f;
    const float Secondposeseconds = 0.3f;
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    static readonly Color Countercolor = new(1f, 0.2f, 0.2f, 1f);
    static readonly Color Blockcolor = new(0.4f, 1f, 0.4f, 1f);

    /// <summary>Animator of the result text; its trigger "counter" plays it.</summary>
    public Animator? counttext;

    /// <summary>The result text's object.</summary>
    public GameObject? depensetextob;

    /// <summary>The result text: "READY", "COUNTER!" or "SUCCESEE!".</summary>
    public Text? depensetext;

    /// <summary>The button may be pressed.</summary>
    public bool open = true;

    /// <summary>Guard effect, shown during the window.</summary>
    public GameObject? effect;

    /// <summary>The two guard poses: 0 first, 1 second.</summary>
    public GameObject[] defense = [];

    /// <summary>The fighter: its sprite and its box collider.</summary>
    public GameObject? player;

    /// <summary>The fighter's animator.</summary>
    public Animator? anim;

    /// <summary>Animator of the streak number; its trigger "counter" plays it.</summary>
    public Animator? countnumtextani;

    public Text? countnumtext;

    /// <summary>The counter streak: parries since the fighter was last hit.</summary>
    public int countnum;

    /// <summary>The cooldown runs.</summary>
    public bool iscool;

    /// <summary>The button's cooldown fill, 0..1.</summary>
    public Image? coolimage;

    public float cooldown = 0.2f;

    protected override void OnStart() => Countextopen();

    protected override void OnUpdate()
    {
        if (!iscool)
        {
            open = true;
            return;
        }
        var fill = coolimage is null ? 1f : coolimage.FillAmount + Time.DeltaTime / cooldown;
        if (coolimage is not null) coolimage.FillAmount = fill;
        if (fill < 1f) return;
        if (coolimage is not null) coolimage.FillAmount = 1f;
        iscool = false;
        open = true;
    }

    /// <summary>The press: opens the guard window.</summary>
    public void Depenseopen()
    {
        if (!open || iscool) return;
        var data = DataController.Instance;
        iscool = true;
        data.Attackopen = 0;
        open = false;
        data.Reattack = 1;
        anim?.SetBool("attack", false);
        anim?.SetBool("depense", true);
        Pose(0)?.SetActive(true);
        Invoke(nameof(Depenseopen2), Firstposeseconds);
        effect?.SetActive(true);
        if (depensetext is not null) depensetext.Color = Color.White;
        depensetextob?.SetActive(true);
        if (depensetext is not null) depensetext.Value = "READY";
        SetCollider(false);
    }

    public void Depenseopen2()
    {
        SetColor(Grey);
        Pose(0)?.SetActive(false);
        Pose(1)?.SetActive(true);
        Invoke(nameof(Depesereset), Secondposeseconds);
    }

    /// <summary>The end of the window.</summary>
    public void Depesereset()
    {
        CancelInvoke(nameof(Depenseopen2));
        CancelInvoke(nameof(Depesereset));
        DataController.Instance.Reattack = 0;
        Pose(0)?.SetActive(false);
        Pose(1)?.SetActive(false);
        SetColor(Color.White);
        // Off and on again: an enemy attack still overlapping the fighter is reported anew and hits.
        SetCollider(false);
        anim?.SetBool("depense", false);
        effect?.SetActive(false);
        SetCollider(true);
        CancelInvoke(nameof(Openopen));
        Invoke(nameof(Openopen), cooldown);
        DataController.Instance.Attackopen = 1;
        if (coolimage is not null) coolimage.FillAmount = 0f;
        iscool = true;
    }

    public void Openopen() => open = true;

    /// <summary>Shows a guard result: 1 a parry (the streak grows), 2 a block; anything else nothing.</summary>
    public void Textopen(int kind)
    {
        if (kind == 1)
        {
            Result(Countercolor, "COUNTER!");
            countnum += 1;
            Countextopen();
        }
        else if (kind == 2)
        {
            Result(Blockcolor, "SUCCESEE!");
        }
    }

    /// <summary>Ends the streak; the fighter was hit.</summary>
    public void Countreset()
    {
        countnum = 0;
        Countextopen();
    }

    public void Countextopen()
    {
        if (countnumtext is not null) countnumtext.Value = countnum.ToString(CultureInfo.InvariantCulture);
        countnumtextani?.SetTrigger("counter");
    }

    void Result(Color color, string text)
    {
        counttext?.SetTrigger("counter");
        if (depensetext is null) return;
        depensetext.Color = color;
        depensetext.Value = text;
    }

    GameObject? Pose(int index) => index < defense.Length ? defense[index] : null;

    void SetColor(Color color)
    {
        if (player?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }

    void SetCollider(bool on)
    {
        if (player?.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }
}
