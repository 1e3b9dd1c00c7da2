using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus;

// The draw tab: the kind chooser, the draw sub-panels and the odds panel.
public sealed partial class Fighmenu
{
    static readonly Color DrawKindIdle = new(1f, 1f, 1f, 1f);
    static readonly Color DrawKindChosen = new(1f, 1f, 0f, 1f);
    static readonly Vector3 DrawWeaponScale = new(1f, 1f, 0f);
    static readonly Vector3 DrawOtherScale = new(0.7f, 0.7f, 0f);
    // The draw kinds 1..6 are the item kinds in order, so 1 is the weapon; 99 is the skill cards.
    const int DrawWeaponKind = 1;
    const int DrawSkillKind = 99;
    const int DrawSkillButton = 6;

    /// <summary>The odds panel.</summary>
    public GameObject? ranpercentpanel;

    /// <summary>The draw sub-panels; entry n - 1 is sub-panel n.</summary>
    public GameObject[] ranpanel = [];

    /// <summary>Labels that show the chosen kind's name.</summary>
    public Text[] ranweaponrantext = [];

    /// <summary>Pictures of the chosen kind, rescaled per kind.</summary>
    public GameObject[] ranimage = [];

    /// <summary>The kind buttons: entries 0..5 kinds 1..6, entry 6 skills.</summary>
    public GameObject[] ranbuttonimage = [];

    /// <summary>The labels of the kind buttons, same order.</summary>
    public GameObject[] ranbuttonimagetext = [];

    /// <summary>Entry 0 the price of 11 results, entry 1 the price of 36.</summary>
    public Text[] jemcosttext = [];

    /// <summary>Chooses the draw kind: 1..6 the item kinds, 99 skill cards; any other number does nothing.</summary>
    public void Rantextopen(int kind)
    {
        if (DrawKindName(kind) is not { } name) return;
        Partner<Soundmanager>().Buttonopen();
        var skill = kind == DrawSkillKind;
        SetPrice(0, Randomopen.Price(kind, 11));
        SetPrice(1, Randomopen.Price(kind, 36));
        foreach (var label in ranweaponrantext) label.Value = name;
        Dataweapon.Instance.Ranwhich = kind;
        foreach (var picture in ranimage) picture.Transform.LocalScale = kind == 1 ? DrawWeaponScale : DrawOtherScale;

        for (var i = 0; i < ranbuttonimage.Length; i++) ColourKindButton(i, DrawKindIdle);
        ColourKindButton(skill ? DrawSkillButton : kind - 1, DrawKindChosen);
    }

    public void Ranpanelopen(int n)
    {
        Ranpanelclose();
        ranpanel[n - 1].SetActive(true);
    }

    public void Ranpanelclose()
    {
        foreach (var page in ranpanel) page.SetActive(false);
    }

    public void ranpercentpanelopen() => ranpercentpanel?.SetActive(true);

    public void ranpercentpanelclose() => ranpercentpanel?.SetActive(false);

    static string? DrawKindName(int kind) => kind switch
    {
        1 => "무기",
        2 => "갑옷",
        3 => "투구",
        4 => "장갑",
        5 => "신발",
        6 => "반지",
        DrawSkillKind => "스킬",
        _ => null,
    };

    void SetPrice(int i, int gems)
    {
        if (i < jemcosttext.Length) jemcosttext[i].Value = gems.ToString(CultureInfo.InvariantCulture);
    }

    void ColourKindButton(int i, Color colour)
    {
        if (i < ranbuttonimage.Length && ranbuttonimage[i].GetComponent<Image>() is { } image) image.Color = colour;
        if (i < ranbuttonimagetext.Length && ranbuttonimagetext[i].GetComponentInChildren<Text>() is { } label) label.Color = colour;
    }
}
