using System.Text;

namespace Solitaire.Platform;

/// <summary>
/// The one way the game writes a file: to a temporary file beside it, flushed to disk,
/// then renamed over the old one, so a crash or a full disk leaves the old file whole.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test hook: throws after this many bytes were written, to simulate a full disk.</summary>
    internal static long? failAfterBytes;

    public static bool WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static bool WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        var tmp = Path.Combine(dir ?? ".", "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            Directory.CreateDirectory(dir!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (failAfterBytes is long limit && bytes.Length > limit)
                {
                    fs.Write(bytes, 0, (int)limit);
                    throw new IOException("No space left on device (simulated)");
                }
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(tmp, path, true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"could not write {Path.GetFileName(path)}: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
            return false;
        }
    }
}
