using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;
using static Solitaire.Tests.CardTable.N;
using PlatformEngine = Solitaire.Platform.Engine;

namespace Solitaire.Tests.CardTable;

/// <summary>Makes a clip for any name, so tests can hear which sound an event plays.</summary>
sealed class NamedClips : IClipSource
{
    public AudioClip Make(string name) => new() { name = name };
}

/// <summary>
/// The thirteen piles, the table controller and the game manager in a fresh in-memory
/// engine, wired as the scene would wire them; the clock is stepped by hand.
/// </summary>
sealed class Table
{
    public readonly PlatformEngine engine;
    public readonly CardLogic logic;
    public readonly GameManager mgr;
    public readonly MemoryAudio audio;
    int nextFree;

    public Table(string game = "Yukon", int seed = 1)
    {
        Log.toStderr = false;
        Log.ClearRecent();
        engine = PlatformEngine.InMemory();
        using var making = engine.Making();
        engine.failOnFault = true; // a fault the game would log fails the test
        engine.random = new Random(seed);
        engine.resources.clipSource = new NamedClips();
        audio = (MemoryAudio)engine.audio;

        (logic, mgr) = Solitaire.Host.BareTable.Build(engine, game);
    }


    public Deck this[int pile] => logic.allDeckArray[pile];
    public Deck Column(int c) => logic.bottomDeckArray[c];
    public Deck Ace(int i) => logic.aceDeckArray[i];
    public Deck Stock => logic.packDeck;
    public Deck Waste => logic.wasteDeck;

    /// <summary>Steps the clock in frames of <paramref name="dt"/> game seconds.</summary>
    public void Run(float seconds, float dt = 1 / 60f)
    {
        for (float t = 0; t < seconds - 1e-6f; t += dt) engine.Frame(dt);
    }

    /// <summary>A new deal of the game, played out until the covers lift.</summary>
    public void Deal(string game, bool triple = false, float dt = 1 / 60f)
    {
        mgr.gameName = game;
        mgr.tripleEnable = triple;
        logic.exit();
        mgr.InitMenuView();
        mgr.OnClickStartGame(false);
        for (int i = 0; i < 400 && logic.isDealing; i++) engine.Frame(dt);
        Assert.False(logic.isDealing, "the deal did not finish");
    }

    /// <summary>A file of deal lines in the stored, scrambled form.</summary>
    public static string DealFile(params int[][] lines)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var l in lines)
        {
            var d = (int[])l.Clone();
            DealFormat.Scramble(d, CardLogic.indexes1, CardLogic.indexes2);
            sb.Append(DealFormat.FormatLine(d)).Append('\n');
        }
        return sb.ToString();
    }

    // ---- hand-made positions ----

    /// <summary>Empties the table so that a test can lay cards out by hand.</summary>
    public void Clear()
    {
        logic.RestoreInitialState();
        foreach (var c in logic.cardsArray) { c.status = 0; c.unMovable = false; c.unMoveShaking = false; }
        nextFree = 0;
        logic.InitialGameState();
    }

    /// <summary>Puts the card of this number on top of the pile.</summary>
    public Card Put(int pile, int number, bool faceUp = true)
    {
        var card = logic.cardsArray[nextFree++];
        card.InitWithNumber(number);
        this[pile].PushCard(card);
        card.status = faceUp ? 1 : 0;
        return card;
    }

    public Card[] Put(int pile, params int[] faceUpNumbers) => faceUpNumbers.Select(n => Put(pile, n)).ToArray();

    /// <summary>Every card not laid out yet goes face down onto the stock, so the table holds all 52.</summary>
    public void RestToStock()
    {
        var used = logic.cardsArray.Take(nextFree).Select(c => c.cardNumber).ToHashSet();
        int n = 1;
        while (nextFree < Public.CARD_NUMS)
        {
            while (used.Contains(n)) n++;
            Put(12, n++, false);
        }
    }

    /// <summary>
    /// A face-down card on the last column, so that a Klondike position is not mechanically
    /// finished: auto-complete would start and lock undo and hints.
    /// </summary>
    public Card KeepInPlay() => Put(10, Spades(13), faceUp: false);

    /// <summary>Only each column's top card face up, as a real deal leaves it.</summary>
    public void HideUnderTops()
    {
        foreach (var col in logic.bottomDeckArray)
            for (int i = 0; i < col.cards.Count - 1; i++) col.cards[i].status = 0;
    }

    public Card Find(int number) => logic.cardsArray.Single(c => c.deck != null && c.cardNumber == number);

    public int[] Numbers(Deck d) => d.cards.Select(c => c.cardNumber).ToArray();

    public List<string> Sounds() => audio.played.Where(p => p.source == "cardLayer").Select(p => p.clip).ToList();
}

/// <summary>Card numbers by suit and rank, so tests read as cards.</summary>
static class N
{
    public static int Clubs(int rank) => rank;
    public static int Diamonds(int rank) => 13 + rank;
    public static int Hearts(int rank) => 26 + rank;
    public static int Spades(int rank) => 39 + rank;
}
