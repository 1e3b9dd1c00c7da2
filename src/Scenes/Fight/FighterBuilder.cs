using System.Numerics;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The player's fighter with its shots and counter shots, the guard, the attack pad, the skill button, the HP bar and the damage calculator.</summary>
/// <remarks>
/// Runs early: the attack, battle and skill builders read the fighter and its extra strike from the build
/// context. <see cref="Build"/> reads top to bottom in the sections of its comments: the fighter with its
/// clips, the guard poses and what it fires in world units, then its UI in pixels (origin bottom left).
/// An effect that only code switches on ends itself through a lifetime clip (<c>Autooff</c>), so its
/// seconds are among the named constants at the top with the sizes.
/// </remarks>
static class FighterBuilder
{
    // ---- world: where the fighter stands and the sizes of what it fires ----
    static readonly Vector2 PlayerBox = new(1f, 1.6f);
    static readonly Vector2 FirstShotPoint = new(0.8f, 0.3f);
    static readonly Vector2 SecondShotPoint = new(0.8f, 0.5f);
    static readonly Vector2 CounterPoint = new(1f, 0.2f);
    static readonly Vector2 PosePoint = new(1.2f, 0.2f);
    static readonly Vector2 PoseBox = new(1.2f, 2.2f);
    static readonly Vector2 ArrivePoint = new(0f, -0.8f);

    // A shot flies 40 units a second at a scale of 0.3 or 0.6: 3 units of its own are 0.9 or 1.8 in the
    // world, more than the 0.67 it moves in a frame at 60 frames a second.
    static readonly Vector2 ShotBox = new(3f, 3f);

    // The counter shot steps 0.5 a frame along y = 0; it is tall enough to reach the monsters on the ground.
    static readonly Vector2 CounterShotBox = new(1f, 6f);

    // The skill strike covers the monsters' side of the field.
    static readonly Vector2 SkillStrikePoint = new(3f, -2f);
    static readonly Vector2 SkillStrikeBox = new(12f, 6f);
    static readonly Vector2 ExtraStrikeBox = new(1.5f, 1.5f);

    // ---- how long the effects that only the code switches on stay on ----
    const float MuzzleSeconds = 0.2f;
    const float ShotSeconds = 1.5f;      // the longest flight across the field is under half a second
    const float SkillStrikeSeconds = 0.4f;
    const float SkillBackdropSeconds = 0.5f;
    const float ExtraStrikeSeconds = 0.3f;
    const float HitFlashSeconds = 0.2f;
    const float LowHpSeconds = 1f;
    const float ParryFlashSeconds = 0.3f;
    const float CounterMuzzleSeconds = 0.3f;
    const float ArriveSeconds = 0.5f;
    const float WingEffectSeconds = 1f;
    const float SkillPressSeconds = 0.3f;
    const float ResultTextSeconds = 1f;

    // ---- the fighter's clips ----
    const float IdleSeconds = 1f;
    const float AttackLoopSeconds = 0.8f;
    const float FirstShotAt = 0.2f;
    const float SecondShotAt = 0.55f;
    const float SkillSeconds = 0.6f;
    const float SkillStrikeAt = 0.3f;
    const float ParrySeconds = 0.3f;
    const float CounterShotAt = 0.1f;
    const float HitSeconds = 0.25f;
    const float GuardSeconds = 0.5f;
    const float SecondPoseAt = 0.2f;
    const float RunSeconds = 0.5f;
    const float ArriveClipSeconds = 0.3f;
    const float PoseSeconds = 0.2f;
    const float TimeresetAt = 0.1f;
    const float TextPopSeconds = 0.3f;
    const float TextPopScale = 1.4f;

    // ---- UI (pixels, origin bottom left) ----
    const int Lamps = 10;
    const int Charges = 3;
    // The charges sit on the skill button's top edge, the button they feed.
    const float ChargeX = 1125f;
    const float ChargeY = 300f;
    const float ChargeSize = 40f;
    const float ChargeGap = 50f;
    const float LampX = 1010f;
    const float LampY = 480f;
    const float LampSize = 20f;
    const float LampGap = 23f;
    // The pad lies under the ground line, right of the tab bar, and the skill button right of the spawn points
    // (see FightLayout.CameraSize): no monster stands under either. The pad stays tall enough for a thumb to
    // hold on a phone held sideways.
    static readonly Area Pad = new(984f, 10f, 286f, 132f);
    const float PadCaptionHeight = 30f;
    static readonly Area Skill = new(1130f, 160f, 130f, 130f);
    static readonly Color ChargeOff = new(0.3f, 0.3f, 0.3f, 1f);
    static readonly Color HitFlash = new(1f, 0f, 0f, 0.35f);
    static readonly Color LowHpTint = new(0.6f, 0f, 0f, 0.25f);
    static readonly Color DeathShade = new(0f, 0f, 0f, 0.7f);
    static readonly Color BarLow = new(1f, 0.1f, 0.1f, 1f);
    static readonly Color BarHigh = new(0.2f, 1f, 0.2f, 1f);

    static AnimatorController FighterController() => AnimatorController.Create("fighter")
        .Bool("attack").Bool("depense").Bool("run").Trigger("hit").Trigger("skill").Trigger("reattack").Float("attackspeed", 1f)
        .State("idle", IdleSeconds, loop: true)
            .To("depense").WhenBool("depense", true)
            .To("attack").WhenBool("attack", true)
        .State("attack", AttackLoopSeconds, loop: true, speedParameter: "attackspeed")
            .Event(FirstShotAt, nameof(Player.Soundattackopen))
            .Event(FirstShotAt, nameof(Player.Bulletopen))
            .Event(SecondShotAt, nameof(Player.Soundattackopen))
            .Event(SecondShotAt, nameof(Player.Bulletopen2))
            .To("depense").WhenBool("depense", true)
            .To("idle").WhenBool("attack", false)
        .State("depense", GuardSeconds)
            .Event(0f, nameof(Player.Defenseonpen))
            .Event(SecondPoseAt, nameof(Player.Defen2))
            .To("idle").WhenBool("depense", false)
        .State("reattack", ParrySeconds)
            .Event(CounterShotAt, nameof(Player.Reattackopen))
            .To("idle").AtEnd()
        .State("skill", SkillSeconds)
            .Event(SkillStrikeAt, nameof(Player.Soundrageropen))
            .Event(SkillStrikeAt, nameof(Player.Skilleffectopen))
            .To("idle").AtEnd()
        .State("hit", HitSeconds)
            .To("idle").AtEnd()
        .State("run", RunSeconds, loop: true)
            .To("arrive").WhenBool("run", false)
        .State("arrive", ArriveClipSeconds)
            .Event(0f, nameof(Player.Arriveeffect))
            .To("idle").AtEnd()
        .FromAnyState()
            .To("reattack").WhenTrigger("reattack")
            .To("skill").WhenTrigger("skill")
            .To("hit").WhenTrigger("hit")
            .To("run").WhenBool("run", true)
        .Build();

    // The parry pose puts the game back to normal speed when it shows.
    static AnimatorController ParryPoseController() => AnimatorController.Create("parrypose")
        .State("pose", PoseSeconds)
            .Event(TimeresetAt, nameof(Reattack.Timereset))
        .Build();

    static AnimatorController StreakController() => AnimatorController.Create("streakpop")
        .Trigger("counter")
        .State("rest", IdleSeconds, loop: true)
        .State("counter", TextPopSeconds)
            .Animate(AnimatedProperty.ScaleX, (0f, TextPopScale), (TextPopSeconds, 1f))
            .Animate(AnimatedProperty.ScaleY, (0f, TextPopScale), (TextPopSeconds, 1f))
            .To("rest").AtEnd()
        .FromAnyState()
            .To("counter").WhenTrigger("counter")
        .Build();

    // "READY" shows from the press; a parry or block pops the text and shows it anew; either way it goes
    // after a while.
    static AnimatorController ResultController() => AnimatorController.Create("resultpop")
        .Trigger("counter")
        .State("rest", ResultTextSeconds)
            .Animate(AnimatedProperty.Active, (0f, 1f), (ResultTextSeconds, 0f))
        .State("counter", ResultTextSeconds)
            .Animate(AnimatedProperty.ScaleX, (0f, TextPopScale), (TextPopSeconds, 1f))
            .Animate(AnimatedProperty.ScaleY, (0f, TextPopScale), (TextPopSeconds, 1f))
            .Animate(AnimatedProperty.Active, (0f, 1f), (ResultTextSeconds, 0f))
        .FromAnyState()
            .To("counter").WhenTrigger("counter")
        .Build();

    /// <summary>A clip that switches its object off <paramref name="seconds"/> after it was switched on.</summary>
    static AnimatorController Lifetime(float seconds) => AnimatorController.Create("lifetime")
        .State("on", seconds)
            .Animate(AnimatedProperty.Active, (0f, 1f), (seconds, 0f))
        .Build();

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        scene.CreateObject("Damageall").AddComponent<Damageall>();

        // ---- the fighter ----
        var fighter = scene.CreateObject("Player");
        b.Fighter = fighter;
        fighter.Tag = Tags.Player;
        fighter.Transform.SetPosition(b.Layout.FighterX, b.Layout.Ground);
        fighter.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite("fighter");
        fighter.AddComponent<BoxCollider>().Size = PlayerBox;
        var anim = fighter.AddComponent<Animator>();
        anim.Controller = FighterController();
        var player = fighter.AddComponent<Player>();
        player.anim = anim;
        player.low = BarLow;
        player.high = BarHigh;

        player.bulletposition = [Point(scene, "Bulletposition1", fighter, FirstShotPoint), Point(scene, "Bulletposition2", fighter, SecondShotPoint)];
        player.reposition = Point(scene, "Reposition", fighter, CounterPoint);
        player.effect =
        [
            Effect(scene, "Muzzle1", fighter, FirstShotPoint, "muzzle_flash", MuzzleSeconds),
            Effect(scene, "Muzzle2", fighter, SecondShotPoint, "muzzle_flash_big", MuzzleSeconds),
            Effect(scene, "Skillmuzzle", fighter, FirstShotPoint, "skill_muzzle", MuzzleSeconds),
        ];
        player.effectadd =
        [
            Effect(scene, "Muzzleadd1", fighter, FirstShotPoint, "muzzle_sparks", MuzzleSeconds),
            Effect(scene, "Muzzleadd2", fighter, SecondShotPoint, "muzzle_sparks_big", MuzzleSeconds),
        ];
        player.reeffect = Effect(scene, "Reeffect", fighter, CounterPoint, "counter_muzzle", CounterMuzzleSeconds);
        player.arriveeffect = Effect(scene, "Playerarriveeffect", fighter, ArrivePoint, "arrive_dust", ArriveSeconds);
        player.addeffect = Effect(scene, "Wingeffect", fighter, Vector2.Zero, "wing_aura", WingEffectSeconds);

        // ---- the guard poses: the parry first, the block for the rest of the window ----
        var parry = Pose(scene, "Parrypose", fighter, "guard_parry");
        var parryAnim = parry.AddComponent<Animator>();
        parryAnim.Controller = ParryPoseController();
        var reattack = parry.AddComponent<Reattack>();
        reattack.anim = anim;
        reattack.effect = Effect(scene, "Parryeffect", fighter, PosePoint, "parry_flash", ParryFlashSeconds);
        var block = Pose(scene, "Blockpose", fighter, "guard_block");
        block.AddComponent<Reattack2>();
        player.defense = [parry, block];

        // ---- what the fighter fires ----
        var shot = Template(scene, "Bullet", Tags.Shot, "shot", ShotBox);
        shot.AddComponent<Bullet>();
        Autooff(shot, ShotSeconds);
        pooling.bulletob = shot;

        var counter = Template(scene, "Rebullet", Tags.CounterShot, "counter_slash", CounterShotBox);
        counter.AddComponent<Rebullet>();
        pooling.reattackob = counter;

        var strike = Template(scene, "Skilleffect", Tags.SkillStrike, "skill_strike", SkillStrikeBox);
        strike.Transform.SetPosition(SkillStrikePoint.X, SkillStrikePoint.Y);
        Autooff(strike, SkillStrikeSeconds);
        player.skilleffect = strike;
        player.skillback =
        [
            Effect(scene, "Skillback1", null, Vector2.Zero, "skill_backdrop_1", SkillBackdropSeconds),
            Effect(scene, "Skillback2", null, Vector2.Zero, "skill_backdrop_2", SkillBackdropSeconds),
        ];

        var extra = Template(scene, "Addattack", Tags.ExtraStrike, "extra_strike", ExtraStrikeBox);
        extra.AddComponent<Addattack>();
        Autooff(extra, ExtraStrikeSeconds);
        b.Addattack = extra;

        // ---- UI: HP bar, flashes and the death panel ----
        var bar = scene.Ui("Playerhpslider", 40, 470, 300, 30);
        bar.AddComponent<Image>().Sprite = GameResources.Sprite("hp_bar_back");
        var slider = bar.AddComponent<Slider>();
        var fill = scene.Over("Hpfill", bar).AddComponent<Image>();
        fill.Sprite = GameResources.Sprite("hp_bar_fill");
        slider.Fill = fill;
        player.slider = slider;
        player.hptext = scene.Caption(bar, "", fontSize: 24, name: "Playerhptext");

        player.hitback = Overlay(scene, "Hitback", "hit_flash", HitFlash, HitFlashSeconds);
        player.hitback2 = Overlay(scene, "Hitback2", "low_hp_overlay", LowHpTint, LowHpSeconds);

        // ---- UI: charges and roulette ----
        var icons = new Image[Charges];
        var glows = new GameObject[Charges];
        for (var i = 0; i < Charges; i++)
        {
            var x = ChargeX + i * ChargeGap;
            var icon = scene.Ui("Skillbullet" + (i + 1), x, ChargeY, ChargeSize, ChargeSize);
            icons[i] = icon.AddComponent<Image>();
            icons[i].Sprite = GameResources.Sprite("skill_charge");
            icons[i].Color = ChargeOff;
            glows[i] = scene.Ui("Skillbulletglow" + (i + 1), icon, 0, 0, ChargeSize, ChargeSize, active: false);
            glows[i].AddComponent<Image>().Sprite = GameResources.Sprite("skill_charge_glow");
        }
        player.skillbullet = icons;
        player.skillbullet2 = glows;
        var lamps = new GameObject[Lamps];
        for (var i = 0; i < Lamps; i++)
        {
            lamps[i] = scene.Ui("Bulletrullette" + (i + 1), LampX + i * LampGap, LampY, LampSize, LampSize, active: false);
            lamps[i].AddComponent<Image>().Sprite = GameResources.Sprite("roulette_lamp");
        }
        player.bulletrullette = lamps;

        // ---- UI: the guard button with its result text and streak ----
        var guardButton = scene.Button("Leftdepense", 20, 80, 160, 160);
        guardButton.GameObject.GetComponent<Image>()!.Sprite = GameResources.Sprite("guard_button");
        var guard = guardButton.GameObject.AddComponent<Leftdepense>();
        guardButton.Bind(guard, nameof(Leftdepense.Depenseopen));
        guard.player = fighter;
        guard.anim = anim;
        guard.defense = player.defense;
        guard.effect = Effect(scene, "Guardeffect", fighter, Vector2.Zero, "guard_aura", 0f);
        guard.coolimage = scene.Over("Guardcool", guardButton.GameObject).AddComponent<Image>();
        guard.coolimage.Sprite = GameResources.Sprite("guard_cooldown");
        // The cooldown sweeps round like a clock's hand, from the top.
        guard.coolimage.FillMethod = FillMethod.Radial360;
        guard.coolimage.FillOrigin = 2;
        scene.Label("Leftdepensetext", guardButton.GameObject, 0, 6, 160, 30, "방어", fontSize: 26);

        // The result and the streak sit beside the guard button, under the fighter's feet.
        var result = scene.Label("Depensetext", 190, 130, 240, 40, fontSize: 32);
        result.Alignment = TextAnchor.MiddleLeft;
        result.GameObject.SetActive(false);
        guard.depensetextob = result.GameObject;
        guard.depensetext = result;
        guard.counttext = result.GameObject.AddComponent<Animator>();
        guard.counttext.Controller = ResultController();
        // A gap between the streak's label and its number: on a phone the label grows to the whole of its box.
        scene.Label("Countnumname", 190, 85, 110, 36, "연속 반격", fontSize: 20).Alignment = TextAnchor.MiddleLeft;
        var streak = scene.Label("Countnumtext", 314, 80, 80, 44, "0", fontSize: 32);
        streak.Alignment = TextAnchor.MiddleLeft;
        guard.countnumtext = streak;
        guard.countnumtextani = streak.GameObject.AddComponent<Animator>();
        guard.countnumtextani.Controller = StreakController();

        // ---- UI: the attack pad and the skill button ----
        var pad = scene.Ui("Rightattack", Pad.X, Pad.Y, Pad.Width, Pad.Height);
        pad.AddComponent<Image>().Sprite = GameResources.Sprite("attack_pad");
        var padEffect = scene.Over("Rightattackeffect", pad, active: false);
        padEffect.AddComponent<Image>().Sprite = GameResources.Sprite("attack_pad_glow");
        scene.Label("Rightattacktext", pad, 0, Pad.Height - PadCaptionHeight - 4, Pad.Width, PadCaptionHeight, "공격 (누르고 있기)", fontSize: 22);
        var rightattack = pad.AddComponent<Rightattack>();
        rightattack.player = fighter;
        rightattack.anim = anim;
        rightattack.effect = padEffect;

        var skillButton = scene.Ui("Rightskill", Skill.X, Skill.Y, Skill.Width, Skill.Height);
        skillButton.AddComponent<Image>().Sprite = GameResources.Sprite("skill_button");
        var press = scene.Over("Rightskilleffect", skillButton, active: false);
        press.AddComponent<Image>().Sprite = GameResources.Sprite("skill_button_flash");
        Autooff(press, SkillPressSeconds);
        skillButton.AddComponent<Rightskill>().pressieffect = press;
        scene.Label("Rightskilltext", skillButton, 0, 6, Skill.Width, 28, "스킬", fontSize: 24);

        // ---- UI: the death panel stays until the reload ----
        // It holds the screen on purpose: nothing is left to press before the reload.
        // The box is opaque: nothing under it shows through the words.
        var death = b.Popup("Diepanel", new Area(200, 230, 880, 240), new Color(0.1f, 0.02f, 0.02f, 1f));
        var shade = death.Root.GetComponent<Image>()!;
        shade.Sprite = GameResources.Sprite("death_panel");
        shade.Color = DeathShade;
        var words = death.Root.AddComponent<Diemessage>();
        words.titletext = death.Note("Dietitle", 20, 170, 840, 56, "쓰러졌습니다!", fontSize: 36);
        words.messagetext = death.Note("Dietext", 20, 15, 840, 150, "", fontSize: 22);
        player.diepanel = death.Root;
    }

    static GameObject Point(Scene scene, string name, GameObject parent, Vector2 at)
    {
        var go = scene.CreateObject(name, parent: parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    /// <summary>A world effect, switched off, that switches itself off again <paramref name="seconds"/> after it shows (0: the code does).</summary>
    static GameObject Effect(Scene scene, string name, GameObject? parent, Vector2 at, string sprite, float seconds)
    {
        var go = scene.CreateObject(name, active: false, parent: parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite(sprite);
        if (seconds > 0f) Autooff(go, seconds);
        return go;
    }

    static GameObject Pose(Scene scene, string name, GameObject fighter, string sprite)
    {
        var go = Effect(scene, name, fighter, PosePoint, sprite, 0f);
        go.Tag = Tags.Guard;
        go.AddComponent<BoxCollider>().Size = PoseBox;
        return go;
    }

    static GameObject Template(Scene scene, string name, string tag, string sprite, Vector2 box)
    {
        var go = scene.CreateObject(name, active: false);
        go.Tag = tag;
        go.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite(sprite);
        go.AddComponent<BoxCollider>().Size = box;
        return go;
    }

    static GameObject Overlay(Scene scene, string name, string sprite, Color tint, float seconds)
    {
        var go = scene.Ui(name, 0, 0, 1280, 720, active: false).OnLayer(FightLayers.Followers);
        var image = go.AddComponent<Image>();
        image.Sprite = GameResources.Sprite(sprite);
        image.Color = tint;
        Autooff(go, seconds);
        return go;
    }

    static void Autooff(GameObject go, float seconds) => go.AddComponent<Animator>().Controller = Lifetime(seconds);
}
