using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"fight": The battle director, the wave monsters, the bosses and the mode targets, with their cover, labels, cells and panels.</summary>
/// <remarks>
/// <see cref="Build"/> runs after the fighter's builder, whose fighter and extra strike it hands to the
/// director, and makes the director that the later builders wire to. The wave monster becomes the pool's
/// template; the bosses, the three mode targets, the labels, the field and the field notices hang on the director,
/// each built by the private builder of that name in the order <see cref="Build"/> calls them.
/// <see cref="BuildCover"/> runs after every other builder, so the loading cover lies over all the pages.
/// Sizes, hit points and timings are the named constants at the top.
/// </remarks>
static class DirectorBuilder
{
    // ---- the field (world units) ----
    // One spawn point for each monster of a wave, from the nearest: 4, 5.5 and 7.
    const float FirstSpawnX = 4f;
    const float SpawnStep = 1.5f;
    const float WallX = -3.5f;
    static readonly Vector2 WallSize = new(0.4f, 10f);
    const float TargetX = 4.5f;

    // ---- the wave monster ----
    // Scaled to 0.4..0.5 when placed, so the sprite and collider are drawn at about twice their world size.
    static readonly Vector2 FurrySize = new(2.4f, 3f);
    const int FurryHp = 5;
    const int FurryAttack = 2;
    // Long enough for the farthest monster to reach the line first; its fallback start of the attacks.
    const float FurryMoveDelay = 6f;
    const float WalkStepSeconds = 0.5f;
    const float WalkStepDistance = -1f;
    const float StandSeconds = 1f;
    const float AttackSeconds = 0.8f;
    const float AttackFireAt = 0.4f;
    static readonly Vector3 AttackPoint = new(-1.2f, 0.4f, 0f);
    // A damage number shows 1 to 1.5 above its monster and stays a moment before it rises: the bar, with the
    // HP number over it, sits above that band so no number lands on another.
    static readonly Vector3 HpBarOffset = new(0f, 2f, 0f);
    // The spawn points stand 1.5 apart, 90 pixels at the camera's scale: a bar this wide leaves a gap to the next.
    const float HpBarWidth = 72f;
    const float HpBarHeight = 12f;

    // ---- bosses: base HP, attack, and the length of the looping attack clip ----
    static readonly (int Hp, int Attack, float Cycle)[] Bosses = [(20, 4, 4f), (40, 6, 3.5f), (60, 7, 3f)];
    static readonly Vector2 BossSize = new(2.4f, 3f);

    // ---- mode targets: first dungeon, second dungeon, dragon ----
    static readonly (int Hp, int Attack)[] Targets = [(5, 2), (3, 3), (1, 3)];
    // The texts hang on the target, which is drawn at 0.4..0.5 of its size, and so are their offsets. They
    // stand under its feet, clear of it at either scale and above the tab bar: over it lie the HP bar with its
    // number and the damage numbers, which rise through everything above the target.
    static readonly Vector3 TimeAt = new(0f, -2.9f, 0f);
    static readonly Vector3 RewardAt = new(0f, -4f, 0f);
    static readonly Vector3 DragonDamageAt = new(0f, -2.9f, 0f);
    const int ModeTextSize = 40;

    // What each mode button enters; the tickets it takes are the director's own figure.
    static readonly (BattleMode Mode, string Name)[] ModeButtons =
        [(BattleMode.FirstDungeon, "보석 던전"), (BattleMode.SecondDungeon, "두번째 던전"), (BattleMode.Dragon, "드래곤")];

    // ---- pop-ups and panels (seconds on screen) ----
    const float PopupSeconds = 1f;
    // The kill counter pops up at the start and at every kill, then hides again.
    const float KillsSeconds = 1f;
    const float BossPanelSeconds = 1f;
    const float NothingSeconds = 1.5f;
    const float FloorSeconds = 0.5f;
    const float EffectSeconds = 0.6f;

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var pooling = b.Pooling;
        var fight = scene.CreateObject("Fight").AddComponent<Fight>();
        b.Fight = fight;
        var ground = b.Layout.Ground;

        fight.respon = new GameObject[Fight.Wavemonsters];
        for (var i = 0; i < fight.respon.Length; i++)
        {
            var point = scene.CreateObject("Respon" + (i + 1));
            point.Transform.SetPosition(FirstSpawnX + i * SpawnStep, ground);
            fight.respon[i] = point;
        }

        var wall = scene.CreateObject("Wall");
        wall.Tag = Tags.Wall;
        wall.Transform.SetPosition(WallX, 0f);
        wall.AddComponent<BoxCollider>().Size = WallSize;

        fight.player = b.Fighter.GetComponent<Animator>();
        fight.addattack = b.Addattack;

        pooling.Furryob = Furry(scene);
        fight.bossob = new GameObject[Bosses.Length];
        for (var i = 0; i < Bosses.Length; i++) fight.bossob[i] = Boss(scene, pooling, i);

        BuildField(b, fight);
        BuildLabels(scene, fight);
        BuildTargets(b, fight);
        BuildModeButtons(scene, fight);
        BuildNotices(scene, fight);
    }

    /// <summary>The loading cover of a fresh launch, on the top layer.</summary>
    public static void BuildCover(FightBuildContext b)
    {
        var scene = b.Scene;
        var fight = b.Fight;
        var cover = scene.Ui("Mainclosepanel", 0, 0, 1280, 720, active: false).OnLayer(FightLayers.Cover);
        cover.AddComponent<Image>().Color = Color.Black;
        fight.loadingslider = scene.Slider("Loadingslider", cover, 340, 200, 600, 40);
        fight.loadingtext = scene.Label("Loadingtext", cover, 540, 260, 200, 50, "", fontSize: 32);
        fight.mainclosepanel = cover;
    }

    // ---- the wave monster ----

    static GameObject Furry(Scene scene)
    {
        var go = Monster(scene, "Furry", FurrySize, FurryHp, FurryAttack, who: 0);
        var furry = go.GetComponent<monsterfurry>()!;
        furry.movedelay = FurryMoveDelay;
        furry.moveeffectob = scene.ParticleEffect("Moveeffect", go, Vector3.Zero, EffectSeconds);
        furry.anim = go.AddComponent<Animator>();
        furry.anim.Controller = AnimatorController.Create("furry")
            .Trigger("attack").Trigger("attack2").Bool("move", true)
            .State("walk", WalkStepSeconds, loop: true)
                .Animate(AnimatedProperty.OffsetX, (0f, 0f), (WalkStepSeconds, WalkStepDistance))
                .Event(WalkStepSeconds / 2, nameof(monsterfurry.Backreset))
            .State("stand", StandSeconds, loop: true)
                .Event(StandSeconds / 2, nameof(monsterfurry.Backreset))
            // Planting its feet: the step effect, and "move" false; by now it attacks, so no step follows.
            .State("attack", AttackSeconds)
                .Event(0f, nameof(monsterfurry.Moveeffect))
                .Event(AttackFireAt, nameof(monsterfurry.Attackbulletopen))
                .To("stand").AtEnd()
            .State("attack2", AttackSeconds)
                .Event(0f, nameof(monsterfurry.Moveeffect))
                .Event(AttackFireAt, nameof(monsterfurry.Attackbulletopen2))
                .To("stand").AtEnd()
            .FromAnyState()
                .To("attack").WhenTrigger("attack")
                .To("attack2").WhenTrigger("attack2")
            .Build();
        return go;
    }

    // ---- bosses ----

    static GameObject Boss(Scene scene, Pooling pooling, int index)
    {
        var (hp, attack, cycle) = Bosses[index];
        var go = Monster(scene, "Boss" + (index + 1), BossSize, hp, attack, who: monsterfurry.Bosswho);
        var boss = go.GetComponent<monsterfurry>()!;
        boss.anim = go.AddComponent<Animator>();
        var controller = AnimatorController.Create("boss" + (index + 1))
            .Trigger("attack").Trigger("attack2").Bool("move")
            .State("fight", cycle, loop: true)
                .Event(cycle * 0.1f, nameof(monsterfurry.Backreset))
                .Event(cycle * 0.4f, nameof(monsterfurry.Bossattackpooling))
                .Event(cycle * 0.6f, nameof(monsterfurry.Backreset))
                .Event(cycle * 0.8f, nameof(monsterfurry.Goldeffectpooling))
                .Event(cycle * 0.9f, nameof(monsterfurry.Timergo));
        if (index >= 1)
        {
            // The later bosses throw their own attack too, with a flare.
            boss.boss3effect = scene.ParticleEffect("Boss3effect", go, Vector3.Zero, EffectSeconds);
            controller.Event(cycle * 0.7f, nameof(monsterfurry.Boss3effectopen));
            if (pooling.Bossattackob.Length > 0)
            {
                boss.Bossattackob = scene.Instantiate(pooling.Bossattackob[0], active: false);
                controller.Event(cycle * 0.2f, nameof(monsterfurry.Bossattackon));
            }
        }
        if (index == 2) controller.Event(cycle * 0.95f, nameof(monsterfurry.Hpopen));
        boss.anim.Controller = controller.Build();
        return go;
    }

    // ---- the mode targets ----

    static void BuildTargets(FightBuildContext b, Fight fight)
    {
        var scene = b.Scene;
        var jemob = scene.ParticleEffect("Jemob", null, new Vector3(0f, 1f, 0f), EffectSeconds);
        fight.scenemonster = new GameObject[Targets.Length];
        string[] names = ["Dungeon1", "Dungeon2", "Dragon"];
        for (var i = 0; i < Targets.Length; i++)
        {
            var (hp, attack) = Targets[i];
            var go = Monster(scene, names[i], BossSize, hp, attack, who: 1);
            go.Transform.SetPosition(TargetX, b.Layout.Ground);
            var target = go.GetComponent<monsterfurry>()!;
            target.anim = go.AddComponent<Animator>();
            target.anim.Controller = AnimatorController.Create("target" + (i + 1))
                .Trigger("attack").Trigger("attack2").Bool("move")
                .State("stand", StandSeconds, loop: true)
                    .Event(StandSeconds / 2, nameof(monsterfurry.Backreset))
                .State("attack", AttackSeconds)
                    .Event(AttackFireAt, nameof(monsterfurry.Attackbulletopen))
                    .To("stand").AtEnd()
                .State("attack2", AttackSeconds)
                    .Event(AttackFireAt, nameof(monsterfurry.Attackbulletopen2))
                    .To("stand").AtEnd()
                .FromAnyState()
                    .To("attack").WhenTrigger("attack")
                    .To("attack2").WhenTrigger("attack2")
                .Build();
            if (i < 2)
            {
                var time = ModeText(scene, "Stage2time", go, TimeAt);
                var reward = ModeText(scene, "Stage2reward", go, RewardAt);
                target.stage2text = [time, reward];
                target.timeob = [time.GameObject, reward.GameObject];
                (target.succespanel, target.successtext) = ClearPanel(b, target, i + 1, i == 0 ? Currency.Gem : Currency.Gem2);
                target.jemob = jemob;
            }
            else
            {
                // The target is an object of the world, with no rectangle: its bar and timer lie on the canvas.
                target.dragonslider = scene.Slider("Dragonslider", go, 440, 600, 400, 24);
                target.dragontimetext = scene.Label("Dragontimetext", go, 860, 590, 120, 44);
                target.dragondamagetext = ModeText(scene, "Dragondamagetext", go, DragonDamageAt);
                DragonPanel(b, target);
            }
            fight.scenemonster[i] = go;
        }
    }

    // A cleared dungeon's reward in the currency it pays; the fight is over, so the panel's own button leaves.
    // Top to bottom: the title, "보상", the reward's icon and amount, and the button under them, clear of it.
    static (GameObject, Text) ClearPanel(FightBuildContext b, monsterfurry target, int dungeon, Currency pays)
    {
        var popup = b.Popup("Succespanel" + dungeon, b.Layout.Box with { Y = b.Layout.Box.Y - 20, Height = b.Layout.Box.Height + 40 });
        Over(popup);
        popup.Note("Successtitle", 20, 180, 360, 50, "클리어!", fontSize: 36);
        popup.Note("Successname", 20, 140, 360, 36, "보상", fontSize: 22);
        b.Scene.Icon("Successicon", popup.Box, 120, 92, 40, pays);
        var amount = popup.Note("Successtext", 170, 87, 200, 50, "", fontSize: 32);
        amount.Alignment = TextAnchor.MiddleLeft;
        popup.Button("Successclose" + dungeon, "나가기").Bind(target, nameof(monsterfurry.Scenmove));
        return (popup.Root, amount);
    }

    // A result ends its fight: its shield hides the field whole, so nothing the last hit showed there (the
    // reward's gold pop, a damage number) reads as part of the result.
    static void Over(Popup result) => result.Root.GetComponent<Image>()!.Color = ResultShade;

    static readonly Color ResultShade = new(0.02f, 0.02f, 0.05f, 1f);

    // The dragon fight's damage and record; its own button leaves the fight.
    static void DragonPanel(FightBuildContext b, monsterfurry target)
    {
        var popup = b.Popup("Bossclosepanel", b.Layout.Box with { Y = b.Layout.Box.Y - 40, Height = b.Layout.Box.Height + 80 });
        Over(popup);
        popup.Note("Bosstitle", 20, 220, 260, 50, "드래곤 결과", fontSize: 30);
        popup.Note("Bossdamagename", 20, 160, 130, 50, "이번 데미지", fontSize: 20);
        var damage = popup.Note("Bossdamagetext", 150, 160, 230, 50, "", fontSize: 30);
        popup.Note("Bossrecordname", 20, 100, 130, 50, "최고 기록", fontSize: 20);
        var record = popup.Note("Bossrecordtext", 150, 100, 230, 50, "", fontSize: 26);
        var newimage = popup.Inside("Newimage", 290, 225, 90, 40);
        newimage.AddComponent<Image>().Color = new Color(1f, 0.3f, 0.3f, 1f);
        b.Scene.Caption(newimage, "신기록!", fontSize: 20);
        newimage.SetActive(false);
        popup.Button("Bossclose", "나가기").Bind(target, nameof(monsterfurry.Scenmove));
        target.bossclosepanel = popup.Root;
        target.bossdamagetextpanel = [damage, record];
        target.newimage = newimage;
    }

    static void BuildModeButtons(Scene scene, Fight fight)
    {
        for (var i = 0; i < ModeButtons.Length; i++)
        {
            var (mode, name) = ModeButtons[i];
            var number = (int)mode;
            var y = 260 + i * 60;
            var button = scene.Button("Stageopen" + number, 20, y, 150, 50).Bind(fight, nameof(Fight.Stageopen), number);
            scene.PricedCaption(button.GameObject, name, Currency.Ticket, Fight.Tickets(mode).ToString(CultureInfo.InvariantCulture), fontSize: 16);
        }
        var exit = fight.scenemonster[0].GetComponent<monsterfurry>()!;
        var close = scene.Labelled("Closebutton", 1060, 640, 110, 60, "나가기", active: false).Bind(exit, nameof(monsterfurry.Scenmove));
        fight.closebutton = close.GameObject;
    }

    // ---- labels, cells, overlays and the floor ----

    static void BuildLabels(Scene scene, Fight fight)
    {
        fight.stagetext = scene.Label("Stagetext", 420, 615, 200, 35);
        fight.wavetext = scene.Label("Wavetext", 660, 615, 200, 35);
        // Under the wave cells: the row above belongs to the currencies.
        fight.killcounttext = scene.Label("Killcounttext", 450, 535, 380, 30, fontSize: 20);
        // Where the wave cells are, which a dungeon hides: the dragon's timer bar holds the row above.
        fight.modetext = scene.Label("Modetext", 420, 563, 440, 40, fontSize: 30);
        fight.modetext.GameObject.SetActive(false);
        fight.stageimage = new Image[10];
        for (var i = 0; i < 10; i++)
        {
            var cell = scene.Ui("Stageimage" + (i + 1), 420 + i * 44, 570, 40, 30).AddComponent<Image>();
            cell.Color = new Color(0.6f, 0.6f, 0.6f, 0.6f);
            fight.stageimage[i] = cell;
        }

        // Right of the wave cells, clear of the stage line and the sound switches.
        var kills = scene.CreateObject("Killcountob", active: false);
        kills.Transform.SetPosition(4.8f, 4.1f);
        fight.killcount = kills.AddComponent<Text>();
        fight.killcount.FontSize = 22;
        kills.AddComponent<Justpooling>().time = KillsSeconds;
        fight.killcountob = kills;
    }

    static void BuildField(FightBuildContext b, Fight fight)
    {
        var scene = b.Scene;
        var ground = b.Layout.Ground;
        var back = scene.CreateObject("Back", active: false);
        back.Transform.SetLocalScale(18f, 10f);
        back.AddComponent<SpriteRenderer>().SortingOrder = 50;
        fight.back = back;
        var stunback = scene.CreateObject("Stunback", active: false);
        stunback.Transform.SetLocalScale(18f, 10f);
        stunback.AddComponent<SpriteRenderer>().Color = new Color(0f, 0f, 0f, 0.5f);
        fight.stunback = stunback;

        var floor = scene.CreateObject("Floor");
        floor.Transform.SetPosition(0f, ground - 1f);
        floor.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite("floor");
        fight.floor = floor.AddComponent<Animator>();
        fight.floor.Controller = AnimatorController.Create("floor")
            .Trigger("floor")
            .State("still", 1f, loop: true)
            .State("change", FloorSeconds)
                .To("still").AtEnd()
            .FromAnyState()
                .To("change").WhenTrigger("floor")
            .Build();

        // The fight switches the landing dust off itself.
        fight.downparcitle = scene.ParticleEffect("Downparcitle", null, new Vector3(b.Layout.FighterX, ground, 0f), 0f);
        fight.arriveeffect = scene.ParticleEffect("Arriveeffect", null, new Vector3(b.Layout.FighterX, ground, 0f), EffectSeconds);
        fight.arriveeffect2 = scene.ParticleEffect("Arriveeffect2", null, new Vector3(b.Layout.FighterX, ground + 1f, 0f), EffectSeconds);
        // The falling rock of the scenery, which places itself above the field when restarted.
        fight.rockeffect = b.Rock;
    }

    static void BuildNotices(Scene scene, Fight fight)
    {
        // Over the sky right of the field buttons, under the kill line, each on a row of its own.
        fight.goldtext = FieldNotice(scene, "Goldpopup", 700, 380, PopupSeconds);
        fight.jemtext = FieldNotice(scene, "Jempopup", 700, 340, PopupSeconds);
        fight.tikettext = FieldNotice(scene, "Tiketpopup", 700, 300, PopupSeconds);
        fight.nothing = FieldNotice(scene, "Nothing", 440, 200, NothingSeconds, "티켓이 부족합니다");
        fight.nomalbosspanel = FieldNotice(scene, "Nomalbosspanel", 440, 200, BossPanelSeconds, "보스 출현!");
    }

    // ---- pieces ----

    static GameObject Monster(Scene scene, string name, Vector2 size, int hp, int attack, int who)
    {
        var go = scene.CreateObject(name, active: false);
        go.Tag = Tags.Monster;
        go.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite(name.ToLowerInvariant());
        go.AddComponent<BoxCollider>().Size = size;
        var monster = go.AddComponent<monsterfurry>();
        monster.who = who;
        monster.hpsave = hp;
        monster.monsterattck = attack;

        var point = scene.CreateObject("Attackposition", parent: go);
        point.Transform.LocalPosition = AttackPoint;
        monster.attackposition = point;

        monster.slider = scene.MonsterHpBar(go, HpBarWidth, HpBarHeight, HpBarOffset);
        monster.hpslider = monster.slider.GameObject;
        // Part of the bar, the number moves with it and keeps its size whatever the monster's scale.
        monster.hptext = scene.Label("Hptext", monster.slider.GameObject, -15f, HpBarHeight + 1f, HpBarWidth + 30f, 24f, fontSize: 16);
        monster.hptext.GetComponent<UiRect>()!.BlocksPointer = false;
        monster.hpob = monster.hptext.GameObject;

        monster.stun = scene.CreateObject("Stun", active: false, parent: go);
        return go;
    }

    static Text ModeText(Scene scene, string name, GameObject target, Vector3 at)
    {
        var text = scene.WorldText(name, target, at);
        text.FontSize = ModeTextSize;
        return text;
    }

    /// <summary>
    /// A notice of the field (a reward, a boss coming) with a label: it switches itself off after its time, an
    /// open page covers it, and presses go through it.
    /// </summary>
    static GameObject FieldNotice(Scene scene, string name, float x, float y, float seconds, string text = "")
    {
        var go = scene.Ui(name, x, y, 360, 40, active: false);
        scene.Caption(go, text, fontSize: 30).GetComponent<UiRect>()!.BlocksPointer = false;
        go.AddComponent<Justpooling>().time = seconds;
        return go;
    }
}
