namespace Solitaire.Platform;

/// <summary>
/// The app's private data directory. Names are the game's own, starting with "/"
/// ("/cardLayerData.json"); they are resolved inside the directory and can never leave it.
/// </summary>
public interface IDataDir
{
    string root { get; }
    bool Exists(string name);
    /// <summary>The file's text, or null when it is missing or unreadable.</summary>
    string ReadText(string name);
    /// <summary>Atomic: the old file stays whole if the write fails. False on failure.</summary>
    bool WriteText(string name, string text);
    bool AppendText(string name, string text);
    bool Delete(string name);
    /// <summary>Renames a damaged file aside with a suffix so nothing the player had is destroyed.</summary>
    string MoveAside(string name, string reason);
}

public sealed class FileDataDir : IDataDir
{
    public string root { get; }

    public FileDataDir(string root)
    {
        this.root = Path.GetFullPath(root);
        try { Directory.CreateDirectory(this.root); }
        catch (Exception e) { Log.Error($"data directory {this.root} unusable: {e.Message}"); }
    }

    /// <summary>$XDG_DATA_HOME (else ~/.local/share) + the game's folder.</summary>
    public static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "solitaire-yukon-klondike");
    }

    public string PathOf(string name)
    {
        var rel = (name ?? "").Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(root, rel));
        if (rel.Length == 0 || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"file name outside the data directory: {name}");
        return full;
    }

    public bool Exists(string name) { try { return File.Exists(PathOf(name)); } catch (ArgumentException) { return false; } }

    public string ReadText(string name)
    {
        try { var p = PathOf(name); return File.Exists(p) ? File.ReadAllText(p) : null; }
        catch (Exception e) { Log.Error($"could not read {name}: {e.Message}"); return null; }
    }

    public bool WriteText(string name, string text)
    {
        try { return AtomicFile.WriteAllText(PathOf(name), text); }
        catch (ArgumentException e) { Log.Error(e.Message); return false; }
    }

    public bool AppendText(string name, string text)
    {
        try { File.AppendAllText(PathOf(name), text); return true; }
        catch (Exception e) { Log.Error($"could not append to {name}: {e.Message}"); return false; }
    }

    public bool Delete(string name)
    {
        try { var p = PathOf(name); if (File.Exists(p)) File.Delete(p); return true; }
        catch (Exception e) { Log.Error($"could not delete {name}: {e.Message}"); return false; }
    }

    public string MoveAside(string name, string reason)
    {
        try
        {
            var p = PathOf(name);
            if (!File.Exists(p)) return null;
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff");
            var aside = $"{p}.{reason}-{stamp}";
            File.Move(p, aside, false);
            Log.Error($"{name} was {reason}; kept aside as {Path.GetFileName(aside)}");
            return aside;
        }
        catch (Exception e) { Log.Error($"could not move {name} aside: {e.Message}"); return null; }
    }
}

/// <summary>In-memory twin for tests.</summary>
public sealed class MemoryDataDir : IDataDir
{
    public readonly Dictionary<string, string> files = new();
    public string root => "mem:";
    static string Key(string n) => "/" + (n ?? "").TrimStart('/');
    public bool Exists(string name) => files.ContainsKey(Key(name));
    public string ReadText(string name) => files.TryGetValue(Key(name), out var t) ? t : null;
    public bool WriteText(string name, string text) { files[Key(name)] = text; return true; }
    public bool AppendText(string name, string text) { files[Key(name)] = ReadText(name) + text; return true; }
    public bool Delete(string name) { files.Remove(Key(name)); return true; }
    public string MoveAside(string name, string reason)
    {
        if (!files.Remove(Key(name), out var t)) return null;
        var aside = Key(name) + "." + reason;
        files[aside] = t;
        Log.Error($"{name} was {reason}; kept aside as {aside}");
        return aside;
    }
}
