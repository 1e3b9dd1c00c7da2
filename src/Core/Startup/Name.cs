using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The title scene's first-run name entry and greeting.</summary>
public sealed class Name : Component
{
    public GameObject? getmoney;
    public InputField? nameinput;
    public GameObject? inputpanel;
    public Text? Nametext;

    protected override void OnStart()
    {
        var name = DataController.Instance.Nameinput;
        if (name == SavedValues.NoText)
        {
            inputpanel?.SetActive(true);
            return;
        }
        if (Nametext is not null) Nametext.Value = name + "님 어서오세요";
    }

    /// <summary>The confirm button; an empty name is ignored.</summary>
    public void Queding()
    {
        var typed = nameinput?.Text ?? "";
        if (typed.Length == 0) return;
        getmoney?.SetActive(true);
        DataController.Instance.Nameinput = typed;
        Invoke(nameof(Open), 1f);
    }

    /// <summary>Reloads the title scene, which now greets the player.</summary>
    public void Open() => Partner<Scenemove>().Scenmove("main2");

    public void Close() => inputpanel?.SetActive(false);
}
