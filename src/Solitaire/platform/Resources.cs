using System.Reflection;

namespace Solitaire.Platform;

/// <summary>Knows which sprite names exist; the art of render/ fills it in.</summary>
public interface ISpriteCatalog
{
    bool Has(string name);
}

/// <summary>Makes audio clips by resource name (the game synthesizes its own sounds).</summary>
public interface IClipSource
{
    AudioClip Make(string name);
}

/// <summary>
/// The resource loader, by the game's resource names: text assets ("easy_1",
/// "Localization/English") shipped inside the library, sprites, audio clips. A missing
/// resource answers null ("none") and the caller carries on.
/// </summary>
public sealed class Resources
{
    static readonly Lazy<Dictionary<string, string>> textIndex = new(BuildIndex);
    public ISpriteCatalog sprites;
    public IClipSource clipSource;
    readonly Dictionary<string, AudioClip> clips = new();
    /// <summary>Texts that replace or add to the shipped ones (tests, developer tools).</summary>
    public readonly Dictionary<string, string> textOverrides = new();

    static Dictionary<string, string> BuildIndex()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var res in typeof(Resources).Assembly.GetManifestResourceNames())
        {
            if (!res.StartsWith("assets/", StringComparison.Ordinal)) continue;
            var rel = res["assets/".Length..];
            var dot = rel.LastIndexOf('.');
            var slash = rel.LastIndexOf('/');
            var key = dot > slash ? rel[..dot] : rel;
            map[key] = res;
            map[rel] = res;
        }
        return map;
    }

    public static IEnumerable<string> TextNames() => textIndex.Value.Keys;

    /// <summary>The text asset's content, or null when there is none by that name.</summary>
    public string LoadText(string name)
    {
        if (name == null) return null;
        if (textOverrides.TryGetValue(name, out var o)) return o;
        if (!textIndex.Value.TryGetValue(name, out var res)) { Log.Error($"text asset not found: {name}"); return null; }
        using var s = typeof(Resources).Assembly.GetManifestResourceStream(res);
        if (s == null) return null;
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    /// <summary>The sprite's name when it exists, else null.</summary>
    public string LoadSprite(string name)
    {
        if (name == null) return null;
        if (sprites == null || sprites.Has(name)) return name;
        Log.Error($"sprite not found: {name}");
        return null;
    }

    /// <summary>Makes every loaded clip's samples on worker threads, ahead of their first play.</summary>
    public void PrefetchClips()
    {
        foreach (var c in clips.Values) c.Prefetch();
    }

    public AudioClip LoadClip(string name)
    {
        if (name == null) return null;
        if (clips.TryGetValue(name, out var c)) return c;
        c = clipSource?.Make(name);
        if (c == null) { Log.Error($"audio clip not found: {name}"); return null; }
        c.name ??= name;
        clips[name] = c;
        return c;
    }
}
