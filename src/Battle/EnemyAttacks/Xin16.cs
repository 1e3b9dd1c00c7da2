namespace Tenwave.Battle;

/// <summary>A rising homer fired by the wave monsters.</summary>
public sealed class Xin16 : RisingHomer;
