using Solitaire.Platform;

namespace Solitaire.Host;

/// <summary>
/// The one seam through which both hosts build the scene once the engine is made. The
/// game's own boot takes the place of the placeholder table here.
/// </summary>
public static class GameBoot
{
    public static Func<Engine, object> build = PlaceholderTable.Build;

    public static object Boot(Engine engine) => (build ?? PlaceholderTable.Build)(engine);
}
