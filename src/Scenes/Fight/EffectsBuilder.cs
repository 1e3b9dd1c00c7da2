using Tenwave.Battle;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The pooled effects (hit and death effects, damage numbers, heal pickups, spark bursts, gold pop-ups) and the scenery.</summary>
static class EffectsBuilder
{
    // How long each pooled effect stays on before its Justpooling ends it, in seconds.
    const float HitTime = 0.3f;
    const float CounterHitTime = 0.4f;
    const float PlayerHitTime = 0.3f;
    const float DieTime = 0.5f;
    const float Die2Time = 0.8f;
    const float GoldTime = 0.6f;

    /// <summary>0.2 s of wait and 0.4 s of rise at 0.1 a frame: about 2.4 units up at 60 frames a second.</summary>
    const float DamageTextTime = 0.6f;
    const float DamageRiseStart = 0.2f;
    const int DamageFontSize = 32;

    /// <summary>
    /// Where the number's label sits under its object, which shows at the monster's head and rises 2.4: it
    /// starts on the head and sinks back as the object rises, so the number drifts up half a unit and stays
    /// under the monster's HP bar and the field's button row instead of running into them.
    /// </summary>
    const float DamageLabelStart = -0.6f;
    const float DamageLabelEnd = -2.5f;

    /// <summary>The spark burst's centre flashes this long at the point of contact, then stays clear for the rest of the burst.</summary>
    const float SparkFlashTime = 0.25f;

    /// <summary>
    /// A pickup is normally collected within a second (0.2 s of drift, then homing at 20 units a second);
    /// this ends one that never reaches the player, say when the player is gone.
    /// </summary>
    const float HealPickupTime = 3f;

    /// <summary>
    /// Orb collider radius before the orb's scale of 0.5: 0.4 world units, more than the 0.33 an orb homes
    /// in one frame at 60 frames a second, so it cannot step over the player's collider.
    /// </summary>
    const float OrbRadius = 0.8f;

    /// <summary>Where the orbs sit in their pickup at its first take (later takes start them at its point).</summary>
    static readonly (int Who, float X, float Y)[] Orbs = [(1, 0f, 0.3f), (2, 0.3f, 0f), (3, 0f, -0.3f)];

    const int SparkStreaks = 6;
    const int SparkLights = 2;
    const float SparkLightIntensity = 1.5f;

    /// <summary>The streak's clip: it starts to fade this far in, whether or not it has thinned yet.</summary>
    const float StreakClip = 0.3f;
    const float StreakFadeAt = 0.15f;

    // Drawing order: scenery behind the fighters, effects over them, numbers on top.
    const int BackOrder = -20;
    const int MistOrder = -15;
    const int EffectOrder = 10;
    const int NumberOrder = 20;

    // Scenery: the two floor layers rise during the run between waves; the second waits below the first.
    const float FloorHomeX = 0f;
    const float FloorHomeY = 0f;
    // Just under the view, so the next floor rises into it from below.
    static readonly float NextFloorHomeY = -FightLayout.View.Y;

    /// <summary>A rock shown by a restart stays this long.</summary>
    const float RockTime = 1f;
    const float RockFall = 9f;

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        pooling.attackhitob = Effect(scene, "Attackhit", "effect/attackhit", HitTime);
        pooling.hitmonsterob = Effect(scene, "Hitmonster", "effect/hitmonster", HitTime);
        pooling.damagetextob = DamageText(scene);
        pooling.rebullethitob = Effect(scene, "Rebullethit", "effect/counterhit", CounterHitTime);
        pooling.Hpob = HealPickup(scene);
        pooling.Playerhitob = Effect(scene, "Playerhit", "effect/playerhit", PlayerHitTime);
        pooling.Monsterdieeffetob = Effect(scene, "Monsterdieeffet", "effect/monsterdie", DieTime);
        pooling.Monsterdieeffet2ob = Effect(scene, "Monsterdieeffet2", "effect/monsterdie2", Die2Time);
        pooling.Addhiteffect2ob = SparkBurst(scene);
        pooling.Goldeffectob = Effect(scene, "Goldeffect", "effect/gold", GoldTime);

        b.Rock = BuildScenery(scene);
    }

    /// <summary>A switched-off template of a one-sprite effect that ends itself after <paramref name="time"/>.</summary>
    static GameObject Effect(Scene scene, string name, string sprite, float time)
    {
        var go = scene.CreateObject(name, active: false);
        Sprite(go, sprite, EffectOrder);
        go.AddComponent<Justpooling>().time = time;
        return go;
    }

    static GameObject DamageText(Scene scene)
    {
        var go = scene.CreateObject("Damagetext", active: false);
        go.AddComponent<Justpooling>().time = DamageTextTime;
        go.AddComponent<Damagetext>();
        var label = scene.CreateObject("Damagelabel", parent: go);
        var text = label.AddComponent<Text>();
        text.FontSize = DamageFontSize;
        text.SortingOrder = NumberOrder;
        label.AddComponent<Animator>().Controller = AnimatorController.Create("damage number")
            .State("rise", DamageTextTime)
                .Animate(AnimatedProperty.PositionY, (0f, DamageLabelStart), (DamageRiseStart, DamageLabelStart), (DamageTextTime, DamageLabelEnd))
            .Build();
        return go;
    }

    static GameObject HealPickup(Scene scene)
    {
        var root = scene.CreateObject("Hpob", active: false);
        root.AddComponent<Justpooling>().time = HealPickupTime;
        foreach (var (who, x, y) in Orbs)
        {
            var orb = scene.CreateObject("Hp" + who, parent: root);
            orb.Transform.SetLocalPosition(x, y);
            Sprite(orb, "effect/heal", EffectOrder);
            orb.AddComponent<CircleCollider>().Radius = OrbRadius;
            var hp = orb.AddComponent<Hp>();
            hp.who = who;
            hp.all = root;
        }
        return root;
    }

    static GameObject SparkBurst(Scene scene)
    {
        var root = scene.CreateObject("Addhiteffect2", active: false);
        var burst = root.AddComponent<Pewall>();

        var center = scene.CreateObject("Center", parent: root);
        Sprite(center, "effect/sparkcenter", EffectOrder);
        center.AddComponent<Animator>().Controller = AnimatorController.Create("spark centre")
            .State("flash", SparkFlashTime)
                .Animate(AnimatedProperty.ColorA, (0f, 1f), (SparkFlashTime, 0f))
            .Build();
        burst.center = center;

        var clip = AnimatorController.Create("spark streak")
            .State("fly", StreakClip)
                .Event(StreakFadeAt, nameof(Pew2.Colorstart))
            .Build();
        var streaks = new GameObject[SparkStreaks];
        for (var i = 0; i < SparkStreaks; i++)
        {
            var marker = scene.CreateObject("Pewgo" + (i + 1), parent: root);
            var streak = scene.CreateObject("Pew" + (i + 1), parent: root);
            Sprite(streak, "effect/spark", EffectOrder);
            var pew = streak.AddComponent<Pew2>();
            pew.center = center;
            pew.go = marker;
            streak.AddComponent<Animator>().Controller = clip;
            streaks[i] = streak;
        }
        burst.pew = streaks;

        var lights = new GameObject[SparkLights];
        for (var i = 0; i < SparkLights; i++)
        {
            var light = scene.CreateObject("Lightcolr" + (i + 1), parent: root);
            light.AddComponent<Light2D>().Intensity = SparkLightIntensity;
            lights[i] = light;
        }
        burst.lightcolrob = lights;
        return root;
    }

    static GameObject BuildScenery(Scene scene)
    {
        Floor(scene, "Background", 1, FloorHomeY, "scenery/floor");
        Floor(scene, "Background2", 2, NextFloorHomeY, "scenery/floor2");

        var mist = scene.CreateObject("Backmove");
        Sprite(mist, "scenery/mist", MistOrder);
        mist.AddComponent<Backmove>();

        // Off until something restarts it (the arrival on a new floor); its timer puts it away again.
        var rock = scene.CreateObject("Rockeffect", active: false);
        Sprite(rock, "scenery/rock", EffectOrder);
        rock.AddComponent<Rock>();
        rock.AddComponent<Justpooling>().time = RockTime;
        // It falls from where it placed itself, through the field, until its timer puts it away.
        rock.AddComponent<Animator>().Controller = AnimatorController.Create("rock")
            .State("fall", RockTime, loop: false)
                .Animate(AnimatedProperty.OffsetY, (0f, 0f), (RockTime, -RockFall))
            .Build();
        return rock;
    }

    static void Floor(Scene scene, string name, int who, float homeY, string sprite)
    {
        var go = scene.CreateObject(name);
        Sprite(go, sprite, BackOrder);
        var layer = go.AddComponent<Background>();
        layer.who = who;
        layer.resetpositionvalue = FloorHomeX;
        layer.resetpositionvaluey = homeY;
    }

    static void Sprite(GameObject go, string sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameResources.Sprite(sprite);
        renderer.SortingOrder = order;
    }
}
