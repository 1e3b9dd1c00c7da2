using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A <see cref="monsterfurry"/> as the single target of a dungeon or the dragon fight: its HP for the mode,
/// the dungeon's clock and falling reward, the dragon's countdown and damage total, and what a clear pays.
/// The timers run on the monster under its own method names (<c>Stage2timego</c>, <c>Dragontime</c>).
/// </summary>
sealed class FurryTarget(monsterfurry owner) : ICopiedWithOwner
{
    const float TickSeconds = 1f;
    const int DragonTicks = 40;
    const int DragonHp = 10;
    const int RewardSeconds = 5;
    const int FirstDungeonGems = 5;
    const int SecondDungeonGems = 50;
    const int FirstDungeonFall = 1;
    const int SecondDungeonFall = 5;

    int timemax;
    int timevale;
    float stage2timevalue;
    int getjem;
    BigInteger dragondamage;

    public BigInteger Dragondamage => dragondamage;

    public int Getjem => getjem;

    /// <summary>A new fight has dealt no damage yet, in every mode.</summary>
    public void Reset() => dragondamage = BigInteger.Zero;

    /// <summary>Starts the clock of a dungeon or the dragon fight and gives the target's HP at full.</summary>
    public BigInteger Begin(BattleMode mode)
    {
        var data = DataController.Instance;
        switch (mode)
        {
            case BattleMode.FirstDungeon:
                stage2timevalue = 0f;
                getjem = data.Stage1level * FirstDungeonGems;
                Repeat(nameof(monsterfurry.Stage2timego));
                return Doubled((BigInteger)owner.hpsave * data.Stage1hp * data.Stage1level, data.Stage1level);
            case BattleMode.SecondDungeon:
                stage2timevalue = 0f;
                getjem = data.Stage2level * SecondDungeonGems;
                Repeat(nameof(monsterfurry.Stage2timego));
                return Doubled((BigInteger)owner.hpsave * data.Stage2hp * data.Stage2level, data.Stage2level);
            default:
                timemax = timevale = DragonTicks;
                Repeat(nameof(monsterfurry.Dragontime));
                return DragonHp;
        }
    }

    void Repeat(string method)
    {
        owner.CancelInvoke(method);
        owner.InvokeRepeating(method, 0f, TickSeconds);
    }

    /// <summary>The value doubled <paramref name="times"/> times, as one shift: adding it to itself once
    /// per stage made a thousand big numbers for every monster of stage 1000.</summary>
    public static BigInteger Doubled(BigInteger value, int times) => times > 0 ? value << times : value;

    public void Add(BigInteger damage) => dragondamage += damage;

    /// <summary>One second of a dungeon: every fifth second the reward falls (never below nothing).</summary>
    public void Stage2textopen()
    {
        stage2timevalue += 1f;
        if (stage2timevalue > RewardSeconds)
        {
            stage2timevalue = 0f;
            // A slow clear pays nothing rather than taking from the currency.
            getjem = Math.Max(0, getjem - (Fight.Battlemode() == BattleMode.SecondDungeon ? SecondDungeonFall : FirstDungeonFall));
        }
        var texts = owner.stage2text;
        if (texts.Length > 0) texts[0].Value = "시간 " + ((int)stage2timevalue).ToString(CultureInfo.InvariantCulture) + "초";
        if (texts.Length > 1) texts[1].Value = "보상 " + getjem.ToString(CultureInfo.InvariantCulture) + "개";
    }

    /// <summary>One second of the dragon fight; at the end every monster leaves and the record is kept.</summary>
    public void Dragontime(List<GameObject> found)
    {
        timevale -= 1;
        if (owner.dragontimetext is not null) owner.dragontimetext.Value = timevale.ToString(CultureInfo.InvariantCulture) + "초";
        Draongo();
        if (timevale > 0) return;

        owner.CancelInvoke(nameof(monsterfurry.Dragontime));
        if (owner.dragontimetext is not null) owner.dragontimetext.Value = "종료";
        found.Clear();
        owner.Scene.FindAllWithTag(Tags.Monster, found);
        for (var i = 0; i < found.Count; i++) found[i].SetActive(false);
        found.Clear();
        var data = DataController.Instance;
        if (dragondamage > data.Dragonmaxdamage)
        {
            data.Dragonmaxdamage = dragondamage;
            owner.newimage?.SetActive(true);
        }
        var panel = owner.bossdamagetextpanel;
        if (panel.Length > 0) panel[0].Value = MonsterHits.Number(owner, dragondamage);
        if (panel.Length > 1) panel[1].Value = MonsterHits.Number(owner, data.Dragonmaxdamage);
        owner.bossclosepanel?.SetActive(true);
    }

    public void Draongo()
    {
        var slider = owner.dragonslider;
        if (Fight.Battlemode() != BattleMode.Dragon || slider is null) return;
        var a = timemax == 0 ? 0 : timevale * 100 / timemax;
        slider.MaxValue = 100f;
        slider.Value = a >= 1 ? a : 0f;
        if (slider.Fill is not null) slider.Fill.Color = GameMath.Lerp(owner.low, owner.high, slider.NormalizedValue);
    }

    /// <summary>The dragon fight's damage label, once there is damage to show.</summary>
    public void Damagetextopen()
    {
        if (Fight.Battlemode() == BattleMode.Dragon && dragondamage > 1 && owner.dragondamagetext is not null)
            owner.dragondamagetext.Value = MonsterHits.Number(owner, dragondamage);
    }

    /// <summary>A dungeon clear pays its reward, counts the clear and stops the clock's objects.</summary>
    public void Clear(BattleMode mode)
    {
        if (mode is not (BattleMode.FirstDungeon or BattleMode.SecondDungeon)) return;
        var data = DataController.Instance;
        owner.jemob?.Restart();
        if (owner.successtext is not null) owner.successtext.Value = getjem.ToString(CultureInfo.InvariantCulture) + "개";
        owner.succespanel?.SetActive(true);
        var labels = owner.Partner<Shangui>();
        if (mode == BattleMode.FirstDungeon)
        {
            data.Jem += getjem;
            labels.Jemopen();
            data.Stage1kill += 1;
        }
        else
        {
            data.Jem2 += getjem;
            labels.Jem2open();
            data.Stage2kill += 1;
        }
        foreach (var t in owner.timeob) t.SetActive(false);
        Dataquest.Instance.Stageclearvalue += 1;
        owner.Partner<Quest>().Questopen();
    }
}
