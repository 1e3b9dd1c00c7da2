namespace System.Runtime.CompilerServices;

/// <summary>
/// Lets records compile for netstandard2.0, the framework the compiler loads generators for, which lacks
/// this marker type of init-only setters.
/// </summary>
static class IsExternalInit
{
}
