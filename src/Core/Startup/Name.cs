using System.Globalization;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The title scene's first-run name entry and greeting. A name the greeting could not show whole (too long,
/// control characters) or one of blanks only is refused, and <see cref="refusetext"/> says why in one line.
/// </summary>
public sealed class Name : Component
{
    /// <summary>The most characters a name may have: with "님 어서오세요" it still fits the greeting's one line.</summary>
    public const int Longest = 12;

    public GameObject? getmoney;
    public InputField? nameinput;
    public GameObject? inputpanel;
    public Text? Nametext;

    /// <summary>The line under the box that tells why the last name confirmed was refused; empty otherwise.</summary>
    public Text? refusetext;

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

    /// <summary>The confirm button; an empty name is ignored, a refused one told why.</summary>
    public void Queding()
    {
        var typed = nameinput?.Text ?? "";
        if (typed.Length == 0) return;
        var why = Refusal(typed);
        if (refusetext is not null) refusetext.Value = why ?? "";
        if (why is not null) return;
        getmoney?.SetActive(true);
        DataController.Instance.Nameinput = typed;
        Invoke(nameof(Open), 1f);
    }

    /// <summary>Why <paramref name="name"/> cannot be taken, in the player's words; null when it can.</summary>
    public static string? Refusal(string name)
    {
        if (name.All(char.IsWhiteSpace)) return "빈칸만으로는 이름을 정할 수 없습니다";
        if (name.Any(char.IsControl)) return "이름에 쓸 수 없는 문자가 들어 있습니다";
        // Counted as the player sees letters, so a character written as two code units counts once.
        if (new StringInfo(name).LengthInTextElements > Longest) return "이름은 " + Longest.ToString(CultureInfo.InvariantCulture) + "자까지 쓸 수 있습니다";
        return null;
    }

    /// <summary>Reloads the title scene, which now greets the player.</summary>
    public void Open() => Partner<Scenemove>().Scenmove("main2");

    public void Close() => inputpanel?.SetActive(false);
}
