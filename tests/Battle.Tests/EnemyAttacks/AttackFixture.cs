using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>A running empty scene in which a test puts one attack object and the things it meets.</summary>
sealed class AttackFixture
{
    public Game Game { get; } = TestGame.Start();

    public Scene Scene => Game.Scene;

    /// <summary>A live object with the component and a unit box collider, at (x, y).</summary>
    public T Spawn<T>(float x = 0f, float y = 0f, bool collider = false) where T : Component, new() =>
        (T)Spawn(typeof(T), x, y, collider);

    public Component Spawn(Type kind, float x = 0f, float y = 0f, bool collider = false)
    {
        var go = Scene.CreateObject(kind.Name, active: false);
        go.Transform.SetPosition(x, y);
        if (collider) go.AddComponent<BoxCollider>();
        var component = go.AddComponent((Component)Activator.CreateInstance(kind)!);
        return component;
    }

    /// <summary>A live object with a tag and a unit box collider at a point.</summary>
    public GameObject Touch(string tag, Vector3 at)
    {
        var go = Scene.CreateObject(tag);
        go.Tag = tag;
        go.Transform.SetPosition(at.X, at.Y);
        go.AddComponent<BoxCollider>();
        return go;
    }

    public GameObject Marker(string name, float x = 0f, float y = 0f, bool active = true)
    {
        var go = Scene.CreateObject(name, active);
        go.Transform.SetPosition(x, y);
        return go;
    }
}

/// <summary>Counts how often its object was switched on.</summary>
sealed class Enablecount : Component
{
    public int Count;

    protected override void OnEnabled() => Count++;
}
