using System.Globalization;
using System.Numerics;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// Every sprite of the game: what picture it is, its size in world units and the point of it that sits on its
/// object. Scene data takes its sprites from here by name, and an unknown name fails the build of the scene,
/// so nothing the page draws has to be guessed from a name. Registered once per game; they outlive scene loads.
/// </summary>
public static class GameResources
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The monsters' pictures fill their colliders; the fighter's fills its own.
    static readonly Vector2 Fighter = new(1f, 1.6f);
    static readonly Vector2 BigMonster = new(2.4f, 3f);
    static readonly Vector2 OlderMonster = new(1.2f, 1.5f);
    static readonly Vector2 GuardPose = new(1.2f, 2.2f);
    static readonly Vector2 EnemyShot = new(0.8f, 0.4f);
    // Backdrops are as large as the battle camera's view.
    static readonly Vector2 View = FightLayout.View;

    static readonly string[] ItemFolders = ["weapon", "armor", "helmet", "glove", "ring", "shoes"];
    const int ItemIcons = 8;
    const int Skills = 9;
    const int Hats = 10;
    const int Ranks = 6;

    static readonly Dictionary<string, Sprite> Catalogue = Build();

    /// <summary>The sprite the game defines under <paramref name="name"/>; an unknown name is a fault of the scene data.</summary>
    public static Sprite Sprite(string name) =>
        Catalogue.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The game defines no sprite '{name}'.");

    /// <summary>Every sprite the game defines.</summary>
    public static IEnumerable<Sprite> All => Catalogue.Values;

    public static void Ensure(Game game)
    {
        foreach (var sprite in Catalogue.Values)
            if (game.Resources.LoadSpriteIfAny(sprite.Name) is null) game.Resources.Register(sprite);
    }

    static Dictionary<string, Sprite> Build()
    {
        var all = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        void Add(string name, string art, float width = 1f, float height = 1f, Vector2? pivot = null, string? mark = null, Color? accent = null) =>
            all.Add(name, new Sprite(name)
            {
                Art = art,
                Size = new Vector2(width, height),
                Pivot = pivot ?? Centre,
                Mark = mark,
                Accent = accent ?? Color.White,
            });
        void Sized(string name, string art, Vector2 size) => Add(name, art, size.X, size.Y);
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

        // ---- the fighter and what it shows ----
        Sized("fighter", "fighter", Fighter);
        Sized("guard_parry", "shield", GuardPose);
        Sized("guard_block", "shield", GuardPose);
        Add("guard_aura", "glow", 1.6f, 2f);
        Add("wing", "wing", 1.6f, 1f);
        Add("wing_aura", "glow", 1.6f, 2f);
        Add("wing_ground", "glow", 3f, 1f);
        Sized("wing_back", "shade", View);
        Add("arrive_dust", "glow", 1.2f, 0.6f);
        Add("muzzle_flash", "glow", 0.6f, 0.6f);
        Add("muzzle_flash_big", "glow", 0.9f, 0.9f);
        Add("muzzle_sparks", "glow", 0.5f, 0.5f);
        Add("muzzle_sparks_big", "glow", 0.8f, 0.8f);
        Add("skill_muzzle", "glow", 1f, 1f);
        Add("counter_muzzle", "glow", 0.8f, 0.8f);
        Add("parry_flash", "glow", 1.2f, 1.2f);
        // The shot's hit area (3 × 3) is far wider than the streak a player sees.
        Add("shot", "shot", 0.7f, 0.25f);
        Add("counter_slash", "strike", 1f, 6f);
        Add("skill_strike", "strike", 12f, 6f);
        Add("extra_strike", "strike", 1.5f, 1.5f);
        Sized("skill_backdrop_1", "shade", View);
        Add("skill_backdrop_2", "shade", View.X, View.Y, accent: new Color(1f, 0.07f, 0.17f));

        // ---- monsters and their attacks ----
        // Each kind is a body plan of its own (the mark names it) in a colour of its own. A changed older kind
        // is the grown form of the basic kind that fires the same attack.
        void Monster(string name, string art, Vector2 size, string plan, float r, float g, float b) =>
            Add(name, art, size.X, size.Y, mark: plan, accent: new Color(r, g, b));
        Monster("furry", "monster", BigMonster, "furry", 0.93f, 0.55f, 0.22f);
        Monster("boss1", "boss", BigMonster, "brute", 0.78f, 0.16f, 0.12f);
        Monster("boss2", "boss", BigMonster, "knight", 0.45f, 0.42f, 0.72f);
        Monster("boss3", "boss", BigMonster, "king", 0.58f, 0.1f, 0.4f);
        Monster("dungeon1", "boss", BigMonster, "crystal", 0.32f, 0.85f, 0.95f);
        Monster("dungeon2", "boss", BigMonster, "totem", 0.72f, 0.35f, 0.95f);
        Monster("dragon", "boss", BigMonster, "dragon", 0.26f, 0.66f, 0.3f);
        (string Plan, float R, float G, float B)[] basic =
        [
            ("slime", 0.38f, 0.86f, 0.36f), ("bat", 0.52f, 0.4f, 0.66f), ("mushroom", 0.9f, 0.24f, 0.22f),
            ("ghost", 0.82f, 0.9f, 1f), ("spider", 0.42f, 0.3f, 0.5f), ("golem", 0.62f, 0.56f, 0.48f),
            ("eye", 0.95f, 0.52f, 0.72f), ("cactus", 0.3f, 0.62f, 0.42f), ("crab", 0.96f, 0.42f, 0.2f),
            ("snake", 0.76f, 0.8f, 0.2f), ("imp", 0.86f, 0.3f, 0.34f), ("jelly", 0.58f, 0.55f, 0.96f),
            ("skull", 0.93f, 0.9f, 0.8f), ("bird", 0.3f, 0.56f, 0.96f),
        ];
        for (var n = 1; n <= basic.Length; n++)
        {
            var (plan, r, g, b) = basic[n - 1];
            Monster("older/basic" + N(n), "monster", OlderMonster, plan, r, g, b);
        }
        Monster("older/changed1", "changed", OlderMonster, "mushroom", 0.62f, 0.3f, 0.78f);
        Monster("older/changed2", "changed", OlderMonster, "ghost", 0.4f, 0.46f, 0.62f);
        Monster("older/changed3", "changed", OlderMonster, "spider", 0.75f, 0.16f, 0.2f);
        Add("older/shield", "shield", 1f, 1f);
        // The monkey and the witch of the older stage, as large as the older monsters they come with.
        Add("attack/monkey", "monster", 1.2f, 1.2f, mark: "monkey", accent: new Color(0.6f, 0.4f, 0.22f));
        Add("attack/witch", "monster", 1.2f, 1.2f, mark: "witch", accent: new Color(0.45f, 0.24f, 0.62f));
        // The shots: each a shape of its own, flying left at the fighter.
        Add("attack/shot", "shot", EnemyShot.X, EnemyShot.Y, mark: "dart", accent: new Color(1f, 0.45f, 0.2f));
        Add("attack/bolt", "shot", EnemyShot.X, EnemyShot.Y, mark: "bolt", accent: new Color(1f, 0.95f, 0.35f));
        Add("attack/bossdrop", "shot", 0.8f, 0.8f, mark: "boulder", accent: new Color(0.42f, 0.36f, 0.34f));
        Add("attack/strike", "shot", 1.2f, 1.6f, mark: "claw", accent: new Color(1f, 0.3f, 0.25f));
        Add("attack/banana", "shot", 0.6f, 0.3f, mark: "banana", accent: new Color(1f, 0.88f, 0.25f));
        Add("attack/witchdrop", "shot", 0.5f, 0.5f, mark: "potion", accent: new Color(0.45f, 0.95f, 0.35f));
        Add("attack/risinghomer", "shot", 0.7f, 0.3f, mark: "rocket", accent: new Color(0.7f, 0.74f, 0.8f));
        Add("attack/orb", "shot", 0.8f, 0.8f, mark: "orb", accent: new Color(0.72f, 0.3f, 1f));
        Add("attack/hitflash", "spark", 1f, 1f);
        Add("attack/bosslanding", "glow", 2f, 1f);

        // ---- hit effects: small sparks at the point of contact and thin rings, which leave what is hit in sight ----
        Add("effect/attackhit", "spark", 0.6f, 0.6f);
        Add("effect/hitmonster", "spark", 0.5f, 0.5f);
        Add("effect/counterhit", "spark", 0.7f, 0.7f);
        Add("effect/playerhit", "spark", 0.7f, 0.7f);
        Add("effect/spark", "spark", 0.5f, 0.5f);
        Add("effect/sparkcenter", "spark", 0.45f, 0.45f);
        Add("effect/heal", "glow", 0.7f, 0.7f);
        Add("effect/gold", "coin", 0.5f, 0.5f);
        Add("effect/monsterdie", "burst", 1.2f, 1.2f);
        Add("effect/monsterdie2", "burst", 1.2f, 1.2f);

        // ---- the skills' objects: the struck areas fill their colliders ----
        Sized("skill/back", "shade", View);
        Add("skill/cross", "glow", 1.5f, 1.5f);
        Add("skill/crosstrail", "strike", 6f, 1f);
        Add("skill/crossstrike", "strike", 11.5f, 3f);
        Add("skill/crossx", "glow", 1.5f, 1.5f);
        Add("skill/crossxtrail", "strike", 6f, 1.5f);
        Add("skill/crossxstrike", "strike", 11.5f, 4.5f);
        Add("skill/dragon", "glow", 3f, 2f);
        Add("skill/dragoncharge", "glow", 2f, 2f);
        Add("skill/dragonfire", "strike", 12f, 4f);
        Add("skill/volley", "shot", 0.8f, 0.3f);
        Add("skill/volleyhit", "burst", 2.4f, 2.4f);
        Add("skill/thunder", "glow", 1.5f, 3f);
        Add("skill/thunderflash", "burst", 3f, 3f);
        Add("skill/thunderstrike", "burst", 4f, 3.5f);
        Add("skill/stormstrike", "burst", 3.6f, 3.5f);
        Add("skill/drill", "shot", 1.5f, 0.6f);
        Add("skill/drillhit", "burst", 5f, 3.2f);
        Add("skill/drillhit2", "burst", 2f, 2f);
        Add("skill/deathmark", "burst", 2f, 2f);
        Add("skill/bomber", "shot", 1.5f, 0.8f);
        Add("skill/bomb", "shot", 0.6f, 0.6f);
        Add("skill/bombhit", "burst", 3.5f, 3f);
        Add("skill/bombhit2", "burst", 2f, 2f);

        // ---- scenery ----
        Sized("scenery/floor", "backdrop", View);
        Add("scenery/floor2", "backdrop", View.X, View.Y, accent: new Color(0.75f, 0.6f, 0.9f));
        Add("scenery/mist", "mist", 30f, 4f);
        Add("scenery/rock", "rock", 1.2f, 1f);
        // The ground's top edge is where the fighters stand, at the object's own point.
        // It reaches past the view's bottom edge and both sides.
        Add("floor", "ground", View.X, 3f, pivot: new Vector2(0.5f, 1f));
        Add("star", "star");

        // ---- the fight's UI ----
        Add("hp_bar_back", "back");
        Add("hp_bar_fill", "fill");
        // The fighter hit: the screen reddens at its edges and leaves the field clear.
        Add("hit_flash", "vignette");
        Add("low_hp_overlay", "vignette");
        Add("death_panel", "panel");
        Add("skill_charge", "gem");
        Add("skill_charge_glow", "glow");
        Add("roulette_lamp", "lamp");
        Add("guard_button", "button");
        Add("guard_cooldown", "cooldown");
        Add("attack_pad", "pad");
        Add("attack_pad_glow", "glow");
        Add("skill_button", "button");
        Add("skill_button_flash", "glow");
        Add("soundon", "sound", mark: "♪");
        Add("soundoff", "sound", mark: "♪ ✕");
        Add("draw_card", "card", mark: "?");

        // ---- currencies, beside every price and reward ----
        Add("icon/gold", "coin");
        Add("icon/gem", "gem");
        Add("icon/gem2", "gem");
        Add("icon/ticket", "card", mark: "T");
        Add("icon/mile", "card", mark: "M");

        // ---- icons: items by grade group, skills and hats by number, the ranks ----
        foreach (var folder in ItemFolders)
            for (var n = 1; n <= ItemIcons; n++)
            {
                // An icon stands for a grade group; its first tier names the letter and colour.
                var tier = 4 * (n - 1) + 1;
                Add(folder + "/" + N(n), folder, 0.6f, 0.6f, mark: Tiers.GradeName(tier), accent: Tiers.GradeColor(tier));
            }
        for (var n = 1; n <= Skills; n++) Add("skill/" + N(n), "card", mark: N(n));
        for (var n = 1; n <= Hats; n++) Add("hat/" + N(n), "hat", 0.8f, 0.6f, mark: N(n));
        for (var n = 0; n <= Ranks; n++) Add("up/" + N(n), "rank", mark: N(n));
        return all;
    }
}
