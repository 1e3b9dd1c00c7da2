using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>The title scene's star, jumping to a random spot every one to two seconds.</summary>
public sealed class Mainstar : Component
{
    float timer;

    protected override void OnStart()
    {
        timer = Game.Random.Range(1f, 2f);
        InvokeRepeating(nameof(Moveon), 0f, timer);
    }

    public void Moveon()
    {
        var x = Game.Random.Range(-7.5f, 7.5f);
        var y = Game.Random.Range(-4f, 4f);
        Transform.SetPosition(x, y);
    }
}
