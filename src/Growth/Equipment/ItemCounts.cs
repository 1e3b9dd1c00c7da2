using System.Reflection;
using Tenwave.Core;

namespace Tenwave.Growth;

/// <summary>
/// The owned count of a kind and tier, read and written through the saved properties
/// <c>Weaponcount1</c> … <c>Ringcount32</c>.
/// The accessors are bound once by property name, so a misspelt key fails at first use, not silently.
/// </summary>
public static class ItemCounts
{
    static readonly Row[] Kinds =
    [
        new("Weaponcount", Tiers.Count),
        new("Armorcount", Tiers.Count),
        new("Helmetcount", Tiers.Count),
        new("Glovecount", Tiers.Count),
        new("Shosecount", Tiers.Count),
        new("Ringcount", Tiers.Count),
    ];

    static readonly string[] IconPaths = ["weapon/", "armor/", "helmet/", "glove/", "", "ring/"];

    public static int Get(ItemKind kind, int tier) => Kinds[(int)kind].Get(tier);

    public static void Set(ItemKind kind, int tier, int count) => Kinds[(int)kind].Set(tier, count);

    /// <summary>"weapon/" and so on; shoes have none.</summary>
    public static string IconPath(ItemKind kind) => IconPaths[(int)kind];

    sealed class Row
    {
        readonly Func<Dataweapon, int>[] getters;
        readonly Action<Dataweapon, int>[] setters;

        public Row(string prefix, int size)
        {
            getters = new Func<Dataweapon, int>[size];
            setters = new Action<Dataweapon, int>[size];
            for (var i = 0; i < size; i++)
            {
                var name = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                var property = typeof(Dataweapon).GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
                    ?? throw new MissingMemberException(nameof(Dataweapon), name);
                getters[i] = property.GetMethod!.CreateDelegate<Func<Dataweapon, int>>();
                setters[i] = property.SetMethod!.CreateDelegate<Action<Dataweapon, int>>();
            }
        }

        public int Get(int index) => getters[index - 1](Dataweapon.Instance);

        public void Set(int index, int count) => setters[index - 1](Dataweapon.Instance, count);
    }
}
