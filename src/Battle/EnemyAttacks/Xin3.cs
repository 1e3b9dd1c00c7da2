namespace Tenwave.Battle;

/// <summary>A straight shot that passes through the fighter and the guard.</summary>
public sealed class Xin3 : StraightShot;
