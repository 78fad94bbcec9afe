using System.Text.Encodings.Web;
using System.Text.Json;
using Solitaire.Platform;

namespace Solitaire.Persist;

/// <summary>
/// File helpers for the game's JSON records. File names start with "/" and live in the
/// data directory. Records are plain classes: public fields in declaration order.
/// </summary>
public static class LoadJson
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        IndentSize = 4,
        // Keep non-Latin text readable in the files (titles, languages).
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static IDataDir dir => Engine.current.data;

    public static bool checkJsonExsit(string path) => dir.Exists(path);

    /// <summary>
    /// True when the file was there and is gone. A failure to delete comes back as false
    /// (and is logged) rather than as an exception, so a win or a new deal goes on.
    /// </summary>
    public static bool delete(string path)
    {
        // A write still on its way would bring the file back after the delete.
        dir.CancelWrites(path);
        return dir.Exists(path) && dir.Delete(path);
    }

    /// <summary>The file parsed as T; default when missing or unreadable (the caller decides what a damaged file means).</summary>
    public static T LoadJsonFromFile<T>(string fileName)
    {
        var text = dir.ReadText(fileName);
        return text == null ? default : LoadJsonFromText<T>(text);
    }

    public static T LoadJsonFromResources<T>(Resources resources, string fileName)
    {
        var text = resources?.LoadText(fileName);
        return text == null ? default : LoadJsonFromText<T>(text);
    }

    /// <summary>Parses a record; throws JsonException on text that is not one.</summary>
    public static T LoadJsonFromText<T>(string text) => JsonSerializer.Deserialize<T>(text, options);

    /// <summary>Like <see cref="LoadJsonFromText{T}"/>, but answers false instead of throwing.</summary>
    public static bool TryParse<T>(string text, out T value, out string error)
    {
        try
        {
            value = LoadJsonFromText<T>(text);
            error = value == null ? "empty record" : null;
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    public static string ToJson<T>(T data) => JsonSerializer.Serialize(data, options);

    /// <summary>
    /// Writes the record in pretty form followed by one line end and returns the text.
    /// The write is atomic (temp file, flush, rename), so a crash or a full disk keeps the old file.
    /// </summary>
    public static string SaveJson<T>(T data, string fileName) => SaveJson(data, fileName, out _);

    /// <summary>As <see cref="SaveJson{T}(T, string)"/>; <paramref name="written"/> is false when the disk refused (already logged).</summary>
    public static string SaveJson<T>(T data, string fileName, out bool written)
    {
        var text = ToJson(data);
        written = dir.WriteText(fileName, text + "\n");
        return text;
    }

    /// <summary>
    /// Reads a record that the game wrote itself. A file that is there but does not parse,
    /// or that <paramref name="check"/> rejects, is renamed aside (never destroyed) and
    /// reported as damaged, so the caller falls back to its defaults.
    /// </summary>
    public static LoadResult TryLoadFile<T>(string fileName, out T value, Func<T, string> check = null) where T : class =>
        TryLoadFile(fileName, out value, out _, check);

    /// <summary>As <see cref="TryLoadFile{T}(string, out T, Func{T, string})"/>, with the file's text when it loaded.</summary>
    public static LoadResult TryLoadFile<T>(string fileName, out T value, out string text, Func<T, string> check = null) where T : class
    {
        value = null;
        text = null;
        if (!dir.Exists(fileName)) return LoadResult.Missing;
        var read = dir.ReadText(fileName, out var readProblem);
        string problem;
        if (read == null)
        {
            // Moved aside, never written over: the file may be whole and only barred from this user.
            Log.Error($"{fileName} could not be read ({readProblem ?? "gone"})");
            dir.MoveAside(fileName, "unreadable");
            return LoadResult.Damaged;
        }
        if (!TryParse(read, out value, out var error)) problem = "not a " + typeof(T).Name + ": " + error;
        else problem = check?.Invoke(value);
        if (problem == null) { text = read; return LoadResult.Loaded; }
        value = null;
        Log.Error($"{fileName} is damaged ({problem})");
        dir.MoveAside(fileName, "damaged");
        return LoadResult.Damaged;
    }
}
