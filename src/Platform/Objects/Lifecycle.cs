namespace Tenwave.Platform;

/// <summary>
/// Where a component stands in its life: created, awake, started, destroyed, in that order. Being live
/// (switched on and findable) is apart from this: an awake or started component goes live and back many times.
/// </summary>
public enum Lifecycle
{
    /// <summary>Attached, its awake hook not yet run (scene data and copies wait for their whole batch).</summary>
    Created,

    /// <summary>Its awake hook has run; it starts in the start step after it first goes live.</summary>
    Awake,

    /// <summary>Its start hook has run; it gets updates while live.</summary>
    Started,

    /// <summary>Destroyed with its object or its scene; nothing runs on it again.</summary>
    Destroyed,
}
