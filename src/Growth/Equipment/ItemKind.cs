namespace Tenwave.Growth;

/// <summary>The six item kinds, in the order labels and refreshes walk them.</summary>
public enum ItemKind
{
    Weapon,
    Armor,
    Helmet,
    Glove,
    Shoes,
    Ring,
}
