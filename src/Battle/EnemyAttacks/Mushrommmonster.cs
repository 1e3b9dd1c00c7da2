namespace Tenwave.Battle;

/// <summary>The mushroom's rising homer.</summary>
public sealed class Mushrommmonster : RisingHomer;
