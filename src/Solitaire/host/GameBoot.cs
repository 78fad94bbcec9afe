using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Host;

/// <summary>The one seam through which both hosts build the scene once the engine is made.</summary>
public static class GameBoot
{
    /// <summary>Builds the game (a test that wants a smaller scene hands the headless host a builder of its own).</summary>
    public static object Boot(Engine engine) => AppBoot.Build(engine);
}
