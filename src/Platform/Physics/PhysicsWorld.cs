namespace Tenwave.Platform;

/// <summary>
/// Finds trigger contacts once a frame, after updates, delayed calls, routines and animators have
/// moved objects. Every pair of live colliders on two different objects is tested (the battle has
/// tens of colliders, so no broad phase); a pair that begins to overlap is one contact, reported once
/// to the trigger hook of every live component of both objects. A pair that keeps overlapping is not
/// reported again; one that separates, or whose collider stops being live (collider disabled, object
/// switched off or destroyed), ends its contact, so an overlap that still holds when it comes back is
/// reported anew.
/// </summary>
public sealed class PhysicsWorld
{
    readonly TrackedList<Collider, SystemSlot<Collider>> colliders = new();
    readonly List<Collider> liveList = [];
    bool liveListStale;
    Collider[] pass = new Collider[16];
    WorldShape[] shapes = new WorldShape[16];
    int stepNumber;
    bool stepping;

    internal PhysicsWorld(Game game) => _ = game;

    /// <summary>How many colliders are live.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The live colliders, in the order they became live (made again only after a change).</summary>
    internal List<Collider> Live
    {
        get
        {
            if (!liveListStale) return liveList;
            colliders.CopyTo(liveList);
            liveListStale = false;
            return liveList;
        }
    }

    internal void Track(Collider c, bool live)
    {
        if (live)
        {
            // Switched on during the step (even if it was in the step's copy before): its measured
            // shape is stale, so it waits for the next step.
            c.joinedStep = stepping ? stepNumber : -1;
            colliders.Add(c);
            liveListStale = true;
            return;
        }
        colliders.Remove(c);
        liveListStale = true;
        foreach (var other in c.touching) other.touching.Remove(c);
        c.touching.Clear();
    }

    internal void Forget(Collider c)
    {
        Track(c, false);
        foreach (var other in c.ignoring) other.ignoring.Remove(c);
        c.ignoring.Clear();
    }

    internal static void SetIgnore(Collider a, Collider b, bool ignore)
    {
        if (ReferenceEquals(a, b)) return;
        if (!ignore)
        {
            a.ignoring.Remove(b);
            b.ignoring.Remove(a);
            return;
        }
        if (a.ignoring.Contains(b)) return;
        a.ignoring.Add(b);
        b.ignoring.Add(a);
        // An ignored pair has no contact; if it is allowed again while overlapping, that is a new one.
        a.touching.Remove(b);
        b.touching.Remove(a);
    }

    internal static bool Ignores(Collider a, Collider b) => a.ignoring.Count > 0 && Holds(a.ignoring, b);

    /// <summary>
    /// Tests every pair and reports the contacts that begin. Shapes are measured once at the start of
    /// the step. Hooks may switch objects and colliders on or off: a collider that is no longer live
    /// when its pair comes up takes no part, one that became live during the step waits for the next
    /// step, and a contact already being reported reaches the live components of the other object even
    /// when the first object's hooks switched the first collider off.
    /// </summary>
    internal void Step()
    {
        var n = colliders.CopyTo(ref pass);
        if (shapes.Length < pass.Length) shapes = new WorldShape[pass.Length];
        stepNumber++;
        stepping = true;
        for (var i = 0; i < n; i++) shapes[i] = pass[i].Measure();

        for (var i = 0; i < n; i++)
        {
            var a = pass[i];
            for (var j = i + 1; j < n && Takes(a); j++)
            {
                var b = pass[j];
                if (!Takes(b) || ReferenceEquals(a.GameObject, b.GameObject) || Ignores(a, b)) continue;
                var overlap = WorldShape.Overlap(shapes[i], shapes[j]);
                if (overlap == Holds(a.touching, b)) continue;
                if (!overlap)
                {
                    Drop(a.touching, b);
                    Drop(b.touching, a);
                    continue;
                }
                a.touching.Add(b);
                b.touching.Add(a);
                Report(a.GameObject, b);
                Report(b.GameObject, a);
            }
        }
        stepping = false;
        Array.Clear(pass, 0, n);
    }

    // By reference, without the equality comparer's virtual calls: the pair loop asks for every pair.
    static bool Holds(List<Collider> list, Collider c)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return true;
        return false;
    }

    static void Drop(List<Collider> list, Collider c)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c))
            {
                list.RemoveAt(i);
                return;
            }
    }

    bool Takes(Collider c) => c.live && c.joinedStep != stepNumber;

    static void Report(GameObject go, Collider other)
    {
        // Hooks may add components; those wait for the next contact.
        var components = go.components;
        var count = components.Count;
        for (var k = 0; k < count && k < components.Count; k++)
        {
            var c = components[k];
            if (c.live) c.OnTriggerEnter(other);
        }
    }

    internal void Clear()
    {
        colliders.CopyTo(liveList);
        foreach (var c in liveList) c.touching.Clear();
        colliders.Clear();
        liveList.Clear();
        liveListStale = false;
    }
}
