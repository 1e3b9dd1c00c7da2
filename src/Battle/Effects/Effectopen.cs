using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A marker left on some effect objects; it does nothing and nothing reads it.</summary>
public sealed class Effectopen : Component
{
}
