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

    /// <summary>
    /// A number longer than the start-up check takes is written as the longest it takes (of the same sign), so
    /// play never writes a save the next start refuses.
    /// </summary>
    public static void SetBig(string key, BigInteger value)
    {
        var text = SavedBigInt.Format(value);
        if (text.Length - (value.Sign < 0 ? 1 : 0) > SavedRange.MostDigits) text = value.Sign < 0 ? MostNegative : Most;
        Store.SetString(key, text);
    }

    static readonly string Most = new('9', SavedRange.MostDigits);
    static readonly string MostNegative = "-" + Most;
}
