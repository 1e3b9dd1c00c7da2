using System.Reflection;
using Tenwave.Platform;

namespace Tenwave.Benchmarks;

/// <summary>
/// What a frame of the fight walks, counted from its live scene: live objects and components, the
/// components with an update or a draw hook, the live animators and colliders, and the objects drawn (a
/// live sprite, image or text). <see cref="Build"/> makes a scene of that shape whose parts do nothing of
/// their own, the engine's floor for that fight.
/// </summary>
sealed record FightShape(int Objects, int Components, int Updating, int Drawing, int Animators, int Colliders, int Drawn)
{
    const float ColliderSpacing = 10f;

    static readonly Dictionary<Type, (bool Updates, bool Draws)> Hooks = [];

    /// <summary>The shape of <paramref name="scene"/> as it stands.</summary>
    public static FightShape Of(Scene scene)
    {
        int objects = 0, components = 0, updating = 0, drawing = 0, animators = 0, colliders = 0, drawn = 0;
        foreach (var go in scene.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            objects++;
            var shown = false;
            foreach (var c in go.Components)
            {
                if (!c.IsLive) continue;
                components++;
                var (updates, draws) = HooksOf(c.GetType());
                if (updates) updating++;
                if (draws) drawing++;
                if (c is Animator) animators++;
                if (c is Collider) colliders++;
                shown |= c is SpriteRenderer or Image or Text;
            }
            if (shown) drawn++;
        }
        return new FightShape(objects, components, updating, drawing, animators, colliders, drawn);
    }

    /// <summary>The mean of several counts, each part rounded.</summary>
    public static FightShape Mean(IReadOnlyList<FightShape> shapes)
    {
        int M(Func<FightShape, int> part) => (int)Math.Round(shapes.Average(part));
        return new FightShape(M(s => s.Objects), M(s => s.Components), M(s => s.Updating), M(s => s.Drawing),
            M(s => s.Animators), M(s => s.Colliders), M(s => s.Drawn));
    }

    /// <summary>
    /// Builds the shape from parts that do nothing: empty updates and draws, animators looping a state
    /// with no curves or events, colliders too far apart to touch, sprites, and idle components for the
    /// rest, spread over as many objects as the fight has live.
    /// </summary>
    public void Build(Scene scene)
    {
        var idle = AnimatorController.Create("idle").State("idle", 1f, loop: true).Build();
        var objects = new List<GameObject>();
        for (var i = 0; i < Objects; i++) objects.Add(scene.CreateObject("o" + i));
        // One collider an object, the first objects spread apart.
        for (var i = 0; i < Colliders; i++)
        {
            objects[i].Transform.SetPosition(i * ColliderSpacing, 0f);
            objects[i].AddComponent<BoxCollider>();
        }
        var next = 0;
        GameObject Next() => objects[next++ % objects.Count];
        for (var i = 0; i < Updating; i++) Next().AddComponent<EmptyUpdate>();
        for (var i = 0; i < Drawing; i++) Next().AddComponent<EmptyDraw>();
        for (var i = 0; i < Animators; i++) Next().AddComponent<Animator>().Controller = idle;
        for (var i = 0; i < Drawn; i++) Next().AddComponent<SpriteRenderer>();
        var placed = Updating + Drawing + Animators + Colliders + Drawn;
        for (var i = placed; i < Components; i++) Next().AddComponent<Idle>();
    }

    public override string ToString() =>
        $"{Objects} live objects, {Components} live components: {Updating} updating, {Drawing} drawing, " +
        $"{Animators} animators, {Colliders} colliders, {Drawn} objects drawn";

    static (bool Updates, bool Draws) HooksOf(Type type)
    {
        if (Hooks.TryGetValue(type, out var hooks)) return hooks;
        bool Overrides(string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return Hooks[type] = (Overrides("OnUpdate"), Overrides("OnDraw"));
    }
}

public sealed class EmptyDraw : Component
{
    protected override void OnDraw() { }
}
