/*
 * Reads the text table of each interface language and compares its keys with LocalKeys.All, the
 * list of keys the program asks for. The checks go from the table's presence, through its keys and
 * texts, to loading it through LocalMgr and comparing it with English. Items parses a table
 * directly, so a fault in the data shows up apart from one in the manager. The tables are reached
 * through Engine.current, which the constructor sets before each case.
 */
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.I18n;

/// <summary>Checks the shipped text tables themselves, one language per case.</summary>
public class TextTableTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with its own in-memory engine
    /// in the static Engine.current.
    /// </summary>
    public TextTableTests()
    {
        Engine.current = Engine.InMemory();
    }

    public static TheoryData<LocalMgr.Language> AllLanguages()
    {
        var data = new TheoryData<LocalMgr.Language>();
        foreach (var l in Enum.GetValues<LocalMgr.Language>()) data.Add(l);
        return data;
    }

    public static TheoryData<LocalMgr.Language> OtherThanEnglish()
    {
        var data = new TheoryData<LocalMgr.Language>();
        foreach (var l in Enum.GetValues<LocalMgr.Language>())
            if (l != LocalMgr.Language.English) data.Add(l);
        return data;
    }

    /// <summary>
    /// The enum member's name is the end of the resource name, so renaming a member without its
    /// table makes this fail with the language in the message.
    /// </summary>
    static List<LocalItemData> Items(LocalMgr.Language language)
    {
        var text = Engine.current.resources.LoadText(LocalMgr.TablePath + language);
        Assert.True(text != null, $"no text table for {language}");
        var record = LoadJson.LoadJsonFromText<LocalData>(text);
        Assert.NotNull(record);
        Assert.NotNull(record.LocalizationItemList);
        return record.LocalizationItemList;
    }

    [Fact]
    public void EveryLanguageHasATable()
    {
        // Gathers the missing names first, so that one run reports them together instead of
        // stopping at the first.
        var names = Resources.TextNames().ToHashSet();
        var missing = Enum.GetValues<LocalMgr.Language>()
            .Where(l => !names.Contains(LocalMgr.TablePath + l))
            .Select(l => l.ToString())
            .ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} text tables missing: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TableHoldsExactlyTheProgramsKeysWithText(LocalMgr.Language language)
    {
        var items = Items(language);
        Assert.All(items, i => Assert.NotNull(i));

        // Has to look at the list itself: the set built below would fold a key that occurs twice
        // into one and hide it.
        var duplicates = items.GroupBy(i => i.key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, $"{language}: keys twice: {string.Join(", ", duplicates)}");

        var keys = items.Select(i => i.key).ToHashSet();
        // Checked in both directions, since a misspelt key shows up twice: the right one as
        // missing, the wrong one as extra.
        var missing = LocalKeys.All.Where(k => !keys.Contains(k)).ToList();
        var extra = keys.Where(k => !LocalKeys.All.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"{language}: missing keys: {string.Join(", ", missing)}");
        Assert.True(extra.Count == 0, $"{language}: keys the program never asks for: {string.Join(", ", extra)}");

        var empty = items.Where(i => string.IsNullOrWhiteSpace(i.value)).Select(i => i.key).ToList();
        Assert.True(empty.Count == 0, $"{language}: empty texts: {string.Join(", ", empty)}");
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TableLoadsIntoTheManager(LocalMgr.Language language)
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        Assert.True(mgr.readJson(language));
        Assert.Equal(language, mgr.currLan);
        // Passes the key as the message, so a failure names the text that came back blank.
        Assert.All(LocalKeys.All, k => Assert.False(string.IsNullOrWhiteSpace(mgr.getText(k)), k));
    }

    [Theory]
    [MemberData(nameof(OtherThanEnglish))]
    public void TableIsATranslationNotACopyOfEnglish(LocalMgr.Language language)
    {
        var english = Items(LocalMgr.Language.English).ToDictionary(i => i.key, i => i.value);
        var items = Items(language);
        // Short words ("OK", game names) may match; most of the texts must not.
        var same = items.Where(i => english.TryGetValue(i.key, out var e) && e == i.value).Select(i => i.key).ToList();
        // Fewer than a fifth may match: of 100 texts, 19 pass (95 < 100) and 20 fail (100 < 100 is
        // false).
        Assert.True(same.Count * 5 < items.Count,
            $"{language}: {same.Count} of {items.Count} texts are the English ones: {string.Join(", ", same)}");

        // The long texts carry the meaning; none of them may be left in English.
        var longSame = same.Where(k => english[k].Length > 40).ToList();
        // A matching text of 40 characters is still let through, one of 41 is not. The lookup in
        // english cannot miss, as same holds only keys found there.
        Assert.True(longSame.Count == 0, $"{language}: untranslated long texts: {string.Join(", ", longSame)}");
    }

    [Fact]
    public void KeyListHasNoDuplicatesAndTheNumberedRows()
    {
        Assert.Equal(LocalKeys.All.Count, LocalKeys.All.Distinct().Count());
        // Rows are numbered from 0, so six Klondike rules end at _5 and five Yukon rules at _4.
        // The two DoesNotContain checks below hold that upper end: a seventh or sixth rule has to
        // be entered here as well.
        for (int i = 0; i < 10; i++) Assert.Contains("统计_" + i, LocalKeys.All);
        for (int i = 0; i < 6; i++) Assert.Contains("Klondike_规则_" + i, LocalKeys.All);
        for (int i = 0; i < 5; i++) Assert.Contains("Yukon_规则_" + i, LocalKeys.All);
        Assert.DoesNotContain("Klondike_规则_6", LocalKeys.All);
        Assert.DoesNotContain("Yukon_规则_5", LocalKeys.All);
    }
}
