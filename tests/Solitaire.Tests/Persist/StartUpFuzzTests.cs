/*
 * Feeds damaged save files to the start-up loads and checks what is left. SoundFiles plays part of
 * a game once and returns its three saved texts; in each round Variant damages one or all of them,
 * and a new Table loads progress, settings and cards in that order. A card file that loads must
 * give a full pack, and one reported as damaged must leave empty piles on which a new game can be
 * dealt. The random seed is fixed, so a failing round can be run again.
 */
using System.Text;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

/// <summary>
/// Thousands of truncated, mutated and random versions of the three files at start-up:
/// never a crash, always a table that can be played, and a damaged file kept aside.
/// </summary>
public class StartUpFuzzTests
{
    /// <summary>
    /// The position in this array is also the index into the sound texts, the damaged texts and the
    /// choice of file to damage.
    /// </summary>
    static readonly string[] Names = { Public.cardLayerJson, GameManager.settingJson, GameManager.progressJson };
    /// <summary>
    /// Mostly JSON punctuation, digits and the letters of true, false and null, so that damaged
    /// text often gets some way into the parser.
    /// </summary>
    const string JsonChars = "{}[]\",:0123456789-.eE truefalsnul\n\t\\\u00e9\u724c";

    static string[] SoundFiles()
    {
        var t = new Table(new MemoryDataDir(), "Klondike");
        t.logic.isTriple = true;
        t.Deal(seed: 21);
        t.Draw(3);
        // MoveCard does not check the rules of the game, so whichever cards lie on top will do;
        // the aim is a file with moves, a score and a used waste pile.
        t.MoveCard(t.column(6).GetTopCard(), t.pile(1), 100);
        t.MoveCard(t.waste.GetTopCard(), t.column(2));
        t.Draw(3);
        t.gm.lan = (Solitaire.I18n.LocalMgr.Language)27;
        t.gm.gameName = "Klondike";
        t.gm.preGameName = "Yukon";
        t.logic.saveCardLayer();
        t.gm.SaveSettingData();
        t.gm.SaveProgress();
        return Names.Select(t.dir.ReadText).ToArray();
    }

    static string Variant(Random rnd, string text)
    {
        var sb = new StringBuilder(text);
        switch (rnd.Next(6))
        {
            case 0: // cut short, as a crash mid-write would have left it
                // The length drawn is below text.Length, so at least one character is lost, and
                // the result may be empty.
                return text[..rnd.Next(text.Length)];
            case 1: // a few characters replaced
                for (int k = rnd.Next(1, 6); k > 0; k--) sb[rnd.Next(sb.Length)] = JsonChars[rnd.Next(JsonChars.Length)];
                return sb.ToString();
            case 2: // a few characters gone
                // The length check stops the loop once the text is empty, where Remove would
                // throw.
                for (int k = rnd.Next(1, 6); k > 0 && sb.Length > 0; k--) sb.Remove(rnd.Next(sb.Length), 1);
                return sb.ToString();
            case 3: // one number changed: pile numbers, card numbers, faces, counters
            {
                var digits = Enumerable.Range(0, text.Length).Where(i => char.IsDigit(text[i])).ToArray();
                if (digits.Length == 0) goto case 1;
                // One digit is replaced, not the whole number: putting 53 over the 1 of 12 gives
                // 532, and -1 gives -12.
                int at = digits[rnd.Next(digits.Length)];
                // 13 is one past the last index of the thirteen piles and 53 one past the highest
                // card number, so both probe the edge of a range.
                var replacement = rnd.Next(4) switch { 0 => "-1", 1 => "13", 2 => "53", _ => rnd.Next(0, 60).ToString() };
                return text[..at] + replacement + text[(at + 1)..];
            }
            case 4: // random bytes
            {
                var bytes = new byte[rnd.Next(0, 200)];
                rnd.NextBytes(bytes);
                // Invalid sequences decode to the replacement character instead of throwing.
                return Encoding.UTF8.GetString(bytes);
            }
            default: // random JSON-looking text
                for (int k = rnd.Next(0, 300); k > 0; k--) sb.Insert(rnd.Next(sb.Length + 1), JsonChars[rnd.Next(JsonChars.Length)]);
                // Half the time about a third of the characters are dropped as well.
                return rnd.Next(2) == 0 ? sb.ToString() : new string(sb.ToString().Where((_, i) => rnd.Next(3) > 0).ToArray());
        }
    }

    [Fact]
    public void Damaged_files_at_start_up_never_stop_the_game()
    {
        var sound = SoundFiles();
        var rnd = new Random(20240611);
        // The switch is static and shared with other tests, so it is put back in the finally
        // block.
        bool stderr = Log.toStderr;
        Log.toStderr = false;
        int damaged = 0, loaded = 0;
        try
        {
            for (int round = 0; round < 3000; round++)
            {
                var dir = new MemoryDataDir();
                // Usually one file damaged, sometimes all three.
                int which = rnd.Next(4);
                // Values 0 to 2 pick one file and 3 picks all. ToArray runs Variant once per file,
                // so the comparisons below see the very text that was written.
                var texts = sound.Select((s, i) => which == 3 || which == i ? Variant(rnd, s) : s).ToArray();
                for (int i = 0; i < Names.Length; i++) dir.WriteText(Names[i], texts[i]);

                var t = new Table(dir);
                t.engine.device.systemLanguage = SystemLanguage.French;
                t.gm.loadProgress();
                t.gm.LoadSettingsAtStartUp();
                var result = t.logic.loadCardLayer();

                Assert.NotNull(t.gm.gameName);
                Assert.NotNull(t.gm.preGameName);
                Assert.True(GameManager.IsLanguage((int)t.gm.lan));
                for (int i = 0; i < Names.Length; i++)
                {
                    // A file is either still in place, read, or kept aside whole.
                    var aside = dir.ReadText(Names[i] + ".damaged");
                    if (aside != null) Assert.Equal(texts[i], aside);
                    else Assert.Equal(texts[i], dir.ReadText(Names[i]));
                }

                if (result == LoadResult.Loaded)
                {
                    loaded++;
                    AssertPlayable(t);
                    continue;
                }
                Assert.Equal(LoadResult.Damaged, result);
                damaged++;
                // A failed load must not leave some cards behind, or the deal below would add to
                // them.
                Assert.All(t.logic.allDeckArray, d => Assert.Empty(d.cards));
                // The caller deals a new game on the untouched table.
                t.Deal(seed: round);
                AssertPlayable(t);
            }
        }
        finally { Log.toStderr = stderr; }
        // Guards against a test that passes without testing: about half the rounds damage the card
        // file, and both outcomes have to occur often.
        Assert.True(damaged > 500 && loaded > 100, $"{damaged} damaged, {loaded} loaded");
    }

    static void AssertPlayable(Table t)
    {
        var all = t.logic.allDeckArray.SelectMany(d => d.cards).ToList();
        Assert.Equal(52, all.Count);
        // With the count above and the range below, 52 distinct numbers from 1 to 52 mean each
        // card is there exactly once.
        Assert.Equal(52, all.Select(c => c.cardNumber).Distinct().Count());
        Assert.All(all, c => Assert.InRange(c.cardNumber, 1, 52));
        Assert.All(t.logic.moves, m =>
        {
            // Moves must point at this table's own piles, or undoing one would put cards somewhere
            // else.
            Assert.Contains(m.prevSrcDeck, t.logic.allDeckArray);
            Assert.Contains(m.prevTargetDeck, t.logic.allDeckArray);
            Assert.NotEmpty(m.movedCards);
            Assert.All(m.movedCards, Assert.NotNull);
        });
    }
}
