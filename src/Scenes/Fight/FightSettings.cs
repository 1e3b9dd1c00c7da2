namespace Tenwave.Scenes;

/// <summary>
/// What the host tells the battle scene when it registers it: the address whose answers' "date" header gives
/// the ranking's day (the host's own page address), or empty to leave the day to the device clock.
/// </summary>
public sealed record FightSettings(string DateUrl = "");
