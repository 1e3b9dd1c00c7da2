using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A one-strike hitbox: its collider is on from each enable until it first touches a monster.</summary>
public sealed class Skillattack : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Collider>() is { } hitbox) hitbox.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Monster)) Close();
    }

    /// <summary>Switches the collider off; the object stays on.</summary>
    public void Close()
    {
        if (GetComponent<Collider>() is { } hitbox) hitbox.Enabled = false;
    }
}
