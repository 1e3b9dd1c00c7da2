using Tenwave.Core;

namespace Tenwave.Battle;

/// <summary>
/// The entry of the older stage monsters: the tap-to-start object and the stage panel place one or two of
/// them by the stage, with the stage's extra monkey and witch, and the stage's intro text.
/// </summary>
public sealed partial class Fight
{
    const float OlderDelay = 0.5f;
    const int BasicKinds = 14;
    const int ChangedKinds = 17;
    const int SecondMonsterStage = 9;
    const int MonkeyStage = 11;
    const int WitchStage = 12;
    const int BothStage = 13;

    // Intro texts of stages 1 to 13; stage 14 and above share the last one.
    static readonly string[] Intros =
    [
        "기본 몬스터",
        "기본 몬스터 업그레이드",
        "변형 몬스터",
        "변형 몬스터 업그레이드",
        "기본 + 변형 몬스터",
        "기본 + 변형 몬스터 업그레이드",
        "보호막 몬스터",
        "보호막 몬스터 업그레이드",
        "2마리 몬스터",
        "2마리 몬스터 업그레이드",
        "원숭이 몬스터",
        "마녀 몬스터",
        "원숭이 + 마녀 몬스터",
    ];

    const string BossIntro = "보스 몬스터";

    /// <summary>Places the older monsters after a short wait (the tap-to-start object).</summary>
    public void Monsteropendelay() => Invoke(nameof(Monsteropen), OlderDelay);

    /// <summary>Closes the stage panel and places the older monsters at once.</summary>
    public void Firstclose()
    {
        stagepanel?.SetActive(false);
        Monsteropen();
    }

    /// <summary>Writes the stage's intro text; a stage of 0 or less leaves it as it is.</summary>
    public void Intextopen()
    {
        var stage = DataController.Instance.Stage;
        if (stage <= 0 || intext is null) return;
        intext.Value = stage <= Intros.Length ? Intros[stage - 1] : BossIntro;
    }

    /// <summary>
    /// Places one older monster by the stage while the field holds at most one monster, a second from
    /// stage 9 on, and switches the extra monsters of stages 11 to 13.
    /// </summary>
    public void Monsteropen()
    {
        var stage = DataController.Instance.Stage;
        if (stage <= 0) return;
        if (ActiveMonsters() <= 1)
        {
            var random = Game.Random;
            if (stage == 1) Place(random.Range(0, BasicKinds), 1);
            else if (stage == 2) Place(random.Range(0, BasicKinds), 2);
            else if (stage <= 4) Place(random.Range(BasicKinds, ChangedKinds), 2);
            else Place(random.Range(0, monster.Length), 2);
        }
        if (stage >= SecondMonsterStage && ActiveMonsters() <= 1) Place(Game.Random.Range(0, monster.Length), 1);

        if (addmonster.Length < 2) return;
        switch (stage)
        {
            case MonkeyStage:
                addmonster[0].SetActive(true);
                addmonster[1].SetActive(false);
                break;
            case WitchStage:
                addmonster[0].SetActive(false);
                addmonster[1].SetActive(true);
                break;
            case BothStage:
                addmonster[0].SetActive(true);
                addmonster[1].SetActive(true);
                break;
        }
    }

    // Restarting runs the monster's enable steps anew; it is placed after them.
    void Place(int index, int point)
    {
        if (index < 0 || index >= monster.Length) return;
        var chosen = monster[index];
        chosen.Restart();
        var at = SpawnPoint(point);
        chosen.Transform.SetPosition(at.X, at.Y);
    }

    int ActiveMonsters()
    {
        found.Clear();
        Scene.FindAllWithTag(Tags.Monster, found);
        var count = found.Count;
        found.Clear();
        return count;
    }
}
