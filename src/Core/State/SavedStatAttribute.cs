namespace Tenwave.Core;

/// <summary>
/// Marks a partial property as a stat row bought level by level: the value is saved under <c>key</c>, and
/// the same declaration adds the big-integer properties <c>{Name}level</c> (starting at 1) and
/// <c>{Name}cost</c>, the price of the next level (starting at <c>cost</c>), each saved under its own name.
/// A level is read as 1 at the least and a price as 0 at the least; <see cref="Min"/> and <see cref="Max"/>
/// bound the value itself, as for <see cref="SavedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
sealed class SavedStatAttribute : SavedBoundsAttribute
{
    public SavedStatAttribute(string key, object defaultValue, long cost)
    {
        Key = key;
        Default = defaultValue;
        Cost = cost;
    }

    public string Key { get; }

    public object Default { get; }

    public long Cost { get; }
}
