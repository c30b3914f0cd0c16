using System.Diagnostics.CodeAnalysis;

namespace CrumbPop.Platform.Core;

/// <summary>
/// "Is it there and not destroyed" in one look, with the compiler told that it is not null afterwards
/// (the implicit bool of <see cref="Component"/> and <see cref="GameObject"/> cannot say so).
/// </summary>
public static class AliveExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;
}
