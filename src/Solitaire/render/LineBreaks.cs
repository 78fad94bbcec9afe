using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// Where a paragraph may be broken into lines, by the Unicode line breaking rules with
/// dictionary breaks for Thai, Lao, Khmer and Burmese, through the system's ICU. Without
/// ICU lines break at spaces only (logged once), and a long run without spaces is cut
/// where it must be by the layout.
/// </summary>
public static class LineBreaks
{
    static readonly object gate = new();
    static bool tried, available;
    static Icu.BreakIterator iterator;
    static string iteratorLocale;

    /// <summary>Whether ICU answers; false after a failed load (and then for good).</summary>
    public static bool icuAvailable { get { lock (gate) return Start(); } }

    // Per flow of work, so a test of the fallback leaves the tests beside it on ICU.
    static readonly AsyncLocal<bool> forceFallback = new();

    /// <summary>For tests: behave as on a machine without ICU (true), or go back to ICU (false), in this flow of work.</summary>
    internal static void ForceFallback(bool on)
    {
        lock (gate) { forceFallback.Value = on; loggedOnce = false; }
    }

    /// <summary>
    /// The positions p (0 &lt; p ≤ length) at which a line may end, so the next line starts
    /// with para[p]; always ends with para.Length for a non-empty paragraph.
    /// </summary>
    public static int[] Opportunities(string para, string locale = null)
    {
        if (string.IsNullOrEmpty(para)) return Array.Empty<int>();
        locale ??= "en";
        lock (gate)
        {
            if (forceFallback.Value) Fail("ICU is switched off", forGood: false);
            else if (Start())
            {
                try { return FromIcu(para, locale); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Fail($"line breaking by ICU failed ({e.GetType().Name}: {e.Message})");
                }
            }
        }
        return AtSpaces(para);
    }

    static int[] FromIcu(string para, string locale)
    {
        if (iterator == null || iteratorLocale != locale)
        {
            iterator?.Dispose();
            iterator = Icu.BreakIterator.CreateLineInstance(new Icu.Locale(IcuName(locale)));
            iteratorLocale = locale;
        }
        iterator.SetText(para);
        var list = new List<int>();
        foreach (var b in iterator.Boundaries)
            if (b > 0 && b <= para.Length) list.Add(b);
        if (list.Count == 0 || list[^1] != para.Length) list.Add(para.Length);
        return list.ToArray();
    }

    // ICU names locales with underscores ("zh_Hant"). Japanese takes the strict rules of its
    // typesetting: no line starts with a small kana or the long-vowel mark either.
    static string IcuName(string tag) => tag == "ja" ? "ja@lb=strict" : tag.Replace('-', '_');

    /// <summary>The fallback: a line may end after a run of spaces, and at the paragraph's end.</summary>
    public static int[] AtSpaces(string para)
    {
        var list = new List<int>();
        for (int i = 1; i < para.Length; i++)
            if (char.IsWhiteSpace(para[i - 1]) && !char.IsWhiteSpace(para[i])) list.Add(i);
        if (para.Length > 0) list.Add(para.Length);
        return list.ToArray();
    }

    static bool Start()
    {
        if (tried) return available;
        tried = true;
        try
        {
            Icu.Wrapper.Init();
            using var probe = Icu.BreakIterator.CreateLineInstance(new Icu.Locale("th"));
            probe.SetText("ภาษาไทย");
            available = probe.Boundaries.Length > 1;
            if (available) Log.Info($"line breaking by ICU {Icu.Wrapper.IcuVersion}");
            else Fail("ICU gave no line breaks");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail($"ICU could not be loaded ({e.GetType().Name}: {e.Message})");
        }
        return available;
    }

    static bool loggedOnce;

    static void Fail(string why, bool forGood = true)
    {
        if (forGood) available = false;
        if (loggedOnce) return;
        loggedOnce = true;
        Log.Error($"{why}; lines break at spaces only (install libicu72)");
    }
}
