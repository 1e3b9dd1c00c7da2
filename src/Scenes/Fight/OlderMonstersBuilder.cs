using System.Numerics;
using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The older stage monsters with their extra monkey and witch, the tap-to-start object that
/// brings them, the stage panel whose close brings them at once, and the stage's intro text.
/// </summary>
static class OlderMonstersBuilder
{
    // ---- the kinds: base HP per stage, attack damage, and the enemy attack each fires ----
    // Indexes 0..13 are the basic kinds, 14..16 the changed kinds, tougher and harder-hitting.
    // The enemy-attack list holds, in order: straight shot, bolt, orb, rising homer, banana.
    static readonly (int Hp, int Attack, int Who)[] Kinds =
    [
        (20, 2, 0), (22, 2, 1), (24, 2, 2), (26, 2, 3), (28, 2, 4),
        (30, 3, 0), (32, 3, 1), (34, 3, 2), (36, 3, 3), (38, 3, 4),
        (40, 4, 0), (42, 4, 1), (44, 4, 2), (46, 4, 3),
        (60, 5, 2), (70, 5, 3), (80, 6, 4),
    ];
    const int BasicKinds = 14;

    // ---- sprites ----
    const string BasicSprite = "older/basic";
    const string ChangedSprite = "older/changed";
    const string ShieldSprite = "older/shield";

    // ---- sizes (world units); a walking monster steps 0.3 a frame, well under its width ----
    static readonly Vector2 BodySize = new(1.2f, 1.5f);
    static readonly Vector2 HitboxSize = new(1f, 1.2f);
    static readonly Vector3 HitboxPoint = new(-0.9f, 0f, 0f);
    static readonly Vector3 AttackPoint = new(-0.8f, 0.3f, 0f);
    static readonly Vector3 FloorPoint = new(-0.8f, -0.7f, 0f);
    static readonly Vector3 HpBarOffset = new(0f, 1.1f, 0f);
    static readonly Vector3 HpTextOffset = new(0f, 1.5f, 0f);
    const float ShieldScale = 1.6f;
    // As wide as the wave monsters' bars: they stand on the same spawn points.
    const float HpBarWidth = 72f;
    const float HpBarHeight = 12f;
    static readonly Vector3 MonkeyPoint = new(2.5f, 1.5f, 0f);
    // Between the kill line and the buff row, clear of both and of the player's HP bar on the left.
    static readonly Vector3 IntroPoint = new(0f, 2.4f, 0f);
    const int IntroFontSize = 36;

    /// <summary>How long the stage's intro text shows after a press on the tap-to-start object.</summary>
    const float IntroSeconds = 3f;

    // ---- clips (seconds) ----
    // Each walk loop lets every older monster walk one 0.2 s burst.
    const float WalkCycle = 2f;
    const float WalkBurstAt = 1f;
    const float WalkBackAt = 0.25f;
    const float AttackLength = 0.8f;
    const float FirstEffectAt = 0.1f;
    const float FireAt = 0.4f;
    const float HitboxOffAt = 0.6f;
    const float SecondEffectAt = 0.5f;
    const float AttackBackAt = 0.7f;
    const float ShieldHitLength = 0.2f;
    const float ShieldCloseLength = 0.3f;
    const float EffectSeconds = 0.5f;
    const float ShieldHitSeconds = 0.3f;

    // Nothing in the fight switches the monkey or the witch off outside stage 11 and 12; they leave by themselves.
    const float ExtraSeconds = 20f;

    // ---- UI (pixels): under the sound buttons, clear of the roulette lamps ----
    const float StartX = 1140f;
    const float StartY = 505f;
    const float StartWidth = 120f;
    const float StartHeight = 50f;

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        var fight = b.Fight;
        var holder = scene.CreateObject("Oldermonsters");

        fight.monster = new GameObject[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            var sprite = i < BasicKinds ? BasicSprite + (i + 1) : ChangedSprite + (i - BasicKinds + 1);
            fight.monster[i] = Monster(scene, holder, "Monster" + (i + 1), sprite, Kinds[i]);
        }

        var monkey = EnemyAttacksBuilder.Monkey(scene, holder);
        monkey.Transform.Position = MonkeyPoint;
        monkey.AddComponent<Justpooling>().time = ExtraSeconds;
        var witch = EnemyAttacksBuilder.Witch(scene, holder);
        witch.AddComponent<Justpooling>().time = ExtraSeconds;
        fight.addmonster = [monkey, witch];

        // The text is written at the press and shown for a moment by its holder's clip, which switches it off again.
        var introShow = scene.CreateObject("Intextshow");
        var intro = scene.CreateObject("Intext", active: false, parent: introShow);
        intro.Transform.Position = IntroPoint;
        fight.intext = intro.AddComponent<Text>();
        fight.intext.FontSize = IntroFontSize;
        var introClip = introShow.AddComponent<Animator>();
        introClip.Controller = AnimatorController.Create("intro text")
            .State("hidden", IntroSeconds)
                .Animate("Intext", AnimatedProperty.Active, (0f, 0f))
            .State("show", IntroSeconds)
                .Animate("Intext", AnimatedProperty.Active, (0f, 1f), (IntroSeconds, 1f))
                .To("hidden").AtEnd()
            .Build();

        BuildStagestart(scene, fight, introClip);
        BuildStagepanel(b, fight);
    }

    // A release over it brings the monsters; its click writes the stage's intro text.
    static void BuildStagestart(Scene scene, Fight fight, Animator intro)
    {
        var start = scene.Button("Stagestart", StartX, StartY, StartWidth, StartHeight);
        start.Bind(fight, nameof(Fight.Intextopen)).Bind(intro, nameof(Animator.Play), "show");
        start.GameObject.AddComponent<Stagestart>();
        scene.Caption(start.GameObject, "지난 몬스터", fontSize: 18, name: "Stagestarttext");
    }

    static void BuildStagepanel(FightBuildContext b, Fight fight)
    {
        var panel = b.Popup("Stagepanel");
        panel.Message("지난 스테이지 몬스터", fontSize: 32);
        panel.Button("Firstclosebutton", "바로 시작").Bind(fight, nameof(Fight.Firstclose));
        fight.stagepanel = panel.Root;
    }

    // ---- one older monster ----

    static GameObject Monster(Scene scene, GameObject holder, string name, string sprite, (int Hp, int Attack, int Who) kind)
    {
        var go = scene.CreateObject(name, active: false, parent: holder);
        go.Tag = Tags.Monster;
        go.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite(sprite);
        go.AddComponent<BoxCollider>().Size = BodySize;
        var monster = go.AddComponent<Monster>();
        monster.hpsave = kind.Hp;
        monster.monsterattck = kind.Attack;
        monster.who = kind.Who;

        var point = scene.CreateObject("Attackposition", parent: go);
        point.Transform.LocalPosition = AttackPoint;
        monster.attackposition = point;

        var hitbox = scene.CreateObject("Attack", active: false, parent: go);
        hitbox.Tag = Tags.MonsterAttack;
        hitbox.Transform.LocalPosition = HitboxPoint;
        hitbox.AddComponent<BoxCollider>().Size = HitboxSize;
        monster.attack = hitbox;

        monster.hptext = scene.WorldText("Hptext", go, HpTextOffset);
        monster.hpob = monster.hptext.GameObject;
        monster.slider = scene.MonsterHpBar(go, HpBarWidth, HpBarHeight, HpBarOffset);
        monster.hpslider = monster.slider.GameObject;
        monster.stun = scene.CreateObject("Stun", active: false, parent: go);

        monster.depenseob = Shield(scene, go, out monster.depenseani);
        monster.depensehiteffect = scene.ParticleEffect("Depensehiteffect", go, Vector3.Zero, ShieldHitSeconds);
        monster.Attackeffect =
        [
            scene.ParticleEffect("Attackeffect1", go, AttackPoint, EffectSeconds),
            scene.ParticleEffect("Attackeffect2", go, AttackPoint, EffectSeconds),
        ];
        monster.flooreffect = scene.ParticleEffect("Flooreffect", go, FloorPoint, EffectSeconds);

        monster.anim = go.AddComponent<Animator>();
        monster.anim.Controller = AnimatorController.Create("older " + name)
            .Trigger("hit").Trigger("attack")
            // The walk loop also keeps the hitbox off, should an attack have been cut short. Hits show as the
            // code's red flash and do not restart the loop, so shots coming faster than a loop cannot hold
            // the monster back; "hit" has no state of its own.
            .State("walk", WalkCycle, loop: true)
                .Event(WalkBackAt, nameof(Battle.Monster.Backreset))
                .Event(WalkBurstAt, nameof(Battle.Monster.Monsersposition))
                .Event(WalkBurstAt + WalkBackAt, nameof(Battle.Monster.Backreset))
                .Animate("Attack", AnimatedProperty.Active, (0f, 0f))
                .To("attack").WhenTrigger("attack")
            .State("attack", AttackLength)
                .Event(FirstEffectAt, nameof(Battle.Monster.Attackeffect1))
                .Event(FireAt, nameof(Battle.Monster.Attackbulletopen))
                .Event(SecondEffectAt, nameof(Battle.Monster.Attackeffect2))
                .Event(AttackBackAt, nameof(Battle.Monster.Backreset))
                .Animate("Attack", AnimatedProperty.Active, (0f, 0f), (FireAt, 1f), (HitboxOffAt, 0f))
                .To("walk").AtEnd()
            .Build();
        return go;
    }

    /// <summary>The shield: a hit flickers it; its close clip fades it and switches it off.</summary>
    static GameObject Shield(Scene scene, GameObject parent, out Animator animator)
    {
        var go = scene.CreateObject("Depense", active: false, parent: parent);
        go.Transform.SetLocalScale(ShieldScale, ShieldScale);
        go.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite(ShieldSprite);
        animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create("shield")
            .Trigger("hit").Trigger("close")
            .State("up", 1f, loop: true)
                .Animate(AnimatedProperty.ColorA, (0f, 1f))
                .To("hit").WhenTrigger("hit")
            .State("hit", ShieldHitLength)
                .Animate(AnimatedProperty.ColorA, (0f, 0.5f), (ShieldHitLength, 1f))
                .To("up").AtEnd()
            .State("close", ShieldCloseLength)
                .Animate(AnimatedProperty.ColorA, (0f, 1f), (ShieldCloseLength, 0f))
                .Animate(AnimatedProperty.Active, (0f, 1f), (ShieldCloseLength, 0f))
            .FromAnyState()
                .To("close").WhenTrigger("close")
            .Build();
        return go;
    }
}
