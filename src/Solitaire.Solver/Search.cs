using System.Diagnostics;

namespace Solitaire.Solver;

/// <summary>
/// The one search: depth first over a table with a set of the positions already searched.
/// Safe moves to the foundations are made on entering a position; every other move the game
/// offers is tried, best kinds first. Iterative, so long lines cannot overflow the stack.
/// Its shortcuts are the <see cref="Prunings"/>; one instance reuses its memory from deal to
/// deal and is not for two threads at once.
/// </summary>
internal sealed class Search
{
    /// <summary>
    /// Share of the time budget the narrow runs may take before the full search. Measured on
    /// 1,000 deals at 1 s: without them 1.6 points fewer draw-one deals are decided, 2.2 in draw three.
    /// </summary>
    const double NarrowShare = 0.5;
    /// <summary>Share of the time left that the draw-one check may take in draw three (0.6 points of deals decided).</summary>
    const double DrawOneShare = 0.4;
    const int MaxMovesPerPosition = 1024;

    public Prunings Prunings = Prunings.All;
    /// <summary>Largest position set held, in bytes.</summary>
    public long PeakTableBytes;

    readonly Table t = new();
    readonly KeyTable seen = new();
    readonly ulong[] key = new ulong[KeyTable.Words];
    readonly KlondikeMoves klondike;
    readonly YukonMoves yukon;
    GameMoves game;

    /// <summary>What must come next: the rule one step leaves for the move after it.</summary>
    enum Focus : byte
    {
        None,
        /// <summary>Narrow runs: a move on the column a laying, split or emptying was for. Part of the key.</summary>
        Touch,
        /// <summary>A run just turned onto the other twin: a move that needs the lower twin bare. Not stored.</summary>
        TwinBare,
        /// <summary>A talon card just laid in draw one: a card onto it. Not stored.</summary>
        LaidOn,
    }

    /// <summary>One open position of the line being searched.</summary>
    struct Level
    {
        /// <summary>Its moves are moves[MoveStart .. MoveStart + MoveCount); MoveIndex is the next to try.</summary>
        public int MoveStart, MoveCount, MoveIndex;
        /// <summary>Path length before its safe moves: where leaving it undoes to.</summary>
        public int SafeStart;
        public Focus Focus;
    }

    Step[] moves = new Step[1 << 14];
    Level[] levels = new Level[256];

    // The pass under way.
    bool narrow, safeMoves, undoOfLast, twins, laidFromTalon;
    Focus focus;
    int focusColumn;
    uint shuffle;
    long maxStates, deadline;
    CancellationToken cancel;
    bool aborted;

    public Search()
    {
        klondike = new KlondikeMoves(t);
        yukon = new YukonMoves(t);
    }

    bool On(Prunings p) => (Prunings & p) == p;

    /// <summary>
    /// Decides the table: narrow runs for up to half the time; in draw three a draw-one search
    /// for part of what is left; then the full search, the only one whose failure proves a loss.
    /// Each pass may store up to the limit's positions.
    /// </summary>
    public SolveResult Run(Position start, int drawCount, bool yukonRules, bool anyCardOnEmpty, SolverLimits limits)
    {
        limits ??= SolverLimits.Default;
        long t0 = Stopwatch.GetTimestamp();
        long end = limits.TimeBudget > TimeSpan.Zero
            ? t0 + (long)(limits.TimeBudget.TotalSeconds * Stopwatch.Frequency)
            : long.MaxValue;
        cancel = limits.Cancel;
        game = yukonRules ? yukon : klondike;
        yukon.AnyCardOnEmpty = anyCardOnEmpty;

        long states = 0;
        bool won = false, lost = false;
        if (!yukonRules && On(Prunings.BuriedCard))
        {
            t.Load(start, drawCount);
            lost = BuriedCard.Blocks(t);
        }
        if (!lost && On(Prunings.NarrowFirst))
            won = NarrowRuns(start, drawCount, limits.MaxStates, Share(t0, end, NarrowShare), ref states);
        if (!won && !lost && drawCount == 3 && On(Prunings.DrawOneFirst))
        {
            lost = !Pass(start, 1, false, limits.MaxStates, Share(Stopwatch.GetTimestamp(), end, DrawOneShare)) && !aborted;
            states += seen.Count;
        }
        if (!won && !lost)
        {
            won = Pass(start, drawCount, false, limits.MaxStates, end);
            lost = !won && !aborted;
            states += seen.Count;
        }
        var result = new SolveResult
        {
            Verdict = won ? Verdict.Won : lost ? Verdict.Lost : Verdict.Unknown,
            States = states,
            Elapsed = Stopwatch.GetElapsedTime(t0),
        };
        if (won) result.Moves = LineWriter.Write(start, drawCount, t.Path);
        // Emptied now, so its wiping counts to the deal that filled it.
        seen.Clear();
        return result;
    }

    static long Share(long from, long end, double share) =>
        end == long.MaxValue ? long.MaxValue : from + (long)((end - from) * share);

    /// <summary>
    /// Narrow runs with growing position limits and a shuffled move order, so a run that starts
    /// badly is cut off early instead of eating the whole budget.
    /// </summary>
    bool NarrowRuns(Position start, int drawCount, long maxStates, long until, ref long states)
    {
        long cap = Math.Max(1, maxStates / 4);
        for (int run = 0; Stopwatch.GetTimestamp() < until && !cancel.IsCancellationRequested; run++)
        {
            long runStates = Math.Min(20_000L << Math.Min(run, 40), cap);
            shuffle = (uint)run * 0x9E3779B9u;
            bool won = Pass(start, drawCount, true, runStates, until);
            shuffle = 0;
            states += seen.Count;
            if (won) return true;
            // Not cut short: the narrow moves are used up, and no order finds more. A run at the
            // cap: the rest is the full search's.
            if (!aborted || runStates == cap) return false;
        }
        return false;
    }

    /// <summary>One search from the start; afterwards <see cref="aborted"/> tells whether a limit cut it short.</summary>
    bool Pass(Position start, int drawCount, bool narrowMoves, long stateLimit, long until)
    {
        bool isKlondike = game == klondike;
        narrow = narrowMoves;
        safeMoves = On(Prunings.SafeMoves);
        undoOfLast = !narrow && On(Prunings.UndoOfLast);
        twins = !narrow && isKlondike && On(Prunings.TwinRuns);
        laidFromTalon = !narrow && isKlondike && drawCount == 1 && On(Prunings.LaidFromTalon);
        game.Narrow = narrow;
        klondike.Twins = twins;
        klondike.LaidFromTalon = laidFromTalon;
        klondike.FoundationStaysUp = !narrow && safeMoves && On(Prunings.FoundationStaysUp);
        t.Load(start, drawCount);
        maxStates = stateLimit;
        deadline = until;
        seen.Clear();
        // Once cancelled, no pass starts.
        aborted = cancel.IsCancellationRequested;
        bool won = !aborted && Dfs();
        PeakTableBytes = Math.Max(PeakTableBytes, seen.Bytes);
        return won;
    }

    enum Entry { Won, Seen, Open }

    bool Dfs()
    {
        focus = Focus.None;
        var r = Enter(0);
        if (r != Entry.Open) return r == Entry.Won;
        int d = 0;
        while (d >= 0)
        {
            ref var level = ref levels[d];
            if (level.MoveIndex < level.MoveCount)
            {
                var step = moves[level.MoveStart + level.MoveIndex++];
                FocusAfter(step, level.Focus);
                t.Do(step);
                r = Enter(d + 1);
                if (r == Entry.Won) return true;
                if (aborted) return false;
                if (r == Entry.Open) d++;
                else t.Undo();
            }
            else
            {
                t.UndoTo(level.SafeStart);
                d--;
                if (d >= 0) t.Undo();
            }
        }
        return false;
    }

    /// <summary>Makes the safe moves, stores the position and lists its moves; Seen when it was searched before (or a limit struck).</summary>
    Entry Enter(int d)
    {
        if (d == levels.Length) Array.Resize(ref levels, d * 2);
        int safeStart = t.PathLength;
        MakeSafeMoves();
        if (t.PathLength > safeStart) focus = Focus.None;
        if (twins && focus == Focus.None)
            while (t.onFoundations < 52 && TwinRuns.Unsettled(t, out var settle))
            {
                t.Do(settle);
                MakeSafeMoves();
            }
        if (t.onFoundations == 52) return Entry.Won;
        if (focus is Focus.None or Focus.Touch)
        {
            StateKey.Compose(t, focus == Focus.Touch ? focusColumn : -1, key);
            if (!seen.Add(key))
            {
                t.UndoTo(safeStart);
                return Entry.Seen;
            }
            if (seen.Count >= maxStates || ((seen.Count & 1023) == 0 && (Stopwatch.GetTimestamp() > deadline || cancel.IsCancellationRequested)))
            {
                aborted = true;
                return Entry.Seen;
            }
        }
        ref var level = ref levels[d];
        int top = d == 0 ? 0 : levels[d - 1].MoveStart + levels[d - 1].MoveCount;
        if (top + MaxMovesPerPosition > moves.Length) Array.Resize(ref moves, moves.Length * 2);
        var buffer = moves.AsSpan(top, MaxMovesPerPosition);
        int n = focus switch
        {
            Focus.LaidOn => klondike.Onto(buffer, 0, focusColumn),
            Focus.TwinBare => klondike.TwinBare(buffer, focusColumn),
            _ => game.All(buffer),
        };
        if (shuffle != 0) Jiggle(buffer, n);
        // A card just laid from the talon is not stored, so the step off it must not be left out.
        if (undoOfLast && d > 0 && t.PathLength == safeStart && levels[d - 1].Focus != Focus.LaidOn) n = DropUndoOfLast(buffer, n);
        if (focus == Focus.Touch) n = KeepFocused(buffer, n);
        level = new Level { MoveStart = top, MoveCount = n, SafeStart = safeStart, Focus = focus };
        return Entry.Open;
    }

    void MakeSafeMoves()
    {
        if (!safeMoves) return;
        var found = t.found;
        bool again = true;
        // Safe moves only raise foundations, and a higher foundation never makes a card
        // unsafe, so the order they are made in does not change where they end. Each suit's
        // next card is found through its code: in the talon, or face up (then maybe a top).
        while (again)
        {
            again = false;
            for (int s = 0; s < 4; s++)
            {
                if (found[s] == 13) continue;
                int card = s * 13 + found[s];
                byte code = t.code[card];
                if (code == StateKey.FaceDown || !game.IsSafe(card)) continue;
                if (code == StateKey.InTalon)
                {
                    // In draw one every waste card can be reached from any position and taking one
                    // out shifts nothing that matters, so safe talon cards go up too. In draw three
                    // taking a card changes which cards later turns show, so those stay a choice.
                    if (t.drawCount != 1) continue;
                    t.Do(Step.TalonFound(t.TalonSlot(card)));
                    again = true;
                }
                else
                {
                    for (int c = 0; c < Table.Columns; c++)
                        if (t.len[c] > 0 && t.col[c][t.len[c] - 1] == card)
                        {
                            t.Do(Step.ColFound(c));
                            again = true;
                            break;
                        }
                }
            }
        }
    }

    /// <summary>The focus the step leaves, decided before it is made, from a position with focus <paramref name="at"/>.</summary>
    void FocusAfter(Step s, Focus at)
    {
        focus = Focus.None;
        if (narrow)
        {
            // A move whose only use is what it lets happen next (a waste card laid on a column,
            // a run split, a column emptied) must be followed at once by a move on that column.
            if (s.Kind == StepKind.TalonToCol) SetFocus(Focus.Touch, s.To);
            if (s.Kind != StepKind.ColToCol) return;
            int j = t.len[s.From] - s.Count;
            if (j > t.down[s.From] || (j == 0 && t.down[s.From] == 0)) SetFocus(Focus.Touch, s.From); // split a run, or emptied the column
        }
        else if (laidFromTalon && s.Kind == StepKind.TalonToCol) SetFocus(Focus.LaidOn, s.To);
        else if (twins && at == Focus.None && TwinRuns.Turns(t, s)) SetFocus(Focus.TwinBare, s.From);
    }

    void SetFocus(Focus f, int column)
    {
        focus = f;
        focusColumn = column;
    }

    /// <summary>Narrow runs: only the moves from or onto the focus column (or, when it is empty, onto any empty column).</summary>
    int KeepFocused(Span<Step> b, int n)
    {
        int kept = 0;
        bool focusEmpty = t.len[focusColumn] == 0;
        for (int i = 0; i < n; i++)
        {
            var s = b[i];
            bool from = (s.Kind == StepKind.ColToCol || s.Kind == StepKind.ColToFound) && s.From == focusColumn;
            bool to = (s.Kind == StepKind.ColToCol || s.Kind == StepKind.TalonToCol || s.Kind == StepKind.FoundToCol)
                      && (s.To == focusColumn || (focusEmpty && t.len[s.To] == 0));
            if (from || to) b[kept++] = s;
        }
        return kept;
    }

    /// <summary>The moves without the one that takes the last step back (see <see cref="Prunings.UndoOfLast"/>).</summary>
    int DropUndoOfLast(Span<Step> b, int n)
    {
        ref var last = ref t.LastDone;
        if (last.Flipped) return n;
        var s = last.Step;
        StepKind kind;
        int from, to;
        switch (s.Kind)
        {
            case StepKind.ColToCol: kind = StepKind.ColToCol; from = s.To; to = s.From; break;
            case StepKind.ColToFound: kind = StepKind.FoundToCol; from = Table.Suit[last.Card]; to = s.From; break;
            case StepKind.FoundToCol: kind = StepKind.ColToFound; from = s.To; to = 0; break;
            default: return n;
        }
        for (int i = 0; i < n; i++)
        {
            var m = b[i];
            if (m.Kind != kind || m.From != from || (kind != StepKind.ColToFound && m.To != to) || (kind == StepKind.ColToCol && m.Count != s.Count))
                continue;
            b.Slice(i + 1, n - i - 1).CopyTo(b.Slice(i));
            return n - 1;
        }
        return n;
    }

    /// <summary>Moves each move a step or two earlier at random, keeping the rough order of kinds.</summary>
    void Jiggle(Span<Step> b, int n)
    {
        for (int i = n - 1; i > 0; i--)
        {
            shuffle ^= shuffle << 13; shuffle ^= shuffle >> 17; shuffle ^= shuffle << 5;
            int j = i - (int)(shuffle % 3);
            if (j >= 0 && j != i) (b[i], b[j]) = (b[j], b[i]);
        }
    }
}
