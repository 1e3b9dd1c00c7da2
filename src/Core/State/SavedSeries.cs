namespace Tenwave.Core;

/// <summary>
/// A numbered series of saved values (the owned count of every tier, the damage of every skill), reached by
/// number. It holds only the keys and defaults: every read asks the running game's store and every write
/// goes to it at once, exactly as the named property of that number does.
/// </summary>
public sealed class SavedSeries<T>
{
    readonly string name;
    readonly string[] keys;
    readonly T[] defaults;
    readonly Func<string, T, T> read;
    readonly Action<string, T> write;

    internal SavedSeries(string name, int first, string[] keys, T[] defaults, Func<string, T, T> read, Action<string, T> write)
    {
        this.name = name;
        First = first;
        this.keys = keys;
        this.defaults = defaults;
        this.read = read;
        this.write = write;
    }

    /// <summary>The lowest number.</summary>
    public int First { get; }

    /// <summary>The highest number.</summary>
    public int Last => First + keys.Length - 1;

    /// <summary>The saved value of <paramref name="number"/>; a number outside the series throws.</summary>
    public T this[int number]
    {
        get
        {
            var i = Index(number);
            return read(keys[i], defaults[i]);
        }
        set => write(keys[Index(number)], value);
    }

    /// <summary>The store key of <paramref name="number"/>.</summary>
    public string Key(int number) => keys[Index(number)];

    int Index(int number)
    {
        var i = number - First;
        if ((uint)i >= (uint)keys.Length)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"{name} is numbered {First} to {Last}.");
        return i;
    }
}
