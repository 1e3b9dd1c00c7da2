using System.Numerics;
using System.Reflection;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>Checks of the saved game as a whole, run by the host before the first scene.</summary>
public static class SavedState
{
    static readonly Type[] StateClasses = [typeof(DataController), typeof(Dataplayer), typeof(Dataweapon), typeof(Dataquest), typeof(Datapay)];

    /// <summary>
    /// Reads every saved big number of the state classes in the current game once, so a damaged one stops the
    /// game before it has written anything; the first found throws <see cref="SavedValueFormatException"/>.
    /// Absent keys read as their defaults and are not written.
    /// </summary>
    public static void CheckNumbers()
    {
        const BindingFlags Static = BindingFlags.Public | BindingFlags.Static;
        foreach (var type in StateClasses)
        {
            var instance = type.GetProperty("Instance", Static)!.GetValue(null);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.PropertyType == typeof(BigInteger) && p.GetMethod is not null && p.GetIndexParameters().Length == 0)
                    p.GetValue(instance, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }
}
