namespace Tenwave.Platform;

/// <summary>The live objects of a scene by tag.</summary>
sealed class TagIndex
{
    readonly Dictionary<string, CreationOrderList<GameObject>> lists = [];

    public void Add(GameObject go)
    {
        var list = go.tagList;
        if (list is null)
        {
            if (!lists.TryGetValue(go.Tag, out list)) lists[go.Tag] = list = new CreationOrderList<GameObject>(0);
            go.tagList = list;
        }
        list.SetLive<Slots>(go);
    }

    public void Remove(GameObject go) => go.tagList?.SetDead<Slots>(go);

    /// <summary>Drops the object's entry for good: its tag changes, or it is destroyed.</summary>
    public void Forget(GameObject go)
    {
        go.tagList?.Forget<Slots>(go);
        go.tagList = null;
    }

    public CreationOrderList<GameObject>? Get(string tag) => lists.GetValueOrDefault(tag);

    public void Clear() => lists.Clear();

    struct Slots : IIndexSlots<GameObject>
    {
        public static long Id(GameObject item) => item.creationId;

        public static ref int Slot(GameObject item, CreationOrderList<GameObject> list) => ref item.tagSlot;
    }
}
