using System.Text.Json;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.I18n;

/// <summary>
/// The interface language and the text lookup by key. One table is in force for the whole
/// program; a language change swaps it whole.
/// </summary>
public class LocalMgr
{
    /// <summary>The interface languages; the name is also the table's file name.</summary>
    public enum Language
    {
        Arabic = 0, Bulgarian = 1, ChineseSimplified = 2, ChineseTW = 3, Croatian = 4, Czech = 5,
        Danish = 6, Dutch = 7, English = 8, Estonian = 9, Finnish = 10, French = 11, German = 12,
        Greek = 13, Hindi = 14, Hungarian = 15, Icelandic = 16, Indonesian = 17, Italian = 18,
        Japanese = 19, Korean = 20, Latvian = 21, Lithuanian = 22, Luxembourgish = 23, Malay = 24,
        Norwegian = 25, Polish = 26, Portuguese = 27, Romanian = 28, Russian = 29, SerboCroatian = 30,
        Slovak = 31, Slovenian = 32, Spanish = 33, Swedish = 34, Thai = 35, Turkish = 36,
        Ukrainian = 37, Vietnamese = 38,
    }

    public const string TablePath = "Localization/";

    /// <summary>The game's one manager, made by whoever asks first.</summary>
    public static LocalMgr Of(Engine engine) => engine.services.GetOrAdd(() => new LocalMgr(engine.resources, engine));

    /// <summary>The outside-of-a-game manager of tools and tests: the built-in tables, no engine.</summary>
    public LocalMgr(Resources resources, Engine engine = null) { this.resources = resources; this.engine = engine; }

    readonly Resources resources;
    /// <summary>The game whose screen shows the texts (its line breaking follows the language).</summary>
    readonly Engine engine;

    /// <summary>The table in force, shared by the whole game; empty until the first load.</summary>
    public Dictionary<string, string> localMap = new();

    public readonly string name = nameof(LocalMgr) + " (singleton)";

    /// <summary>The language whose table is in force.</summary>
    public Language currLan = Language.English;

    /// <summary>Language name → the language's own name for itself (the settings window shows it).</summary>
    public readonly Dictionary<string, string> enum2localstr = new()
    {
        ["Arabic"] = "عربي",
        ["Bulgarian"] = "български",
        ["ChineseSimplified"] = "简体中文",
        ["ChineseTW"] = "繁體中文",
        ["Croatian"] = "Hrvatski",
        ["Czech"] = "čeština",
        ["Danish"] = "dansk",
        ["Dutch"] = "Nederlands",
        ["English"] = "English",
        ["Estonian"] = "eesti keel",
        ["Finnish"] = "Suomalainen",
        ["French"] = "français",
        ["German"] = "Deutsch",
        ["Greek"] = "Ελληνικά",
        ["Hindi"] = "हिंदी",
        ["Hungarian"] = "Magyar",
        ["Icelandic"] = "íslenskur",
        ["Indonesian"] = "bahasa Indonesia",
        ["Italian"] = "italiano",
        ["Japanese"] = "日本語",
        ["Korean"] = "한국인",
        ["Latvian"] = "latviski",
        ["Lithuanian"] = "lietuvių",
        ["Luxembourgish"] = "Lëtzebuergesch",
        ["Malay"] = "Melayu",
        ["Norwegian"] = "norsk",
        ["Polish"] = "Polskie",
        ["Portuguese"] = "português",
        ["Romanian"] = "Română",
        ["Russian"] = "русский",
        ["SerboCroatian"] = "Српски",
        ["Slovak"] = "slovenský",
        ["Slovenian"] = "Slovenščina",
        ["Spanish"] = "Español",
        ["Swedish"] = "svenska",
        ["Thai"] = "ภาษาไทย",
        ["Turkish"] = "Türk",
        ["Ukrainian"] = "український",
        ["Vietnamese"] = "Tiếng Việt",
    };

    /// <summary>
    /// Loads the language's table and puts it in force. A table that is missing, unreadable
    /// or holds a key twice leaves the previous table (and <see cref="currLan"/>) as they
    /// were; the failure is logged and answered with false.
    /// </summary>
    public bool readJson(Language language)
    {
        var path = TablePath + language;
        LocalData record;
        try
        {
            record = LoadJson.LoadJsonFromResources<LocalData>(resources, path);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"text table {path} unreadable: {e.Message}");
            return false;
        }
        if (record == null)
        {
            Log.Error($"text table {path} could not be loaded");
            return false;
        }
        var map = generateDict(record);
        if (map == null)
        {
            Log.Error($"text table {path} rejected; keeping the {currLan} texts");
            return false;
        }
        // Only a table that is actually in force names the current language, so the two never disagree.
        currLan = language;
        localMap = map;
        if (engine != null) engine.textLocale = LanguageTags.Of(language);
        return true;
    }

    /// <summary>The key → text dictionary of a table; null when a key is missing or occurs twice.</summary>
    public Dictionary<string, string> generateDict(LocalData record)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (record?.LocalizationItemList == null) return map;
        foreach (var item in record.LocalizationItemList)
        {
            if (item?.key == null)
            {
                Log.Error("text table item without a key");
                return null;
            }
            if (!map.TryAdd(item.key, item.value ?? ""))
            {
                Log.Error($"text table holds the key \"{item.key}\" twice");
                return null;
            }
        }
        return map;
    }

    /// <summary>The current language's text for the key; empty (and logged) when there is none.</summary>
    public string getText(string key)
    {
        if (key != null && localMap.TryGetValue(key, out var text)) return text;
        Log.Debug($"text key not found: {key}");
        Log.Error($"text key not found: {key}\n{Environment.StackTrace}");
        return "";
    }
}
