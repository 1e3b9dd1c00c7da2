using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

/// <summary>A small scene with the hat shop's ten rows, the hero's hat, the currency labels and the not-enough panel.</summary>
sealed class HatRig
{
    public readonly Game Game;
    public Costume Costume = null!;
    public Text[] Currency = null!;

    /// <param name="renamed">A hat whose picture is registered under another name, as after a rename in one place only.</param>
    public HatRig(Action<IKeyValueStore>? setup = null, int renamed = 0)
    {
        var store = new MemoryStore();
        setup?.Invoke(store);
        Game = TestGame.Start(scene =>
        {
            for (var n = 1; n <= 10; n++) scene.Game.Resources.Register((n == renamed ? "hats/" : "hat/") + n);
            scene.CreateObject("Change").AddComponent<Change>();
            var shangui = scene.CreateObject("Shangui").AddComponent<Shangui>();
            Currency = [Label(scene), Label(scene), Label(scene), Label(scene)];
            shangui.goldtext = Currency;

            Costume = scene.CreateObject("Costume").AddComponent<Costume>();
            Costume.buttonimage = Row(scene, "Buy", true);
            Costume.lockimage = Row(scene, "Lock", true);
            Costume.equipbutton = Row(scene, "Equip", false);
            Costume.justtext = Row(scene, "Just", true);
            Costume.justcheckimage = Row(scene, "Check", false);
            Costume.nothing = scene.CreateObject("Nothing", active: false);
            Costume.hat = scene.CreateObject("Hat");
            Costume.hat.AddComponent<SpriteRenderer>();
            Costume.changeob = scene.CreateObject("Hateffect");
            Costume.changeob.AddComponent<ParticleEffect>();
            Costume.gameDataMat = [new("m1"), new("m2"), new("m3")];
        }, store);
        Game.Step(1.0 / 60);
    }

    public bool Nothing => Costume.nothing!.ActiveSelf;

    public string? HatSprite => Costume.hat!.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>Which entries of a row are showing, as hat numbers.</summary>
    public static int[] Shown(GameObject[] row) => Enumerable.Range(1, row.Length).Where(n => row[n - 1].ActiveSelf).ToArray();

    static Text Label(Scene scene) => scene.CreateObject("Label").AddComponent<Text>();

    static GameObject[] Row(Scene scene, string name, bool active)
    {
        var row = new GameObject[10];
        for (var i = 0; i < 10; i++) row[i] = scene.CreateObject(name + (i + 1), active);
        return row;
    }
}
