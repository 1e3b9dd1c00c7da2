using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>Marks a boss attack object whose whole behaviour is its scene data.</summary>
public sealed class Bossattack6 : Component;
