using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Typed reads and writes of the running game's store. Nothing is cached: every read asks the store and
/// every write goes to it at once, so a value written by one object is what every later read sees.
/// </summary>
static class SavedValues
{
    /// <summary>What an absent text key reads as; "no" also stands for "nothing entered yet".</summary>
    public const string NoText = "no";

    static IKeyValueStore Store => Game.Current.Store;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key) => Store.GetString(key, NoText);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The default is returned for an absent key and never written; a present key must parse.</summary>
    public static BigInteger GetBig(string key, BigInteger defaultValue)
    {
        var store = Store;
        return store.HasKey(key) ? SavedBigInt.Parse(key, store.GetString(key)) : defaultValue;
    }

    public static void SetBig(string key, BigInteger value) => Store.SetString(key, SavedBigInt.Format(value));
}
