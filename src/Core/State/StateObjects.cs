using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Finds the state object of one class: the remembered one while it is alive in the running game's
/// scene, else the first one live in that scene, else a new object named after the class.
/// </summary>
static class StateObjects
{
    /// <param name="instance">The class's own thread-static reference, so games on other threads never share it.</param>
    public static T Find<T>(ref T? instance, string name) where T : Component, new()
    {
        var scene = Game.Current.Scene;
        var found = instance;
        // A scene load destroys the old object; a different game on this thread has another scene.
        if (found.IsAlive() && ReferenceEquals(found.GameObject.Scene, scene)) return found;
        found = scene.FindFirst<T>() ?? scene.CreateObject(name).AddComponent<T>();
        instance = found;
        return found;
    }
}
