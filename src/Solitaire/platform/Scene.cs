namespace Solitaire.Platform;

/// <summary>
/// Change tracking for the renderer: any visible change of any node bumps the version,
/// so an idle table is not redrawn.
/// </summary>
public static class Scene
{
    static long version;
    public static long Version => Interlocked.Read(ref version);
    public static void MarkChanged() => Interlocked.Increment(ref version);
}
