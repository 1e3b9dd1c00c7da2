namespace Tenwave.Platform;

/// <summary>The live components of a scene by type and by each base type, reached by the types' numbers.</summary>
sealed class TypeIndex
{
    CreationOrderList<Component>?[] lists = new CreationOrderList<Component>?[64];

    public void Add(Component c)
    {
        var keys = c.type.IndexIds;
        for (var k = 0; k < keys.Length; k++) List(keys[k]).SetLive<Slots>(c);
    }

    public void Remove(Component c)
    {
        var keys = c.type.IndexIds;
        for (var k = 0; k < keys.Length; k++)
            if (keys[k] < lists.Length) lists[keys[k]]?.SetDead<Slots>(c);
    }

    /// <summary>Drops the component's entries for good: it is destroyed.</summary>
    public void Forget(Component c)
    {
        var keys = c.type.IndexIds;
        for (var k = 0; k < keys.Length; k++)
            if (keys[k] < lists.Length) lists[keys[k]]?.Forget<Slots>(c);
    }

    public CreationOrderList<Component>? Get(int typeId) => typeId < lists.Length ? lists[typeId] : null;

    public void Clear() => Array.Clear(lists);

    CreationOrderList<Component> List(int typeId)
    {
        if (typeId >= lists.Length) Array.Resize(ref lists, Math.Max(typeId + 1, lists.Length * 2));
        return lists[typeId] ??= new CreationOrderList<Component>(typeId);
    }

    struct Slots : IIndexSlots<Component>
    {
        public static long Id(Component item) => item.creationId;

        // A component's slot for a list sits beside the matching entry of its type's index keys.
        public static ref int Slot(Component item, CreationOrderList<Component> list)
        {
            var keys = item.type.IndexIds;
            for (var k = 0; k < keys.Length; k++)
                if (keys[k] == list.Key) return ref item.typeSlots[k];
            throw new InvalidOperationException($"{item.GetType().Name} is not indexed under type number {list.Key}.");
        }
    }
}
