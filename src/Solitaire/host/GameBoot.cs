using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Host;

/// <summary>The one seam through which both hosts build the scene once the engine is made.</summary>
public static class GameBoot
{
    /// <summary>Builds the game; tests may put a smaller scene of their own here.</summary>
    public static Func<Engine, object> build = e => AppBoot.Build(e);

    public static object Boot(Engine engine) => (build ?? (e => AppBoot.Build(e)))(engine);
}
