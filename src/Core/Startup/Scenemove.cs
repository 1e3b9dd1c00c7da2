using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The scene switcher every scene change goes through (the developer reset aside). A load takes effect
/// after the calling operation returns, which <see cref="Diescenemove"/> relies on: its stage decrement,
/// written after the request, is in place when the battle scene starts.
/// </summary>
public sealed class Scenemove : Component
{
    /// <summary>Shown by <see cref="Scenmoveloand"/> while the next scene loads.</summary>
    public GameObject? loadingpanel;

    public void Scenmove(string scene) => Game.LoadScene(scene);

    /// <summary>Leaves a boss or dungeon fight: back to the normal stage.</summary>
    public void Bossclose(string scene)
    {
        DataController.Instance.Stagemonster = BattleMode.Stage;
        Game.LoadScene(scene);
    }

    public void Scenmoveloand(string scene)
    {
        loadingpanel?.SetActive(true);
        Game.LoadScene(scene);
    }

    /// <summary>The previous-stage button; does nothing on stage 1.</summary>
    public void Prescenmove(string scene)
    {
        var data = DataController.Instance;
        if (data.Stage <= 1) return;
        data.Stage -= 1;
        data.Stagemonster = BattleMode.Stage;
        // May reach -1; the battle director reads a negative boss index as 0.
        data.Bosscount -= 1;
        Game.LoadScene(scene);
    }

    /// <summary>One second after the player's death: one stage back, into the normal stage.</summary>
    public void Diescenemove(string scene)
    {
        var data = DataController.Instance;
        data.Stagemonster = BattleMode.Stage;
        Game.LoadScene(scene);
        if (data.Stage > 1) data.Stage -= 1;
    }
}
