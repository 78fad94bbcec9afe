using System.Diagnostics;

namespace Solitaire.Solver;

/// <summary>
/// Depth-first search over one table with a set of positions already searched. Safe moves to
/// the foundations are made on entering a position; every other legal move is tried, best
/// kinds first. Iterative, so long lines cannot overflow the stack.
/// </summary>
internal sealed partial class Search
{
    const int MaxMovesPerPosition = 1024;

    readonly Table t = new();
    readonly KeyTable seen = new();
    readonly byte[] codes = new byte[52];
    readonly ulong[] key = new ulong[KeyTable.Words];
    // Moves of every open position, one after the other: position d owns
    // moves[moveStart[d] .. moveStart[d] + moveCount[d]).
    Step[] moves = new Step[1 << 14];
    int[] moveStart = new int[256];
    int[] moveCount = new int[256], moveIndex = new int[256], autoStart = new int[256];
    Done[] path = new Done[1024];
    int pathLen;

    bool yukon, anyCardOnEmpty, narrow;
    /// <summary>In the narrow pass: the column the next move must touch, or −1.</summary>
    int focus;
    long maxStates, deadline;
    bool aborted;
    CancellationToken cancel;

    public long PeakTableBytes;

    /// <summary>
    /// Two passes: first a narrow search that leaves out moves rarely needed (cards back off
    /// the foundations, splitting a run except to free a card for a foundation, emptying a
    /// column with no king to fill it), which finds most wins in a fraction of the work; then,
    /// if it found none, the full search, the only one whose failure proves a loss. In draw one
    /// against a clock the full search runs twice: briefly laying talon cards freely, then
    /// laying them only for a card to follow (see LaidFromTalon.cs).
    /// </summary>
    public SolveResult Run(Position start, int drawCount, bool yukonRules, bool anyOnEmpty, SolverLimits limits)
    {
        limits ??= SolverLimits.Default;
        long t0 = Stopwatch.GetTimestamp();
        long end = limits.TimeBudget > TimeSpan.Zero
            ? t0 + (long)(limits.TimeBudget.TotalSeconds * Stopwatch.Frequency)
            : long.MaxValue;
        long narrowEnd = end == long.MaxValue ? long.MaxValue : t0 + (long)((end - t0) * NarrowShare);
        Setup(yukonRules, anyOnEmpty);
        cancel = limits.Cancel;

        long states = 0;
        bool won = false;
        if (Buried(start, drawCount))
            return new SolveResult { Verdict = Verdict.Lost, Elapsed = Stopwatch.GetElapsedTime(t0) };
        long runCap = Math.Max(1, limits.MaxStates / 4);
        for (int run = 0; !won && !SkipNarrow && Stopwatch.GetTimestamp() < narrowEnd && !cancel.IsCancellationRequested; run++)
        {
            won = NarrowRun(start, drawCount, run, runCap, narrowEnd);
            states += seen.Count;
            if (!aborted) break; // the narrow moves are used up: no order finds more
            // Without a clock only the states bound the search: one run at the cap, then the full pass.
            if (narrowEnd == long.MaxValue && NarrowRunStates(run, runCap) >= runCap) break;
        }
        shuffle = 0;
        bool laid = TalonFocus ?? end != long.MaxValue, lostAlready = false;
        if (!won && laid && TalonFocus == null && drawCount == 1)
        {
            // A short full pass first that lays talon cards freely: it meets some wins much
            // sooner. If it runs out of positions the deal is lost already.
            long plainEnd = Math.Min(end, Stopwatch.GetTimestamp() + (long)((end - t0) * PlainShare));
            won = Pass(start, drawCount, false, limits.MaxStates, plainEnd, false);
            states += seen.Count;
            lostAlready = !won && !aborted;
        }
        if (!won && laid && drawCount == 3 && !NoDrawOneCheck)
        {
            long now = Stopwatch.GetTimestamp();
            bool wonInOne = Pass(start, 1, false, limits.MaxStates, now + (long)((end - now) * DrawOneShare), true);
            states += seen.Count;
            lostAlready = !wonInOne && !aborted;
        }
        if (!won && !lostAlready && !cancel.IsCancellationRequested)
        {
            won = Pass(start, drawCount, false, limits.MaxStates, end, laid);
            states += seen.Count;
        }
        PeakTableBytes = Math.Max(PeakTableBytes, seen.Bytes);
        var result = new SolveResult
        {
            Verdict = won ? Verdict.Won : aborted || cancel.IsCancellationRequested ? Verdict.Unknown : Verdict.Lost,
            States = states,
            Elapsed = Stopwatch.GetElapsedTime(t0),
        };
        if (won) result.Moves = Line(start, drawCount);
        Forget();
        return result;
    }

    /// <summary>Empties the position set now, so its wiping counts to the deal that filled it.</summary>
    public void Forget() => seen.Clear();

    public void Setup(bool yukonRules, bool anyOnEmpty)
    {
        yukon = yukonRules;
        anyCardOnEmpty = anyOnEmpty;
    }

    /// <summary>The line the last pass won by.</summary>
    public List<SolverMove> Line(Position start, int drawCount) => LineWriter.Write(start, drawCount, path.AsSpan(0, pathLen));

    public bool Aborted => aborted;
    public long StoredCount => seen.Count;

    /// <summary>A Klondike table with a card that can never move: lost before any search.</summary>
    public bool Buried(Position start, int drawCount)
    {
        if (yukon || NoBuriedCheck) return false;
        t.Load(start, drawCount);
        return BuriedCard.Blocks(t);
    }

    // Short narrow runs with growing limits and shuffled move order: a run that starts
    // badly is cut off early instead of eating the whole budget.
    static long NarrowRunStates(int run, long cap) => Math.Min(20_000L << Math.Min(run, 40), cap);

    /// <summary>Narrow run number <paramref name="run"/>; afterwards <see cref="Aborted"/> tells whether a limit cut it short.</summary>
    public bool NarrowRun(Position start, int drawCount, int run, long runCap, long passDeadline)
    {
        shuffle = (uint)run * 0x9E3779B9u;
        bool won = Pass(start, drawCount, true, NarrowRunStates(run, runCap), passDeadline, false);
        shuffle = 0;
        return won;
    }

    /// <summary>A full pass alone, on this search's own position set; afterwards <see cref="Aborted"/> tells whether a limit cut it short.</summary>
    public bool FullPass(Position start, int drawCount, long stateLimit, long passDeadline, bool laidFocus) =>
        Pass(start, drawCount, false, stateLimit, passDeadline, laidFocus);

    bool Pass(Position start, int drawCount, bool narrowMoves, long stateLimit, long passDeadline, bool laidFocus)
    {
        PassRules(drawCount, narrowMoves, laidFocus);
        focusA = focusT = -1;
        PeakTableBytes = Math.Max(PeakTableBytes, seen.Bytes);
        t.Load(start, yukon ? 0 : drawCount);
        narrow = narrowMoves;
        maxStates = stateLimit;
        deadline = passDeadline;
        aborted = false;
        pathLen = 0;
        seen.Clear();
        bool won = Dfs();
        PeakTableBytes = Math.Max(PeakTableBytes, seen.Bytes);
        return won;
    }

    /// <summary>Which of the full pass's shortcuts a pass uses.</summary>
    void PassRules(int drawCount, bool narrowMoves, bool laidFocus)
    {
        twins = !yukon && !narrowMoves && !NoTwinSettling;
        laidOn = twins && drawCount == 1 && laidFocus;
        foundOn = twins && laidFocus && !NoFoundationFocus;
    }

    enum Entry { Won, Seen, Open }

    bool Dfs()
    {
        focus = -1;
        var r = Enter(0);
        if (r != Entry.Open) return r == Entry.Won;
        int d = 0;
        while (d >= 0)
        {
            if (moveIndex[d] < moveCount[d])
            {
                var step = moves[moveStart[d] + moveIndex[d]++];
                focus = narrow ? FocusAfter(step) : -1;
                if (twins) TwinFocusAfter(step, d);
                Apply(step);
                r = Enter(d + 1);
                if (r == Entry.Won) return true;
                if (aborted) return false;
                if (r == Entry.Open) d++;
                else Undo();
            }
            else
            {
                UndoTo(autoStart[d]);
                d--;
                if (d >= 0) Undo();
            }
        }
        return false;
    }

    Entry Enter(int d)
    {
        if (d >= moveCount.Length)
        {
            Array.Resize(ref moveCount, d * 2);
            Array.Resize(ref moveIndex, d * 2);
            Array.Resize(ref autoStart, d * 2);
            Array.Resize(ref moveStart, d * 2);
            Array.Resize(ref twinA, d * 2);
            Array.Resize(ref talonAt, d * 2);
        }
        int start = pathLen;
        MakeSafeMoves();
        if (pathLen > start) { focus = -1; focusA = focusT = -1; }
        if (twins && focusA < 0 && focusT < 0)
            while (t.onFoundations < 52 && SettleTwins()) MakeSafeMoves();
        if (t.onFoundations == 52) return Entry.Won;
        twinA[d] = focusA;
        talonAt[d] = focusT;
        // A table with a twin turned over is its settled table one move away, searched there;
        // only the few moves that need it turned over are tried from it, and it is not stored.
        if (focusA < 0 && focusT < 0)
        {
            StateKey.Compose(t, focus, key);
            if (worker != null || seeking)
            {
                var e = Stored(d, start);
                if (e != Entry.Open) return e;
            }
            else
            {
                if (!seen.Add(key))
                {
                    UndoTo(start);
                    return Entry.Seen;
                }
                if (seen.Count >= maxStates || ((seen.Count & 1023) == 0 && (Stopwatch.GetTimestamp() > deadline || cancel.IsCancellationRequested)))
                {
                    aborted = true;
                    return Entry.Seen;
                }
            }
        }
        int top = d == 0 ? 0 : moveStart[d - 1] + moveCount[d - 1];
        if (top + MaxMovesPerPosition > moves.Length) Array.Resize(ref moves, moves.Length * 2);
        moveStart[d] = top;
        var buffer = moves.AsSpan(top, MaxMovesPerPosition);
        autoStart[d] = start;
        moveIndex[d] = 0;
        int n = yukon ? YukonMoves(buffer) : focusT >= 0 ? CardsOnto(buffer, 0, focusT) : focusA >= 0 ? TwinMoves(buffer, focusA) : KlondikeMoves(buffer);
        if (shuffle != 0) Jiggle(buffer, n);
        // A card just laid from the talon is not stored, so the step off it must not be left out.
        if (!narrow && !KeepUndoMoves && d > 0 && pathLen == start && talonAt[d - 1] < 0) n = DropUndoOfLast(buffer, n);
        else if (d == 0 && undoHint != 0 && worker != null) n = DropHinted(buffer, n);
        moveCount[d] = focus >= 0 ? KeepFocused(buffer, n) : n;
        return Entry.Open;
    }

    /// <summary>Checking aid: search without the safe moves, to cross-check "lost" verdicts.</summary>
    public bool NoSafeMoves;
    /// <summary>Checking aid: search even a table with a buried card.</summary>
    public bool NoBuriedCheck;
    /// <summary>Checking aid: go straight to the full pass.</summary>
    public bool SkipNarrow;
    /// <summary>Checking aid: offer the move that takes the last step back, too.</summary>
    public bool KeepUndoMoves;
    /// <summary>Share of the time budget the narrow runs may use before the full pass.</summary>
    public double NarrowShare = 0.5;
    /// <summary>
    /// Whether a card laid from the talon must be followed by a card onto it (draw one, full
    /// pass). Unset: only with a clock. The shorter search proves losses much sooner but
    /// meets some wins later, and without a clock (the deal tool's position budget, which
    /// only keeps won deals) finding wins comes first.
    /// </summary>
    public bool? TalonFocus;
    /// <summary>With a clock in draw one, the share of the budget for the full pass that lays talon cards freely.</summary>
    public double PlainShare = 0.05;
    /// <summary>Checking aid: let a safe card come down from its foundation too.</summary>
    public bool NoFoundationFocus;
    /// <summary>Checking aid: search every placement of runs between twins as a table of its own.</summary>
    public bool NoTwinSettling;
    /// <summary>
    /// With a clock in draw three, the share of the budget left for a full pass in draw one
    /// first. Draw three only ever shows talon cards that draw one could play then too, so a
    /// deal lost in draw one is lost in draw three, and that search is far smaller.
    /// </summary>
    public double DrawOneShare = 0.4;
    /// <summary>Checking aid: no draw-one search for a draw-three deal.</summary>
    public bool NoDrawOneCheck;

    /// <summary>Takes over another search's checking aids, so every search of one solver plays by the same rules.</summary>
    public void CopyAids(Search from)
    {
        NoSafeMoves = from.NoSafeMoves;
        NoBuriedCheck = from.NoBuriedCheck;
        SkipNarrow = from.SkipNarrow;
        KeepUndoMoves = from.KeepUndoMoves;
        NarrowShare = from.NarrowShare;
        TalonFocus = from.TalonFocus;
        PlainShare = from.PlainShare;
        NoFoundationFocus = from.NoFoundationFocus;
        NoTwinSettling = from.NoTwinSettling;
        DrawOneShare = from.DrawOneShare;
        NoDrawOneCheck = from.NoDrawOneCheck;
    }

    void MakeSafeMoves()
    {
        if (NoSafeMoves) return;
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
                if (code == StateKey.FaceDown || !IsSafe(card)) continue;
                if (code == StateKey.InTalon)
                {
                    // In draw one every waste card can be reached from any position and taking one
                    // out shifts nothing that matters, so safe talon cards go up too. In draw three
                    // taking a card changes which cards later turns show, so those stay a choice.
                    if (t.drawCount != 1) continue;
                    Apply(Step.TalonFound(t.TalonSlot(card)));
                    again = true;
                }
                else
                {
                    for (int c = 0; c < Table.Columns; c++)
                        if (t.len[c] > 0 && t.col[c][t.len[c] - 1] == card)
                        {
                            Apply(Step.ColFound(c));
                            again = true;
                            break;
                        }
                }
            }
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool IsSafe(int card) => yukon ? SafeAutoMove.IsSafeYukonIndex(card, t.found) : SafeAutoMove.IsSafeIndex(card, t.found);

    void Apply(Step s)
    {
        if (pathLen == path.Length) Array.Resize(ref path, path.Length * 2);
        ref var done = ref path[pathLen++];
        done.Step = s;
        done.OldPos = (byte)t.pos;
        done.Flipped = false;
        switch (s.Kind)
        {
            case StepKind.ColToCol:
                done.Card = t.col[s.From][t.len[s.From] - s.Count];
                done.OldCode = t.code[done.Card];
                t.SetCode(done.Card, StateKey.OnColumn(t, s.To));
                done.Flipped = t.ColToCol(s.From, s.To, s.Count);
                if (done.Flipped) t.SetCode(t.col[s.From][t.len[s.From] - 1], StateKey.Turned(t, s.From));
                break;
            case StepKind.ColToFound:
                done.Card = t.col[s.From][t.len[s.From] - 1];
                done.OldCode = t.code[done.Card];
                t.SetCode(done.Card, StateKey.OnFoundation);
                done.Flipped = t.ColToFound(s.From);
                if (done.Flipped) t.SetCode(t.col[s.From][t.len[s.From] - 1], StateKey.Turned(t, s.From));
                break;
            case StepKind.TalonToFound:
                done.Card = t.TakeTalon(s.Q);
                done.OldCode = StateKey.InTalon;
                t.SetCode(done.Card, StateKey.OnFoundation);
                t.found[Table.Suit[done.Card]]++;
                t.onFoundations++;
                break;
            case StepKind.TalonToCol:
                done.Card = t.TakeTalon(s.Q);
                done.OldCode = StateKey.InTalon;
                t.SetCode(done.Card, StateKey.OnColumn(t, s.To));
                t.col[s.To][t.len[s.To]++] = done.Card;
                break;
            case StepKind.FoundToCol:
                done.Card = (byte)(s.From * 13 + t.found[s.From] - 1);
                done.OldCode = StateKey.OnFoundation;
                t.SetCode(done.Card, StateKey.OnColumn(t, s.To));
                t.found[s.From]--;
                t.onFoundations--;
                t.col[s.To][t.len[s.To]++] = done.Card;
                break;
        }
        CheckTable();
    }

    /// <summary>Debug builds (the tests) check after every step that each card is in one place.</summary>
    [Conditional("DEBUG")]
    void CheckTable()
    {
        var where = new bool[52];
        int total = 0;
        void Place(int card)
        {
            if (where[card]) throw new InvalidOperationException($"card {card + 1} is in two places");
            where[card] = true;
            total++;
        }
        for (int s = 0; s < 4; s++)
            for (int r = 0; r < t.found[s]; r++) Place(s * 13 + r);
        for (int c = 0; c < Table.Columns; c++)
        {
            if (t.len[c] > 0 && t.down[c] >= t.len[c]) throw new InvalidOperationException($"column {c} shows no face-up card");
            for (int j = 0; j < t.len[c]; j++) Place(t.col[c][j]);
        }
        for (int i = 0; i < t.talLen; i++) Place(t.tal[i]);
        if (total != 52 || t.pos < 0 || t.pos > t.talLen) throw new InvalidOperationException($"{total} cards, stock position {t.pos} of {t.talLen}");
        Span<ulong> fresh = stackalloc ulong[KeyTable.Words];
        StateKey.MakeCodes(t, codes, fresh);
        for (int w = 0; w < KeyTable.Words; w++)
            if (fresh[w] != t.key[w]) throw new InvalidOperationException($"key word {w} kept move by move differs from the key built afresh");
    }

    void Undo()
    {
        ref var done = ref path[--pathLen];
        var s = done.Step;
        if (done.Flipped) t.SetCode(t.col[s.From][t.len[s.From] - 1], StateKey.FaceDown);
        t.SetCode(done.Card, done.OldCode);
        switch (s.Kind)
        {
            case StepKind.ColToCol:
                t.UndoColToCol(s.From, s.To, s.Count, done.Flipped);
                break;
            case StepKind.ColToFound:
                t.UndoColToFound(s.From, done.Flipped, done.Card);
                break;
            case StepKind.TalonToFound:
                t.found[Table.Suit[done.Card]]--;
                t.onFoundations--;
                t.UndoTakeTalon(s.Q, done.Card, done.OldPos);
                break;
            case StepKind.TalonToCol:
                t.len[s.To]--;
                t.UndoTakeTalon(s.Q, done.Card, done.OldPos);
                break;
            case StepKind.FoundToCol:
                t.len[s.To]--;
                t.found[s.From]++;
                t.onFoundations++;
                break;
        }
        CheckTable();
    }

    void UndoTo(int len)
    {
        while (pathLen > len) Undo();
    }

    /// <summary>Bit q set for every stock position q ≥ 1 that taps can reach from here, the current one included.</summary>
    int ReachableTalon()
    {
        if (t.talLen == 0) return 0;
        int visited = 0, reach = 0, p = t.pos;
        while ((visited & (1 << p)) == 0)
        {
            visited |= 1 << p;
            if (p > 0) reach |= 1 << p;
            p = t.Tap(p);
        }
        return reach;
    }

    readonly sbyte[] topColumn = CreateTopColumns();

    static sbyte[] CreateTopColumns()
    {
        var a = new sbyte[53];
        Array.Fill(a, (sbyte)-1);
        return a;
    }

    /// <summary>Marks the column tops so <see cref="Takers"/> is two look-ups.</summary>
    void MarkTops()
    {
        for (int c = 0; c < Table.Columns; c++)
            if (t.len[c] > 0) topColumn[t.col[c][t.len[c] - 1]] = (sbyte)c;
    }

    void UnmarkTops()
    {
        for (int c = 0; c < Table.Columns; c++)
            if (t.len[c] > 0) topColumn[t.col[c][t.len[c] - 1]] = -1;
    }

    /// <summary>Bit c set for every non-empty column c whose top takes the card.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    int Takers(int card)
    {
        int a = Table.ParentA[card];
        if (a < 0) return 0;
        int ca = topColumn[a], cb = topColumn[Table.ParentB[card]];
        return (ca < 0 ? 0 : 1 << ca) | (cb < 0 ? 0 : 1 << cb);
    }

    /// <summary>
    /// Narrow pass only: a move whose only use is what it lets happen next (a waste card laid
    /// on a column, a run split, a column emptied) must be followed at once by a
    /// move on that column. Not a rule the full pass may use.
    /// </summary>
    int FocusAfter(Step s)
    {
        switch (s.Kind)
        {
            case StepKind.TalonToCol:
                return s.To;
            case StepKind.ColToCol:
                int j = t.len[s.From] - s.Count;
                if (j > t.down[s.From]) return s.From;              // split a run
                if (j == 0 && t.down[s.From] == 0) return s.From;   // emptied the column
                return -1;
            default:
                return -1;
        }
    }

    int KeepFocused(Span<Step> b, int n)
    {
        int kept = 0;
        bool focusEmpty = t.len[focus] == 0;
        for (int i = 0; i < n; i++)
        {
            var s = b[i];
            bool from = (s.Kind == StepKind.ColToCol || s.Kind == StepKind.ColToFound) && s.From == focus;
            bool to = (s.Kind == StepKind.ColToCol || s.Kind == StepKind.TalonToCol || s.Kind == StepKind.FoundToCol)
                      && (s.To == focus || (focusEmpty && t.len[s.To] == 0));
            if (from || to) b[kept++] = s;
        }
        return kept;
    }

    /// <summary>
    /// Full pass only, and only when no safe move followed the last step: the move that takes
    /// that step back leads to the position just left, which the table already holds (its
    /// own safe moves were all made), so it would only be generated to be refused.
    /// </summary>
    int DropUndoOfLast(Span<Step> b, int n)
    {
        ref var last = ref path[pathLen - 1];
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

    uint shuffle;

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

    int FirstEmptyColumn()
    {
        for (int c = 0; c < Table.Columns; c++) if (t.len[c] == 0) return c;
        return -1;
    }
}
