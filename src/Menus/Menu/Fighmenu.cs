using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>The battle scene's tab menu. One component whose topics sit in files of their own.</summary>
public sealed partial class Fighmenu : Component
{
}
