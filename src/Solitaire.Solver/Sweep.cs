using System.Diagnostics;

namespace Solitaire.Solver;

/// <summary>
/// Several threads proving one Klondike deal lost (or meeting a win) by visiting every
/// position the full search can reach, each once (in draw three, a table again only at a
/// stock position that reaches more; see <see cref="SharedKeyTable.Reach"/>). A thread takes
/// a position, lays it out from its key and makes every move from it; each new position is
/// added to one shared set and to the thread's own stack, and a thread with nothing left
/// takes half of another's. No order is needed to prove a loss, so the threads never wait on
/// each other's lines: the deal is lost once every stack is empty with no win met. Each
/// position keeps the one it was reached from, so a win's line can be found again move by move.
/// </summary>
internal sealed class Sweep
{
    const int ChunkBits = 16;
    // The key, then where it was reached from (low bits) and the move back there (high bits).
    const int EntryWords = KeyTable.Words + 1;
    const int HintShift = 48;
    internal const long NoParent = (1L << HintShift) - 1;

    public readonly SharedKeyTable Set = new();
    readonly Worker[] workers;
    int participants, idle;
    long winAt = NoParent;
    long deadline, maxStates;
    bool aborted;
    Race race;
    int draw;
    readonly KeyDecoder layout = new();

    public Sweep(int threads)
    {
        workers = new Worker[threads];
        for (int i = 0; i < threads; i++) workers[i] = new Worker(this, i);
    }

    /// <summary>One thread's stack of positions to visit and its log of every position it added.</summary>
    internal sealed class Worker
    {
        readonly Sweep sweep;
        readonly int id;
        readonly ulong[][] chunks = new ulong[1 << 12][];
        long logged, added;
        long[] stack = new long[1 << 10];
        int bottom, top;
        readonly Lock gate = new();
        /// <summary>The position being visited, which the new ones were reached from.</summary>
        public long Current;
        long[] found = new long[64];
        int foundCount;
        // Where this thread added keys, so a small set is wiped slot by slot.
        int[] filled = new int[1 << 12];
        int filledCount;

        void Filled(int slot)
        {
            if (filledCount == filled.Length) Array.Resize(ref filled, filledCount * 2);
            filled[filledCount++] = slot;
        }

        public ReadOnlySpan<int> FilledSlots => filled.AsSpan(0, filledCount);
        public long Added => logged;

        public Worker(Sweep s, int id) { sweep = s; this.id = id; }

        public int Waiting => Volatile.Read(ref top) - Volatile.Read(ref bottom);

        public void Reset()
        {
            logged = added = 0;
            bottom = top = foundCount = metCount = filledCount = 0;
        }

        ulong[] met = new ulong[64 * KeyTable.Words];
        int[] metHash = new int[64], metHint = new int[64];
        int metCount;

        /// <summary>
        /// A position a move reached. Looked up once the visit has made all its moves, so the
        /// memory of every slot can load meanwhile instead of one after the other.
        /// </summary>
        public void Offer(ReadOnlySpan<ulong> key, int undoHint)
        {
            if (metCount == metHash.Length)
            {
                Array.Resize(ref metHash, metCount * 2);
                Array.Resize(ref metHint, metCount * 2);
                Array.Resize(ref met, metCount * 2 * KeyTable.Words);
            }
            key.CopyTo(met.AsSpan(metCount * KeyTable.Words, KeyTable.Words));
            metHint[metCount] = undoHint;
            metHash[metCount++] = sweep.Set.Prefetch(key);
        }

        /// <summary>
        /// Adds what the visit met to the set; the new ones are logged and stacked, the move
        /// tried first on top, so it is visited first.
        /// </summary>
        public void Settle()
        {
            for (int m = 0; m < metCount; m++)
            {
                var key = met.AsSpan(m * KeyTable.Words, KeyTable.Words);
                if (!sweep.Set.Add(key, metHash[m], out int slot)) continue;
                Filled(slot);
                if (foundCount == found.Length) Array.Resize(ref found, found.Length * 2);
                found[foundCount++] = Log(key, Current, metHint[m]);
                if ((++added & 1023) == 0 && sweep.Set.AddEntered(1024) >= sweep.maxStates)
                {
                    sweep.aborted = true;
                    sweep.race.Stop = true;
                }
            }
            metCount = 0;
            StackFound();
        }

        /// <summary>The start of the sweep: added, and the position the first new ones are reached from.</summary>
        public void AddStart(ReadOnlySpan<ulong> key)
        {
            if (sweep.Set.Add(key, sweep.Set.Prefetch(key), out int slot)) Filled(slot);
            Current = Log(key, NoParent, 0);
        }

        long Log(ReadOnlySpan<ulong> key, long parent, int undoHint)
        {
            long i = logged++;
            var chunk = chunks[i >> ChunkBits] ??= new ulong[EntryWords << ChunkBits];
            int at = (int)(i & ((1 << ChunkBits) - 1)) * EntryWords;
            key.CopyTo(chunk.AsSpan(at, KeyTable.Words));
            chunk[at + KeyTable.Words] = (ulong)parent | (ulong)undoHint << HintShift;
            return (long)id << 40 | i;
        }

        public ReadOnlySpan<ulong> Entry(long i) =>
            chunks[i >> ChunkBits].AsSpan((int)(i & ((1 << ChunkBits) - 1)) * EntryWords, EntryWords);

        void StackFound()
        {
            if (foundCount == 0) return;
            lock (gate)
            {
                if (top + foundCount > stack.Length)
                {
                    int n = top - bottom;
                    if ((n + foundCount) * 2 > stack.Length) Array.Resize(ref stack, Math.Max(stack.Length * 2, n + foundCount));
                    Array.Copy(stack, bottom, stack, 0, n);
                    bottom = 0;
                    top = n;
                }
                for (int i = foundCount - 1; i >= 0; i--) stack[top++] = found[i];
            }
            foundCount = 0;
        }

        public bool Pop(out long at)
        {
            lock (gate)
            {
                if (top > bottom) { at = stack[--top]; return true; }
            }
            at = 0;
            return false;
        }

        long[] loot = new long[1 << 10];

        /// <summary>Moves the older half of this stack (its widest branches) to the thief, whose own stack is empty.</summary>
        public bool GiveTo(Worker thief)
        {
            int k;
            lock (gate)
            {
                int n = top - bottom;
                if (n == 0) return false;
                k = (n + 1) / 2;
                if (thief.loot.Length < k) thief.loot = new long[Math.Max(k, thief.loot.Length * 2)];
                Array.Copy(stack, bottom, thief.loot, 0, k);
                bottom += k;
                if (bottom == top) bottom = top = 0;
            }
            lock (thief.gate)
            {
                if (thief.stack.Length < k) thief.stack = new long[Math.Max(k, thief.stack.Length * 2)];
                Array.Copy(thief.loot, thief.stack, k);
                thief.bottom = 0;
                thief.top = k;
            }
            return true;
        }
    }

    /// <summary>Where the key of a logged position lies.</summary>
    ReadOnlySpan<ulong> Entry(long at) => workers[(int)(at >> 40)].Entry(at & ((1L << 40) - 1));

    /// <summary>Made ready for a deal: the stacks and logs emptied, the set wiped after the last (see <see cref="Wipe"/>).</summary>
    public void Begin(int drawCount, Race stop, long stateLimit, long passDeadline, int startParticipants)
    {
        foreach (var w in workers) w.Reset();
        draw = drawCount;
        race = stop;
        maxStates = Set.Ready(stateLimit);
        Set.Restart();
        deadline = passDeadline;
        aborted = false;
        Finished = false;
        winAt = NoParent;
        participants = startParticipants;
        idle = 0;
    }

    /// <summary>Positions added so far (exact once every thread has stopped).</summary>
    public long Count
    {
        get
        {
            long n = 0;
            foreach (var w in workers) n += w.Added;
            return n;
        }
    }

    /// <summary>
    /// Thread k's share of emptying the set once every thread has stopped: the slots it
    /// filled when they are few, else a k-th part of the whole array.
    /// </summary>
    public void Wipe(int k)
    {
        if (Count <= Set.Capacity / 32) Set.Wipe(workers[k].FilledSlots);
        else Set.WipeAll(k, workers.Length);
    }

    public bool Won => Volatile.Read(ref winAt) != NoParent;
    /// <summary>Every position was visited and none won: the deal is lost (only meaningful once the race stopped and no limit cut it short).</summary>
    public bool Finished;
    public bool Aborted => aborted;

    /// <summary>The start, added and visited by thread <paramref name="k"/> before the others begin.</summary>
    public bool Start(Search s, int k, Position start)
    {
        var w = workers[k];
        s.BeginSweep(w, draw);
        layout.Take(s.LoadStart(start, draw));
        w.Current = NoParent;
        return Visit(s, w, isStart: true);
    }

    bool Visit(Search s, Worker w, bool isStart, int undoHint = 0)
    {
        if (s.Expand(isStart, undoHint))
        {
            Interlocked.CompareExchange(ref winAt, w.Current, NoParent);
            race.Stop = true;
            return true;
        }
        w.Settle();
        return false;
    }

    /// <summary>Thread k's share of the sweep: visit until the stacks are all empty, a win is met, or the race stops.</summary>
    public void Work(Search s, int k, bool joining)
    {
        var w = workers[k];
        s.BeginSweep(w, draw);
        if (joining) Interlocked.Increment(ref participants);
        long visits = 0;
        while (!race.Stop)
        {
            if (!w.Pop(out long at) && !Steal(w, k, out at)) return;
            w.Current = at;
            var e = Entry(at);
            layout.Load(s.Board, e[..KeyTable.Words], draw);
            if (Visit(s, w, false, (int)(e[KeyTable.Words] >> HintShift))) return;
            if ((++visits & 63) == 0 && Stopwatch.GetTimestamp() > deadline)
            {
                aborted = true;
                race.Stop = true;
            }
        }
    }

    /// <summary>Takes work from another thread; false once every thread is out of work (then the sweep is finished) or the race stopped.</summary>
    bool Steal(Worker w, int k, out long at)
    {
        at = 0;
        Interlocked.Increment(ref idle);
        var spin = new SpinWait();
        while (!race.Stop)
        {
            for (int i = 1; i < workers.Length; i++)
            {
                var victim = workers[(k + i) % workers.Length];
                if (victim.Waiting <= 0) continue;
                Interlocked.Decrement(ref idle);
                if (victim.GiveTo(w) && w.Pop(out at)) return true;
                Interlocked.Increment(ref idle);
            }
            // Idle threads hold no work and only the busy ones add any: all idle means done.
            if (Volatile.Read(ref idle) == Volatile.Read(ref participants))
            {
                Finished = true;
                race.Stop = true;
                return false;
            }
            spin.SpinOnce(sleep1Threshold: -1);
        }
        return false;
    }

    /// <summary>The keys from the start to the position a win was met from, in order.</summary>
    public List<ulong[]> WinChain()
    {
        var chain = new List<ulong[]>();
        for (long at = winAt; at != NoParent;)
        {
            var e = Entry(at);
            chain.Add(e[..KeyTable.Words].ToArray());
            at = (long)(e[KeyTable.Words] & NoParent);
        }
        chain.Reverse();
        return chain;
    }
}
