/*
 * Closes the game at random frames while something is moving, then checks the file written and the
 * table that the next launch makes of it. Each named case gives the files to launch with, an
 * action that sets the movement going and the span of seconds in which to stop. The test runs a
 * case many times: start it, advance a random number of frames, send the app to the background,
 * read the save. LegalTable judges the saved piles, and a second host launched from that text must
 * show the same ones.
 */
using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>
/// The app may be closed at any frame. Whatever runs then (a deal, a slide, a flip, the
/// play-out, quick play, a magic move, an undo, a drag), the game written is whole and
/// legal, and the next start lays out exactly that game.
/// </summary>
public class SaveAtAnyInstantTests
{
    /// <summary>
    /// Trials per case. Each one launches up to two hosts, so raising this lengthens the run for
    /// the whole table of cases.
    /// </summary>
    const int Instants = 30;

    /// <summary>
    /// The files come from a function, called anew for each trial. The span is in seconds, counted
    /// from the moment start returns, so it should cover the movement that start leaves running.
    /// </summary>
    sealed record Case(string game, Func<(string, string)[]> files, Action<FlowHost> start, float span, bool quickPlay = false);

    static (string, string) Progress(string game) => ("/progressData.json", $"{{\"times\": 2, \"gameName\": \"{game}\", \"preGameName\": \"{game}\"}}");

    /// <summary>
    /// The flag is spelled out because C# formats a bool as True or False, which JSON does not
    /// accept.
    /// </summary>
    static (string, string) Settings(bool quickPlay) =>
        ("/settingData.json", $"{{\"audio\": true, \"autoHint\": true, \"deadGame\": false, \"highLight\": true, \"winnable\": true, \"lang\": 10, \"quickPlay\": {(quickPlay ? "true" : "false")}}}");

    /// <summary>
    /// Goes through the columns from the left and gives the first face-up top card that has
    /// somewhere to go, or null when there is none.
    /// </summary>
    static Card FirstMovableTop(FlowHost f)
    {
        foreach (var d in f.cl.bottomDeckArray)
        {
            var top = d.GetTopCard();
            if (top != null && top.status == 1 && f.cl.FindTapTarget(top) != null) return top;
        }
        return null;
    }

    static void Dealt(FlowHost f) => f.Step(3);

    /// <summary>
    /// Leaves the card still sliding, as no time passes after the tap. If no top card can move, the
    /// stock is clicked instead.
    /// </summary>
    static void TapAMove(FlowHost f)
    {
        Dealt(f);
        var card = FirstMovableTop(f);
        if (card != null) f.host.Tap(card);
        else f.cl.OnClickPack();
    }

    /// <summary>Picks up a face-up card of the column (and those on it) and carries it over the table, still held.</summary>
    static void Drag(FlowHost f, int column)
    {
        Dealt(f);
        var card = f.cl.bottomDeckArray[column].cards.First(c => c.status == 1);
        // Pointer events take screen positions, so the card's centre is converted first.
        var at = f.host.ToScreen(Solitaire.Host.HeadlessHost.CentreOf(card));
        f.engine.pointer.Down(at);
        // One frame per move lets the game follow the pointer. After 40 steps it is 280 to the
        // left of its start and 120 along the other axis, and no release follows, so the save is
        // made with the card in hand.
        for (int i = 1; i <= 40; i++) { f.engine.pointer.Move(at + new Vector2(-7 * i, 3 * i)); f.host.Frame(); }
        Assert.True(f.cl.cardsArray.Any(c => c.isMouseDown), "a card is held");
    }

    /// <summary>
    /// The names serve as test data while the delegates stay here. A case with an empty start is
    /// stopped during the launch's own deal; the others first let the deal finish or resume a
    /// prepared table.
    /// </summary>
    static readonly Dictionary<string, Case> cases = new()
    {
        ["Klondike deal"] = new("Klondike", () => Array.Empty<(string, string)>(), _ => { }, 2.5f),
        ["Yukon deal"] = new("Yukon", () => Array.Empty<(string, string)>(), _ => { }, 2.5f),
        ["Klondike new deal"] = new("Klondike", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.Key(Key.N); }, 3f),
        ["Yukon replay"] = new("Yukon", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.ctrl.playState.OnClickPlay2Play(); }, 2.5f),
        ["Klondike replay"] = new("Klondike", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.ctrl.playState.OnClickPlay2Play(); }, 2.5f),
        ["Klondike move"] = new("Klondike", () => Array.Empty<(string, string)>(), TapAMove, 1f),
        ["Yukon move"] = new("Yukon", () => Array.Empty<(string, string)>(), TapAMove, 1f),
        ["Klondike draw"] = new("Klondike", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.cl.OnClickPack(); f.cl.OnClickPack(); }, 0.6f),
        ["Klondike undo"] = new("Klondike", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.cl.OnClickPack(); f.Step(0.5f); f.gm.OnClickUndo(); }, 0.6f),
        ["Yukon undo"] = new("Yukon", () => Array.Empty<(string, string)>(), f => { TapAMove(f); f.Step(0.5f); f.gm.OnClickUndo(); }, 0.6f),
        ["Klondike magic"] = new("Klondike", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.gm.OnClickMagic(); }, 2f),
        ["Yukon magic"] = new("Yukon", () => Array.Empty<(string, string)>(), f => { Dealt(f); f.gm.OnClickMagic(); }, 2f),
        ["Yukon drag"] = new("Yukon", () => Array.Empty<(string, string)>(), f => Drag(f, 3), 0.2f),
        ["Klondike drag"] = new("Klondike", () => Array.Empty<(string, string)>(), f => Drag(f, 6), 0.2f),
        ["Klondike auto-complete"] = new("Klondike", () => new[] { SavedGames.TensLeft(false) }, f => { f.Step(1); f.cl.OnClickPack(); }, 5f),
        ["Yukon complete offer"] = new("Yukon", () => new[] { SavedGames.TensLeft(true) }, f =>
        {
            f.Step(1);
            // The nine of hearts lies alone here and its foundation stands at eight, so the tap
            // sends it up and leaves only the four runs to play out.
            f.host.Tap(f.cl.bottomDeckArray[4].GetTopCard());
            f.Step(1.2f);
            Assert.True(f.gm.autoLayer?.activeSelf, "the offer is shown");
            f.gm.autoLayer.OnClickConfirmComplete();
        }, 5f),
        ["Yukon quick play"] = new("Yukon", () => new[] { SavedGames.TensLeft(true) }, f =>
        {
            f.Step(1);
            // With quick play on there is no offer to confirm; the tap alone sets the rest going.
            f.host.Tap(f.cl.bottomDeckArray[4].GetTopCard());
        }, 3f, quickPlay: true),
    };

    public static TheoryData<string> Names() => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_game_saved_at_any_instant_is_whole_legal_and_comes_back_as_saved(string name)
    {
        var c = cases[name];
        // The mask binds before the exclusive or, so the seed is a small number that is not
        // negative. String hash codes differ between processes on modern .NET, so the instants
        // change from run to run; the frame count in seenAt tells where a failure happened.
        var rnd = new Random(name.GetHashCode() & 0xffff ^ 1234);
        bool yukon = c.game == "Yukon";
        for (int trial = 0; trial < Instants; trial++)
        {
            var files = c.files().Append(Progress(c.game)).Append(Settings(c.quickPlay)).ToArray();
            string saved, seenAt;
            bool between;
            using (var f = new FlowHost(files: files))
            {
                c.start(f);
                // Set after start, so that from here one frame is a sixtieth of a second and the
                // span turns into frames.
                f.host.frameStep = 1 / 60f;
                // Next leaves out its upper bound, hence the + 1: a span of 2.5 seconds gives 0 to
                // 150 frames, both ends included.
                int frames = rnd.Next((int)(c.span * 60) + 1);
                for (int i = 0; i < frames; i++) f.host.Frame();
                seenAt = $"{name}, {frames} frames in";
                // Between two games (won, or the next deal not begun) there is nothing to keep.
                between = f.cl.allDeckArray.All(d => d.cards.Count == 0);
                f.host.Background();
                saved = f.engine.data.ReadText(Public.cardLayerJson);
            }
            // Both conditions are needed: a missing save with cards still on the table is a
            // failure, caught by the next line.
            if (saved == null && between) continue;
            Assert.True(saved != null, $"{seenAt}: nothing saved");
            var data = LoadJson.LoadJsonFromText<CardLayerData>(saved);
            // Problem gives null for a legal table, and null is not a string, so the assert passes
            // only then.
            Assert.True(LegalTable.Problem(data, yukon) is not string problem, $"{seenAt}: {LegalTable.Problem(data, yukon)}");

            using var next = new FlowHost(files: new[] { Progress(c.game), Settings(c.quickPlay), (Public.cardLayerJson, saved) });
            // Kept short because a resumed Klondike table that can play out goes on by itself, and
            // a later look would find cards moved.
            next.Step(0.2f);
            Assert.True(c.game == next.gm.gameName, $"{seenAt}: resumed as {next.gm.gameName}");
            Assert.Equal(LegalTable.Piles(data), LegalTable.Piles(next.cl));
        }
    }
}
