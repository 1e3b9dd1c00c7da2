using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>Checks of the saved game as a whole, run by the host before the first scene.</summary>
public static class SavedState
{
    /// <summary>Every saved number of the five state classes, as their declarations give it.</summary>
    public static IEnumerable<SavedRange> Ranges =>
        [.. DataController.SavedRanges, .. Dataplayer.SavedRanges, .. Dataweapon.SavedRanges, .. Dataquest.SavedRanges, .. Datapay.SavedRanges];

    /// <summary>
    /// Reads every saved number of the state classes in the current game once, so a value the game cannot
    /// play with stops it before it has written anything: the first found throws, a text that is no number
    /// <see cref="SavedValueFormatException"/>, a number outside what the game can use
    /// <see cref="SavedValueRangeException"/>. Absent keys read as their defaults and are not written.
    /// </summary>
    public static void CheckNumbers()
    {
        var store = Game.Current.Store;
        foreach (var range in Ranges) range.Check(store);
    }
}
