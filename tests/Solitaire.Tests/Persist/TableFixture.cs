using System.Text;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

/// <summary>
/// A headless table: a fresh engine over the given data directory, a game manager, and a
/// table controller with its thirteen piles and fifty-two cards. A second table over the
/// same directory is the next launch.
/// </summary>
sealed class Table
{
    public readonly Engine engine;
    public readonly GameManager gm;
    public readonly CardLogic logic;

    public Table(IDataDir dir = null, string gameName = "Yukon")
    {
        engine = new Engine(dir ?? new MemoryDataDir(), new MemoryPrefs(), new MemoryAudio(), new MemoryShell()) { failOnFault = true };
        Engine.current = engine;
        gm = new GameManager { gameName = gameName }.Register(engine);
        logic = new CardLogic { gameMgr = gm }.Register(engine);
        gm.cardLogic = logic;
        for (int i = 0; i < 4; i++) logic.aceDeckArray[i] = new Deck();
        for (int i = 0; i < 7; i++) logic.bottomDeckArray[i] = new Deck();
        logic.wasteDeck = new Deck();
        logic.packDeck = new Deck();
        logic.InitAllDeckArray();
        for (int i = 0; i < Public.CARD_NUMS; i++) logic.cardsArray[i] = new Card { cardLogic = logic };
    }

    public IDataDir dir => engine.data;
    public Deck pile(int n) => logic.allDeckArray[n];
    public Deck column(int c) => logic.bottomDeckArray[c];
    public Deck stock => logic.packDeck;
    public Deck waste => logic.wasteDeck;
    public Card card(int number) => logic.cardsArray.First(c => c.cardNumber == number);

    /// <summary>A shuffled pack, the same for a seed.</summary>
    public static int[] Shuffled(int seed)
    {
        var order = Enumerable.Range(1, 52).ToArray();
        new Random(seed).Shuffle(order);
        return order;
    }

    /// <summary>A shuffled pack with the given cards moved to the given places (0 is the stock's bottom, 51 its top).</summary>
    public static int[] Arranged(int seed, params (int at, int card)[] placed)
    {
        var order = Shuffled(seed);
        foreach (var (at, card) in placed)
        {
            int from = Array.IndexOf(order, card);
            (order[from], order[at]) = (order[at], order[from]);
        }
        foreach (var (at, card) in placed) Assert.Equal(card, order[at]);
        return order;
    }

    /// <summary>All cards onto the stock face down, in the order given (the last one on top).</summary>
    public void FillStock(int[] order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            var c = logic.cardsArray[i];
            c.InitWithNumber(order[i]);
            c.status = 0;
            stock.PushCard(c);
            c.draggable = false;
        }
    }

    /// <summary>Deals from the stock's top: column c gets <paramref name="sizes"/>[c] cards, the top <paramref name="faceUp"/>[c] face up.</summary>
    public void DealColumns(int[] sizes, int[] faceUp)
    {
        for (int c = 0; c < sizes.Length; c++)
            for (int k = 0; k < sizes[c]; k++)
            {
                var card = stock.Pop();
                column(c).PushCard(card);
                bool up = k >= sizes[c] - faceUp[c];
                card.status = up ? 1 : 0;
                card.draggable = up;
            }
    }

    public static readonly int[] KlondikeSizes = { 1, 2, 3, 4, 5, 6, 7 }, KlondikeUp = { 1, 1, 1, 1, 1, 1, 1 };
    public static readonly int[] YukonSizes = { 1, 6, 7, 8, 9, 10, 11 }, YukonUp = { 1, 5, 5, 5, 5, 5, 5 };

    public void Deal(int seed, params (int at, int card)[] placed)
    {
        FillStock(Arranged(seed, placed));
        if (gm.isYukon) DealColumns(YukonSizes, YukonUp); else DealColumns(KlondikeSizes, KlondikeUp);
    }

    /// <summary>Lays every pile out as the table does after a step, so faces and drag flags are the real ones.</summary>
    public void Relay()
    {
        foreach (var d in logic.allDeckArray)
            if (gm.isYukon && d.deckType == Public.DECK_TYPE_BOTTOM) d.UpdateYukonPosition(false, true);
            else d.UpdateCardsPosition(false, true);
    }

    // ---- moves, recorded as the rules record them ----

    /// <summary>A card (and all on it) to a pile; the uncovered card turns face up as the re-lay does.</summary>
    public Move MoveCard(Card card, Deck target, int scoreAdd = 0)
    {
        var src = card.deck;
        var moved = src.GetTopCard() == card ? new[] { src.Pop() } : src.PopFromCard(card);
        if (moved.Length == 1) target.PushCard(moved[0]); else target.PushCardArray(moved);
        var top = src.GetTopCard();
        bool lastUp = top == null || top.status == 1;
        if (top != null) { top.status = 1; top.draggable = true; }
        var m = new Move { prevSrcDeck = src, prevTargetDeck = target, scoreAdd = scoreAdd };
        m.movedCards.AddRange(moved);
        m.lastCardStatus = lastUp;
        logic.moves.Add(m);
        gm.stepCount++;
        gm.scoreCount += scoreAdd;
        Relay();
        return m;
    }

    public void Draw(int n)
    {
        var m = new Move { prevSrcDeck = stock, prevTargetDeck = waste };
        for (int i = 0; i < n && stock.GetCardNums() > 0; i++)
        {
            var c = stock.Pop();
            waste.PushCard(c);
            c.status = 1;
            m.movedCards.Add(c);
        }
        logic.moves.Add(m);
        gm.stepCount++;
        Relay();
    }

    public void Recycle()
    {
        var m = new Move { prevSrcDeck = waste, prevTargetDeck = stock };
        while (waste.GetCardNums() > 0)
        {
            var c = waste.Pop();
            stock.PushCard(c);
            c.status = 0;
            c.draggable = false;
            m.movedCards.Add(c);
        }
        logic.moves.Add(m);
        gm.stepCount++;
        Relay();
    }

    /// <summary>Undoes the last record the way the rules do, by the kinds of its two piles.</summary>
    public bool Undo()
    {
        if (logic.moves.Count == 0) return false;
        var r = logic.moves[^1];
        Deck back = r.prevSrcDeck, went = r.prevTargetDeck;
        if (back.deckType is Public.DECK_TYPE_BOTTOM or Public.DECK_TYPE_ACE ||
            (back.deckType == Public.DECK_TYPE_WASTE && went.deckType is Public.DECK_TYPE_BOTTOM or Public.DECK_TYPE_ACE))
        {
            if (back.GetTopCard() is Card t && !r.lastCardStatus) { t.status = 0; t.draggable = false; }
            var moved = went.PopFromCard(r.movedCards[0]);
            Assert.NotEmpty(moved);
            foreach (var c in moved) back.PushCard(c);
        }
        else
        {
            // Stock and waste: the cards come back off the top one at a time, so the order reverses again.
            for (int i = 0; i < r.movedCards.Count; i++)
            {
                var c = went.Pop();
                back.PushCard(c);
                c.status = back.deckType == Public.DECK_TYPE_PACK ? 0 : 1;
            }
        }
        logic.moves.RemoveAt(logic.moves.Count - 1);
        Relay();
        return true;
    }

    // ---- what the player would see ----

    /// <summary>Every pile with each card's number, face and drag flag.</summary>
    public string Piles()
    {
        var sb = new StringBuilder();
        foreach (var d in logic.allDeckArray)
        {
            sb.Append(d.deckNum).Append(':');
            foreach (var c in d.cards)
            {
                Assert.Same(d, c.deck);
                sb.Append(' ').Append(c.cardNumber).Append(c.status == 1 ? '^' : 'v');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public string History() => string.Join("\n", logic.moves.Select(m =>
        $"{m.prevSrcDeck.deckNum}->{m.prevTargetDeck.deckNum} [{string.Join(",", m.movedCards.Select(c => c.cardNumber))}] {m.lastCardStatus} {m.scoreAdd}"));

    public string Counters() =>
        $"score {gm.scoreCount} time {gm.timeCount} steps {gm.stepCount} triple {logic.isTriple} line {logic.lineNum}";

    /// <summary>The drag flags, which only the file (not the re-lay of a stub) carries over.</summary>
    public string Draggable() => string.Join(" ", logic.allDeckArray.SelectMany(d => d.cards).Select(c => c.draggable ? 1 : 0));
}
