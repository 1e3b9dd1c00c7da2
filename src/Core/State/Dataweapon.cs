using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Owned items per kind and tier, skill cards, the equipped tier and its bonus per kind, and the draw kind.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed class Dataweapon : Component
{
    [ThreadStatic] static Dataweapon? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataweapon Instance => StateObjects.Find(ref instance, nameof(Dataweapon));

    // ---- Owned weapons per tier 1 to 32 (a new game owns one of tier 1) ----

    public int Weaponcount1
    {
        get => SavedValues.GetInt("Weaponcount1", 1);
        set => SavedValues.SetInt("Weaponcount1", value);
    }

    public int Weaponcount2
    {
        get => SavedValues.GetInt("Weaponcount2", 0);
        set => SavedValues.SetInt("Weaponcount2", value);
    }

    public int Weaponcount3
    {
        get => SavedValues.GetInt("Weaponcount3", 0);
        set => SavedValues.SetInt("Weaponcount3", value);
    }

    public int Weaponcount4
    {
        get => SavedValues.GetInt("Weaponcount4", 0);
        set => SavedValues.SetInt("Weaponcount4", value);
    }

    public int Weaponcount5
    {
        get => SavedValues.GetInt("Weaponcount5", 0);
        set => SavedValues.SetInt("Weaponcount5", value);
    }

    public int Weaponcount6
    {
        get => SavedValues.GetInt("Weaponcount6", 0);
        set => SavedValues.SetInt("Weaponcount6", value);
    }

    public int Weaponcount7
    {
        get => SavedValues.GetInt("Weaponcount7", 0);
        set => SavedValues.SetInt("Weaponcount7", value);
    }

    public int Weaponcount8
    {
        get => SavedValues.GetInt("Weaponcount8", 0);
        set => SavedValues.SetInt("Weaponcount8", value);
    }

    public int Weaponcount9
    {
        get => SavedValues.GetInt("Weaponcount9", 0);
        set => SavedValues.SetInt("Weaponcount9", value);
    }

    public int Weaponcount10
    {
        get => SavedValues.GetInt("Weaponcount10", 0);
        set => SavedValues.SetInt("Weaponcount10", value);
    }

    public int Weaponcount11
    {
        get => SavedValues.GetInt("Weaponcount11", 0);
        set => SavedValues.SetInt("Weaponcount11", value);
    }

    public int Weaponcount12
    {
        get => SavedValues.GetInt("Weaponcount12", 0);
        set => SavedValues.SetInt("Weaponcount12", value);
    }

    public int Weaponcount13
    {
        get => SavedValues.GetInt("Weaponcount13", 0);
        set => SavedValues.SetInt("Weaponcount13", value);
    }

    public int Weaponcount14
    {
        get => SavedValues.GetInt("Weaponcount14", 0);
        set => SavedValues.SetInt("Weaponcount14", value);
    }

    public int Weaponcount15
    {
        get => SavedValues.GetInt("Weaponcount15", 0);
        set => SavedValues.SetInt("Weaponcount15", value);
    }

    public int Weaponcount16
    {
        get => SavedValues.GetInt("Weaponcount16", 0);
        set => SavedValues.SetInt("Weaponcount16", value);
    }

    public int Weaponcount17
    {
        get => SavedValues.GetInt("Weaponcount17", 0);
        set => SavedValues.SetInt("Weaponcount17", value);
    }

    public int Weaponcount18
    {
        get => SavedValues.GetInt("Weaponcount18", 0);
        set => SavedValues.SetInt("Weaponcount18", value);
    }

    public int Weaponcount19
    {
        get => SavedValues.GetInt("Weaponcount19", 0);
        set => SavedValues.SetInt("Weaponcount19", value);
    }

    public int Weaponcount20
    {
        get => SavedValues.GetInt("Weaponcount20", 0);
        set => SavedValues.SetInt("Weaponcount20", value);
    }

    public int Weaponcount21
    {
        get => SavedValues.GetInt("Weaponcount21", 0);
        set => SavedValues.SetInt("Weaponcount21", value);
    }

    public int Weaponcount22
    {
        get => SavedValues.GetInt("Weaponcount22", 0);
        set => SavedValues.SetInt("Weaponcount22", value);
    }

    public int Weaponcount23
    {
        get => SavedValues.GetInt("Weaponcount23", 0);
        set => SavedValues.SetInt("Weaponcount23", value);
    }

    public int Weaponcount24
    {
        get => SavedValues.GetInt("Weaponcount24", 0);
        set => SavedValues.SetInt("Weaponcount24", value);
    }

    public int Weaponcount25
    {
        get => SavedValues.GetInt("Weaponcount25", 0);
        set => SavedValues.SetInt("Weaponcount25", value);
    }

    public int Weaponcount26
    {
        get => SavedValues.GetInt("Weaponcount26", 0);
        set => SavedValues.SetInt("Weaponcount26", value);
    }

    public int Weaponcount27
    {
        get => SavedValues.GetInt("Weaponcount27", 0);
        set => SavedValues.SetInt("Weaponcount27", value);
    }

    public int Weaponcount28
    {
        get => SavedValues.GetInt("Weaponcount28", 0);
        set => SavedValues.SetInt("Weaponcount28", value);
    }

    public int Weaponcount29
    {
        get => SavedValues.GetInt("Weaponcount29", 0);
        set => SavedValues.SetInt("Weaponcount29", value);
    }

    public int Weaponcount30
    {
        get => SavedValues.GetInt("Weaponcount30", 0);
        set => SavedValues.SetInt("Weaponcount30", value);
    }

    public int Weaponcount31
    {
        get => SavedValues.GetInt("Weaponcount31", 0);
        set => SavedValues.SetInt("Weaponcount31", value);
    }

    public int Weaponcount32
    {
        get => SavedValues.GetInt("Weaponcount32", 0);
        set => SavedValues.SetInt("Weaponcount32", value);
    }

    // ---- Owned armor per tier 1 to 32 (a new game owns one of tier 1) ----

    public int Armorcount1
    {
        get => SavedValues.GetInt("Armorcount1", 1);
        set => SavedValues.SetInt("Armorcount1", value);
    }

    public int Armorcount2
    {
        get => SavedValues.GetInt("Armorcount2", 0);
        set => SavedValues.SetInt("Armorcount2", value);
    }

    public int Armorcount3
    {
        get => SavedValues.GetInt("Armorcount3", 0);
        set => SavedValues.SetInt("Armorcount3", value);
    }

    public int Armorcount4
    {
        get => SavedValues.GetInt("Armorcount4", 0);
        set => SavedValues.SetInt("Armorcount4", value);
    }

    public int Armorcount5
    {
        get => SavedValues.GetInt("Armorcount5", 0);
        set => SavedValues.SetInt("Armorcount5", value);
    }

    public int Armorcount6
    {
        get => SavedValues.GetInt("Armorcount6", 0);
        set => SavedValues.SetInt("Armorcount6", value);
    }

    public int Armorcount7
    {
        get => SavedValues.GetInt("Armorcount7", 0);
        set => SavedValues.SetInt("Armorcount7", value);
    }

    public int Armorcount8
    {
        get => SavedValues.GetInt("Armorcount8", 0);
        set => SavedValues.SetInt("Armorcount8", value);
    }

    public int Armorcount9
    {
        get => SavedValues.GetInt("Armorcount9", 0);
        set => SavedValues.SetInt("Armorcount9", value);
    }

    public int Armorcount10
    {
        get => SavedValues.GetInt("Armorcount10", 0);
        set => SavedValues.SetInt("Armorcount10", value);
    }

    public int Armorcount11
    {
        get => SavedValues.GetInt("Armorcount11", 0);
        set => SavedValues.SetInt("Armorcount11", value);
    }

    public int Armorcount12
    {
        get => SavedValues.GetInt("Armorcount12", 0);
        set => SavedValues.SetInt("Armorcount12", value);
    }

    public int Armorcount13
    {
        get => SavedValues.GetInt("Armorcount13", 0);
        set => SavedValues.SetInt("Armorcount13", value);
    }

    public int Armorcount14
    {
        get => SavedValues.GetInt("Armorcount14", 0);
        set => SavedValues.SetInt("Armorcount14", value);
    }

    public int Armorcount15
    {
        get => SavedValues.GetInt("Armorcount15", 0);
        set => SavedValues.SetInt("Armorcount15", value);
    }

    public int Armorcount16
    {
        get => SavedValues.GetInt("Armorcount16", 0);
        set => SavedValues.SetInt("Armorcount16", value);
    }

    public int Armorcount17
    {
        get => SavedValues.GetInt("Armorcount17", 0);
        set => SavedValues.SetInt("Armorcount17", value);
    }

    public int Armorcount18
    {
        get => SavedValues.GetInt("Armorcount18", 0);
        set => SavedValues.SetInt("Armorcount18", value);
    }

    public int Armorcount19
    {
        get => SavedValues.GetInt("Armorcount19", 0);
        set => SavedValues.SetInt("Armorcount19", value);
    }

    public int Armorcount20
    {
        get => SavedValues.GetInt("Armorcount20", 0);
        set => SavedValues.SetInt("Armorcount20", value);
    }

    public int Armorcount21
    {
        get => SavedValues.GetInt("Armorcount21", 0);
        set => SavedValues.SetInt("Armorcount21", value);
    }

    public int Armorcount22
    {
        get => SavedValues.GetInt("Armorcount22", 0);
        set => SavedValues.SetInt("Armorcount22", value);
    }

    public int Armorcount23
    {
        get => SavedValues.GetInt("Armorcount23", 0);
        set => SavedValues.SetInt("Armorcount23", value);
    }

    public int Armorcount24
    {
        get => SavedValues.GetInt("Armorcount24", 0);
        set => SavedValues.SetInt("Armorcount24", value);
    }

    public int Armorcount25
    {
        get => SavedValues.GetInt("Armorcount25", 0);
        set => SavedValues.SetInt("Armorcount25", value);
    }

    public int Armorcount26
    {
        get => SavedValues.GetInt("Armorcount26", 0);
        set => SavedValues.SetInt("Armorcount26", value);
    }

    public int Armorcount27
    {
        get => SavedValues.GetInt("Armorcount27", 0);
        set => SavedValues.SetInt("Armorcount27", value);
    }

    public int Armorcount28
    {
        get => SavedValues.GetInt("Armorcount28", 0);
        set => SavedValues.SetInt("Armorcount28", value);
    }

    public int Armorcount29
    {
        get => SavedValues.GetInt("Armorcount29", 0);
        set => SavedValues.SetInt("Armorcount29", value);
    }

    public int Armorcount30
    {
        get => SavedValues.GetInt("Armorcount30", 0);
        set => SavedValues.SetInt("Armorcount30", value);
    }

    public int Armorcount31
    {
        get => SavedValues.GetInt("Armorcount31", 0);
        set => SavedValues.SetInt("Armorcount31", value);
    }

    public int Armorcount32
    {
        get => SavedValues.GetInt("Armorcount32", 0);
        set => SavedValues.SetInt("Armorcount32", value);
    }

    // ---- Owned helmets per tier 1 to 32 (a new game owns one of tier 1) ----

    public int Helmetcount1
    {
        get => SavedValues.GetInt("Helmetcount1", 1);
        set => SavedValues.SetInt("Helmetcount1", value);
    }

    public int Helmetcount2
    {
        get => SavedValues.GetInt("Helmetcount2", 0);
        set => SavedValues.SetInt("Helmetcount2", value);
    }

    public int Helmetcount3
    {
        get => SavedValues.GetInt("Helmetcount3", 0);
        set => SavedValues.SetInt("Helmetcount3", value);
    }

    public int Helmetcount4
    {
        get => SavedValues.GetInt("Helmetcount4", 0);
        set => SavedValues.SetInt("Helmetcount4", value);
    }

    public int Helmetcount5
    {
        get => SavedValues.GetInt("Helmetcount5", 0);
        set => SavedValues.SetInt("Helmetcount5", value);
    }

    public int Helmetcount6
    {
        get => SavedValues.GetInt("Helmetcount6", 0);
        set => SavedValues.SetInt("Helmetcount6", value);
    }

    public int Helmetcount7
    {
        get => SavedValues.GetInt("Helmetcount7", 0);
        set => SavedValues.SetInt("Helmetcount7", value);
    }

    public int Helmetcount8
    {
        get => SavedValues.GetInt("Helmetcount8", 0);
        set => SavedValues.SetInt("Helmetcount8", value);
    }

    public int Helmetcount9
    {
        get => SavedValues.GetInt("Helmetcount9", 0);
        set => SavedValues.SetInt("Helmetcount9", value);
    }

    public int Helmetcount10
    {
        get => SavedValues.GetInt("Helmetcount10", 0);
        set => SavedValues.SetInt("Helmetcount10", value);
    }

    public int Helmetcount11
    {
        get => SavedValues.GetInt("Helmetcount11", 0);
        set => SavedValues.SetInt("Helmetcount11", value);
    }

    public int Helmetcount12
    {
        get => SavedValues.GetInt("Helmetcount12", 0);
        set => SavedValues.SetInt("Helmetcount12", value);
    }

    public int Helmetcount13
    {
        get => SavedValues.GetInt("Helmetcount13", 0);
        set => SavedValues.SetInt("Helmetcount13", value);
    }

    public int Helmetcount14
    {
        get => SavedValues.GetInt("Helmetcount14", 0);
        set => SavedValues.SetInt("Helmetcount14", value);
    }

    public int Helmetcount15
    {
        get => SavedValues.GetInt("Helmetcount15", 0);
        set => SavedValues.SetInt("Helmetcount15", value);
    }

    public int Helmetcount16
    {
        get => SavedValues.GetInt("Helmetcount16", 0);
        set => SavedValues.SetInt("Helmetcount16", value);
    }

    public int Helmetcount17
    {
        get => SavedValues.GetInt("Helmetcount17", 0);
        set => SavedValues.SetInt("Helmetcount17", value);
    }

    public int Helmetcount18
    {
        get => SavedValues.GetInt("Helmetcount18", 0);
        set => SavedValues.SetInt("Helmetcount18", value);
    }

    public int Helmetcount19
    {
        get => SavedValues.GetInt("Helmetcount19", 0);
        set => SavedValues.SetInt("Helmetcount19", value);
    }

    public int Helmetcount20
    {
        get => SavedValues.GetInt("Helmetcount20", 0);
        set => SavedValues.SetInt("Helmetcount20", value);
    }

    public int Helmetcount21
    {
        get => SavedValues.GetInt("Helmetcount21", 0);
        set => SavedValues.SetInt("Helmetcount21", value);
    }

    public int Helmetcount22
    {
        get => SavedValues.GetInt("Helmetcount22", 0);
        set => SavedValues.SetInt("Helmetcount22", value);
    }

    public int Helmetcount23
    {
        get => SavedValues.GetInt("Helmetcount23", 0);
        set => SavedValues.SetInt("Helmetcount23", value);
    }

    public int Helmetcount24
    {
        get => SavedValues.GetInt("Helmetcount24", 0);
        set => SavedValues.SetInt("Helmetcount24", value);
    }

    public int Helmetcount25
    {
        get => SavedValues.GetInt("Helmetcount25", 0);
        set => SavedValues.SetInt("Helmetcount25", value);
    }

    public int Helmetcount26
    {
        get => SavedValues.GetInt("Helmetcount26", 0);
        set => SavedValues.SetInt("Helmetcount26", value);
    }

    public int Helmetcount27
    {
        get => SavedValues.GetInt("Helmetcount27", 0);
        set => SavedValues.SetInt("Helmetcount27", value);
    }

    public int Helmetcount28
    {
        get => SavedValues.GetInt("Helmetcount28", 0);
        set => SavedValues.SetInt("Helmetcount28", value);
    }

    public int Helmetcount29
    {
        get => SavedValues.GetInt("Helmetcount29", 0);
        set => SavedValues.SetInt("Helmetcount29", value);
    }

    public int Helmetcount30
    {
        get => SavedValues.GetInt("Helmetcount30", 0);
        set => SavedValues.SetInt("Helmetcount30", value);
    }

    public int Helmetcount31
    {
        get => SavedValues.GetInt("Helmetcount31", 0);
        set => SavedValues.SetInt("Helmetcount31", value);
    }

    public int Helmetcount32
    {
        get => SavedValues.GetInt("Helmetcount32", 0);
        set => SavedValues.SetInt("Helmetcount32", value);
    }

    // ---- Owned gloves per tier 1 to 32 (a new game owns one of tier 1) ----

    public int Glovecount1
    {
        get => SavedValues.GetInt("Glovecount1", 1);
        set => SavedValues.SetInt("Glovecount1", value);
    }

    public int Glovecount2
    {
        get => SavedValues.GetInt("Glovecount2", 0);
        set => SavedValues.SetInt("Glovecount2", value);
    }

    public int Glovecount3
    {
        get => SavedValues.GetInt("Glovecount3", 0);
        set => SavedValues.SetInt("Glovecount3", value);
    }

    public int Glovecount4
    {
        get => SavedValues.GetInt("Glovecount4", 0);
        set => SavedValues.SetInt("Glovecount4", value);
    }

    public int Glovecount5
    {
        get => SavedValues.GetInt("Glovecount5", 0);
        set => SavedValues.SetInt("Glovecount5", value);
    }

    public int Glovecount6
    {
        get => SavedValues.GetInt("Glovecount6", 0);
        set => SavedValues.SetInt("Glovecount6", value);
    }

    public int Glovecount7
    {
        get => SavedValues.GetInt("Glovecount7", 0);
        set => SavedValues.SetInt("Glovecount7", value);
    }

    public int Glovecount8
    {
        get => SavedValues.GetInt("Glovecount8", 0);
        set => SavedValues.SetInt("Glovecount8", value);
    }

    public int Glovecount9
    {
        get => SavedValues.GetInt("Glovecount9", 0);
        set => SavedValues.SetInt("Glovecount9", value);
    }

    public int Glovecount10
    {
        get => SavedValues.GetInt("Glovecount10", 0);
        set => SavedValues.SetInt("Glovecount10", value);
    }

    public int Glovecount11
    {
        get => SavedValues.GetInt("Glovecount11", 0);
        set => SavedValues.SetInt("Glovecount11", value);
    }

    public int Glovecount12
    {
        get => SavedValues.GetInt("Glovecount12", 0);
        set => SavedValues.SetInt("Glovecount12", value);
    }

    public int Glovecount13
    {
        get => SavedValues.GetInt("Glovecount13", 0);
        set => SavedValues.SetInt("Glovecount13", value);
    }

    public int Glovecount14
    {
        get => SavedValues.GetInt("Glovecount14", 0);
        set => SavedValues.SetInt("Glovecount14", value);
    }

    public int Glovecount15
    {
        get => SavedValues.GetInt("Glovecount15", 0);
        set => SavedValues.SetInt("Glovecount15", value);
    }

    public int Glovecount16
    {
        get => SavedValues.GetInt("Glovecount16", 0);
        set => SavedValues.SetInt("Glovecount16", value);
    }

    public int Glovecount17
    {
        get => SavedValues.GetInt("Glovecount17", 0);
        set => SavedValues.SetInt("Glovecount17", value);
    }

    public int Glovecount18
    {
        get => SavedValues.GetInt("Glovecount18", 0);
        set => SavedValues.SetInt("Glovecount18", value);
    }

    public int Glovecount19
    {
        get => SavedValues.GetInt("Glovecount19", 0);
        set => SavedValues.SetInt("Glovecount19", value);
    }

    public int Glovecount20
    {
        get => SavedValues.GetInt("Glovecount20", 0);
        set => SavedValues.SetInt("Glovecount20", value);
    }

    public int Glovecount21
    {
        get => SavedValues.GetInt("Glovecount21", 0);
        set => SavedValues.SetInt("Glovecount21", value);
    }

    public int Glovecount22
    {
        get => SavedValues.GetInt("Glovecount22", 0);
        set => SavedValues.SetInt("Glovecount22", value);
    }

    public int Glovecount23
    {
        get => SavedValues.GetInt("Glovecount23", 0);
        set => SavedValues.SetInt("Glovecount23", value);
    }

    public int Glovecount24
    {
        get => SavedValues.GetInt("Glovecount24", 0);
        set => SavedValues.SetInt("Glovecount24", value);
    }

    public int Glovecount25
    {
        get => SavedValues.GetInt("Glovecount25", 0);
        set => SavedValues.SetInt("Glovecount25", value);
    }

    public int Glovecount26
    {
        get => SavedValues.GetInt("Glovecount26", 0);
        set => SavedValues.SetInt("Glovecount26", value);
    }

    public int Glovecount27
    {
        get => SavedValues.GetInt("Glovecount27", 0);
        set => SavedValues.SetInt("Glovecount27", value);
    }

    public int Glovecount28
    {
        get => SavedValues.GetInt("Glovecount28", 0);
        set => SavedValues.SetInt("Glovecount28", value);
    }

    public int Glovecount29
    {
        get => SavedValues.GetInt("Glovecount29", 0);
        set => SavedValues.SetInt("Glovecount29", value);
    }

    public int Glovecount30
    {
        get => SavedValues.GetInt("Glovecount30", 0);
        set => SavedValues.SetInt("Glovecount30", value);
    }

    public int Glovecount31
    {
        get => SavedValues.GetInt("Glovecount31", 0);
        set => SavedValues.SetInt("Glovecount31", value);
    }

    public int Glovecount32
    {
        get => SavedValues.GetInt("Glovecount32", 0);
        set => SavedValues.SetInt("Glovecount32", value);
    }

    // ---- Owned shoes per tier 1 to 32 (a new game owns one of tier 1) ----

    public int Shosecount1
    {
        get => SavedValues.GetInt("Shosecount1", 1);
        set => SavedValues.SetInt("Shosecount1", value);
    }

    public int Shosecount2
    {
        get => SavedValues.GetInt("Shosecount2", 0);
        set => SavedValues.SetInt("Shosecount2", value);
    }

    public int Shosecount3
    {
        get => SavedValues.GetInt("Shosecount3", 0);
        set => SavedValues.SetInt("Shosecount3", value);
    }

    public int Shosecount4
    {
        get => SavedValues.GetInt("Shosecount4", 0);
        set => SavedValues.SetInt("Shosecount4", value);
    }

    public int Shosecount5
    {
        get => SavedValues.GetInt("Shosecount5", 0);
        set => SavedValues.SetInt("Shosecount5", value);
    }

    public int Shosecount6
    {
        get => SavedValues.GetInt("Shosecount6", 0);
        set => SavedValues.SetInt("Shosecount6", value);
    }

    public int Shosecount7
    {
        get => SavedValues.GetInt("Shosecount7", 0);
        set => SavedValues.SetInt("Shosecount7", value);
    }

    public int Shosecount8
    {
        get => SavedValues.GetInt("Shosecount8", 0);
        set => SavedValues.SetInt("Shosecount8", value);
    }

    public int Shosecount9
    {
        get => SavedValues.GetInt("Shosecount9", 0);
        set => SavedValues.SetInt("Shosecount9", value);
    }

    public int Shosecount10
    {
        get => SavedValues.GetInt("Shosecount10", 0);
        set => SavedValues.SetInt("Shosecount10", value);
    }

    public int Shosecount11
    {
        get => SavedValues.GetInt("Shosecount11", 0);
        set => SavedValues.SetInt("Shosecount11", value);
    }

    public int Shosecount12
    {
        get => SavedValues.GetInt("Shosecount12", 0);
        set => SavedValues.SetInt("Shosecount12", value);
    }

    public int Shosecount13
    {
        get => SavedValues.GetInt("Shosecount13", 0);
        set => SavedValues.SetInt("Shosecount13", value);
    }

    public int Shosecount14
    {
        get => SavedValues.GetInt("Shosecount14", 0);
        set => SavedValues.SetInt("Shosecount14", value);
    }

    public int Shosecount15
    {
        get => SavedValues.GetInt("Shosecount15", 0);
        set => SavedValues.SetInt("Shosecount15", value);
    }

    public int Shosecount16
    {
        get => SavedValues.GetInt("Shosecount16", 0);
        set => SavedValues.SetInt("Shosecount16", value);
    }

    public int Shosecount17
    {
        get => SavedValues.GetInt("Shosecount17", 0);
        set => SavedValues.SetInt("Shosecount17", value);
    }

    public int Shosecount18
    {
        get => SavedValues.GetInt("Shosecount18", 0);
        set => SavedValues.SetInt("Shosecount18", value);
    }

    public int Shosecount19
    {
        get => SavedValues.GetInt("Shosecount19", 0);
        set => SavedValues.SetInt("Shosecount19", value);
    }

    public int Shosecount20
    {
        get => SavedValues.GetInt("Shosecount20", 0);
        set => SavedValues.SetInt("Shosecount20", value);
    }

    public int Shosecount21
    {
        get => SavedValues.GetInt("Shosecount21", 0);
        set => SavedValues.SetInt("Shosecount21", value);
    }

    public int Shosecount22
    {
        get => SavedValues.GetInt("Shosecount22", 0);
        set => SavedValues.SetInt("Shosecount22", value);
    }

    public int Shosecount23
    {
        get => SavedValues.GetInt("Shosecount23", 0);
        set => SavedValues.SetInt("Shosecount23", value);
    }

    public int Shosecount24
    {
        get => SavedValues.GetInt("Shosecount24", 0);
        set => SavedValues.SetInt("Shosecount24", value);
    }

    public int Shosecount25
    {
        get => SavedValues.GetInt("Shosecount25", 0);
        set => SavedValues.SetInt("Shosecount25", value);
    }

    public int Shosecount26
    {
        get => SavedValues.GetInt("Shosecount26", 0);
        set => SavedValues.SetInt("Shosecount26", value);
    }

    public int Shosecount27
    {
        get => SavedValues.GetInt("Shosecount27", 0);
        set => SavedValues.SetInt("Shosecount27", value);
    }

    public int Shosecount28
    {
        get => SavedValues.GetInt("Shosecount28", 0);
        set => SavedValues.SetInt("Shosecount28", value);
    }

    public int Shosecount29
    {
        get => SavedValues.GetInt("Shosecount29", 0);
        set => SavedValues.SetInt("Shosecount29", value);
    }

    public int Shosecount30
    {
        get => SavedValues.GetInt("Shosecount30", 0);
        set => SavedValues.SetInt("Shosecount30", value);
    }

    public int Shosecount31
    {
        get => SavedValues.GetInt("Shosecount31", 0);
        set => SavedValues.SetInt("Shosecount31", value);
    }

    public int Shosecount32
    {
        get => SavedValues.GetInt("Shosecount32", 0);
        set => SavedValues.SetInt("Shosecount32", value);
    }

    // ---- Owned rings per tier 1 to 32 (a new game owns one of tier 1) ----

    public int Ringcount1
    {
        get => SavedValues.GetInt("Ringcount1", 1);
        set => SavedValues.SetInt("Ringcount1", value);
    }

    public int Ringcount2
    {
        get => SavedValues.GetInt("Ringcount2", 0);
        set => SavedValues.SetInt("Ringcount2", value);
    }

    public int Ringcount3
    {
        get => SavedValues.GetInt("Ringcount3", 0);
        set => SavedValues.SetInt("Ringcount3", value);
    }

    public int Ringcount4
    {
        get => SavedValues.GetInt("Ringcount4", 0);
        set => SavedValues.SetInt("Ringcount4", value);
    }

    public int Ringcount5
    {
        get => SavedValues.GetInt("Ringcount5", 0);
        set => SavedValues.SetInt("Ringcount5", value);
    }

    public int Ringcount6
    {
        get => SavedValues.GetInt("Ringcount6", 0);
        set => SavedValues.SetInt("Ringcount6", value);
    }

    public int Ringcount7
    {
        get => SavedValues.GetInt("Ringcount7", 0);
        set => SavedValues.SetInt("Ringcount7", value);
    }

    public int Ringcount8
    {
        get => SavedValues.GetInt("Ringcount8", 0);
        set => SavedValues.SetInt("Ringcount8", value);
    }

    public int Ringcount9
    {
        get => SavedValues.GetInt("Ringcount9", 0);
        set => SavedValues.SetInt("Ringcount9", value);
    }

    public int Ringcount10
    {
        get => SavedValues.GetInt("Ringcount10", 0);
        set => SavedValues.SetInt("Ringcount10", value);
    }

    public int Ringcount11
    {
        get => SavedValues.GetInt("Ringcount11", 0);
        set => SavedValues.SetInt("Ringcount11", value);
    }

    public int Ringcount12
    {
        get => SavedValues.GetInt("Ringcount12", 0);
        set => SavedValues.SetInt("Ringcount12", value);
    }

    public int Ringcount13
    {
        get => SavedValues.GetInt("Ringcount13", 0);
        set => SavedValues.SetInt("Ringcount13", value);
    }

    public int Ringcount14
    {
        get => SavedValues.GetInt("Ringcount14", 0);
        set => SavedValues.SetInt("Ringcount14", value);
    }

    public int Ringcount15
    {
        get => SavedValues.GetInt("Ringcount15", 0);
        set => SavedValues.SetInt("Ringcount15", value);
    }

    public int Ringcount16
    {
        get => SavedValues.GetInt("Ringcount16", 0);
        set => SavedValues.SetInt("Ringcount16", value);
    }

    public int Ringcount17
    {
        get => SavedValues.GetInt("Ringcount17", 0);
        set => SavedValues.SetInt("Ringcount17", value);
    }

    public int Ringcount18
    {
        get => SavedValues.GetInt("Ringcount18", 0);
        set => SavedValues.SetInt("Ringcount18", value);
    }

    public int Ringcount19
    {
        get => SavedValues.GetInt("Ringcount19", 0);
        set => SavedValues.SetInt("Ringcount19", value);
    }

    public int Ringcount20
    {
        get => SavedValues.GetInt("Ringcount20", 0);
        set => SavedValues.SetInt("Ringcount20", value);
    }

    public int Ringcount21
    {
        get => SavedValues.GetInt("Ringcount21", 0);
        set => SavedValues.SetInt("Ringcount21", value);
    }

    public int Ringcount22
    {
        get => SavedValues.GetInt("Ringcount22", 0);
        set => SavedValues.SetInt("Ringcount22", value);
    }

    public int Ringcount23
    {
        get => SavedValues.GetInt("Ringcount23", 0);
        set => SavedValues.SetInt("Ringcount23", value);
    }

    public int Ringcount24
    {
        get => SavedValues.GetInt("Ringcount24", 0);
        set => SavedValues.SetInt("Ringcount24", value);
    }

    public int Ringcount25
    {
        get => SavedValues.GetInt("Ringcount25", 0);
        set => SavedValues.SetInt("Ringcount25", value);
    }

    public int Ringcount26
    {
        get => SavedValues.GetInt("Ringcount26", 0);
        set => SavedValues.SetInt("Ringcount26", value);
    }

    public int Ringcount27
    {
        get => SavedValues.GetInt("Ringcount27", 0);
        set => SavedValues.SetInt("Ringcount27", value);
    }

    public int Ringcount28
    {
        get => SavedValues.GetInt("Ringcount28", 0);
        set => SavedValues.SetInt("Ringcount28", value);
    }

    public int Ringcount29
    {
        get => SavedValues.GetInt("Ringcount29", 0);
        set => SavedValues.SetInt("Ringcount29", value);
    }

    public int Ringcount30
    {
        get => SavedValues.GetInt("Ringcount30", 0);
        set => SavedValues.SetInt("Ringcount30", value);
    }

    public int Ringcount31
    {
        get => SavedValues.GetInt("Ringcount31", 0);
        set => SavedValues.SetInt("Ringcount31", value);
    }

    public int Ringcount32
    {
        get => SavedValues.GetInt("Ringcount32", 0);
        set => SavedValues.SetInt("Ringcount32", value);
    }

    // ---- Skill cards of skill i, 1 to 9 ----

    public int Skillcount1
    {
        get => SavedValues.GetInt("Skillcount1", 0);
        set => SavedValues.SetInt("Skillcount1", value);
    }

    public int Skillcount2
    {
        get => SavedValues.GetInt("Skillcount2", 0);
        set => SavedValues.SetInt("Skillcount2", value);
    }

    public int Skillcount3
    {
        get => SavedValues.GetInt("Skillcount3", 0);
        set => SavedValues.SetInt("Skillcount3", value);
    }

    public int Skillcount4
    {
        get => SavedValues.GetInt("Skillcount4", 0);
        set => SavedValues.SetInt("Skillcount4", value);
    }

    public int Skillcount5
    {
        get => SavedValues.GetInt("Skillcount5", 0);
        set => SavedValues.SetInt("Skillcount5", value);
    }

    public int Skillcount6
    {
        get => SavedValues.GetInt("Skillcount6", 0);
        set => SavedValues.SetInt("Skillcount6", value);
    }

    public int Skillcount7
    {
        get => SavedValues.GetInt("Skillcount7", 0);
        set => SavedValues.SetInt("Skillcount7", value);
    }

    public int Skillcount8
    {
        get => SavedValues.GetInt("Skillcount8", 0);
        set => SavedValues.SetInt("Skillcount8", value);
    }

    public int Skillcount9
    {
        get => SavedValues.GetInt("Skillcount9", 0);
        set => SavedValues.SetInt("Skillcount9", value);
    }

    // ---- Equipped tier and its bonus value per item kind (shoes have none) ----

    /// <summary>Equipped weapon tier.</summary>
    public int Weaponnumber
    {
        get => SavedValues.GetInt("Weaponnumber", 1);
        set => SavedValues.SetInt("Weaponnumber", value);
    }

    /// <summary>Attack bonus of the equipped weapon.</summary>
    public BigInteger Weaponattack
    {
        get => SavedValues.GetBig("Weaponattack", 0);
        set => SavedValues.SetBig("Weaponattack", value);
    }

    /// <summary>Equipped armor tier.</summary>
    public int Armorhpnumber
    {
        get => SavedValues.GetInt("Armorhpnumber", 1);
        set => SavedValues.SetInt("Armorhpnumber", value);
    }

    /// <summary>HP bonus of the equipped armor.</summary>
    public BigInteger Armorhpvalue
    {
        get => SavedValues.GetBig("Armorhpvalue", 0);
        set => SavedValues.SetBig("Armorhpvalue", value);
    }

    /// <summary>Equipped helmet tier.</summary>
    public int helmetnumber
    {
        get => SavedValues.GetInt("helmetnumber", 1);
        set => SavedValues.SetInt("helmetnumber", value);
    }

    /// <summary>Critical-damage bonus of the equipped helmet.</summary>
    public BigInteger helmetvalue
    {
        get => SavedValues.GetBig("helmetvalue", 0);
        set => SavedValues.SetBig("helmetvalue", value);
    }

    /// <summary>Equipped glove tier.</summary>
    public int Glovenumber
    {
        get => SavedValues.GetInt("Glovenumber", 1);
        set => SavedValues.SetInt("Glovenumber", value);
    }

    /// <summary>Attack-speed bonus of the equipped gloves.</summary>
    public float Glovevalue
    {
        get => SavedValues.GetFloat("Glovevalue", 0.0f);
        set => SavedValues.SetFloat("Glovevalue", value);
    }

    /// <summary>Equipped ring tier.</summary>
    public int Ringnumber
    {
        get => SavedValues.GetInt("Ringnumber", 1);
        set => SavedValues.SetInt("Ringnumber", value);
    }

    /// <summary>Seconds taken off the auto-skill interval by the equipped ring.</summary>
    public float Ringvalue
    {
        get => SavedValues.GetFloat("Ringvalue", 0.0f);
        set => SavedValues.SetFloat("Ringvalue", value);
    }

    // ---- Draw kind ----

    /// <summary>Draw kind: 1 weapon, 2 armor, 3 helmet, 4 glove, 5 shoes, 6 ring, 99 skill.</summary>
    public int Ranwhich
    {
        get => SavedValues.GetInt("Ranwhich", 1);
        set => SavedValues.SetInt("Ranwhich", value);
    }
}
