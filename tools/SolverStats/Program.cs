/*
 * Runs the solvers over many deals and prints verdict counts, time percentiles, speed and memory.
 * Options.Parse turns the arguments into one Options object, and its Mode selects Klondike.Run or
 * Yukon.Run. Klondike solves shuffled deals one after another on a single solver; Yukon shares a
 * range of seeds among threads. Both replay each won line independently and can search lost deals
 * again with other prunings. The exit code is 0 when these checks hold, 1 when a line fails to
 * replay or a lost verdict is contradicted, and 2 for an unknown mode.
 */
using System.Diagnostics;
using Solitaire.Solver;

// Measures the solver over many deals.
//   klondike [--draw 1|3] [--deals N] [--seed S] [--budget-ms MS] [--max-states N] [--only i,j,…] [--list-unknown]
//            [--without P,Q: search without those prunings (names as in Prunings.cs, e.g. NarrowFirst,DrawOneFirst)]
//            [--show: print each table solved, face-down cards in brackets] [--list-slow MS]
//            [--bisect: with --only and a --without that wins a deal the full rules lose, show where they go wrong]
//            [--check-lost: re-search every deal called lost with the plain full search: safe moves only] [--check-buried: re-search only the deals called lost for a buried card]
//   yukon [--from S] [--count N] [--budget-ms MS] [--max-states N] [--threads T] [--kings-only] [--verify-lost: re-search lost seeds without safe moves]
var opts = Options.Parse(args);
return opts.Mode switch
{
    "klondike" => Klondike.Run(opts),
    "yukon" => Yukon.Run(opts),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: SolverStats klondike|yukon [options]  (see Program.cs)");
    return 2;
}

sealed class Options
{
    public string Mode = "";
    /// <summary>
    /// Draw, Deals and Seed matter only to the klondike mode, Threads only to yukon.
    /// </summary>
    public int Draw = 1, Deals = 1000, Seed = 20240611, Threads = 1;
    public long From, Count = 50_000, MaxStates = 5_000_000;
    public int BudgetMs = 1000;
    /// <summary>
    /// The default is beyond any real time, so no deal is listed as slow unless asked.
    /// </summary>
    public double ListSlowMs = double.MaxValue;
    public bool Bisect, KingsOnly, VerifyLost, ListUnknown, CheckBuried, CheckLost, Show;
    /// <summary>
    /// Read by the klondike mode only; the yukon searches set up their own prunings.
    /// </summary>
    public Prunings Prunings = Prunings.All;
    /// <summary>Deal indices to solve (the others are dealt and skipped), each reported on its own line.</summary>
    public HashSet<int> Only;

    public SolverLimits Limits => new() { MaxStates = MaxStates, TimeBudget = TimeSpan.FromMilliseconds(BudgetMs) };

    /// <summary>
    /// The first argument is the mode, the rest are options in any order. Options of the other mode
    /// are accepted and have no effect; an unknown option, a missing value or a malformed number
    /// throws.
    /// </summary>
    public static Options Parse(string[] a)
    {
        var o = new Options();
        if (a.Length > 0) o.Mode = a[0];
        for (int i = 1; i < a.Length; i++)
        {
            // Takes the next argument and moves the loop's own index past it, so a value is not
            // read as an option: for "--draw 3" at index 1 it returns a[2], and the loop goes on
            // at 3.
            string v() => a[++i];
            switch (a[i])
            {
                case "--draw": o.Draw = int.Parse(v()); break;
                case "--deals": o.Deals = int.Parse(v()); break;
                case "--seed": o.Seed = int.Parse(v()); break;
                case "--from": o.From = long.Parse(v()); break;
                case "--count": o.Count = long.Parse(v()); break;
                case "--budget-ms": o.BudgetMs = int.Parse(v()); break;
                case "--max-states": o.MaxStates = long.Parse(v()); break;
                case "--threads": o.Threads = int.Parse(v()); break;
                case "--kings-only": o.KingsOnly = true; break;
                case "--verify-lost": o.VerifyLost = true; break;
                case "--bisect": o.Bisect = true; break;
                case "--list-unknown": o.ListUnknown = true; break;
                // Invariant culture, so "1.5" means the same on every machine.
                case "--list-slow": o.ListSlowMs = double.Parse(v(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--check-buried": o.CheckBuried = true; break;
                case "--without":
                    // Clears one flag per name, so repeated --without options add up.
                    foreach (var name in v().Split(',')) o.Prunings &= ~Enum.Parse<Prunings>(name, ignoreCase: true);
                    break;
                case "--check-lost": o.CheckLost = true; break;
                case "--show": o.Show = true; break;
                // A later --only replaces an earlier one.
                case "--only": o.Only = v().Split(',').Select(int.Parse).ToHashSet(); break;
                default: throw new ArgumentException("unknown option " + a[i]);
            }
        }
        return o;
    }
}

static class Deals
{
    /// <summary>A shuffled deal line (descrambled form), the same for the same generator state.</summary>
    public static int[] Shuffled(Random rng)
    {
        var d = new int[52];
        for (int i = 0; i < 52; i++) d[i] = i + 1;
        // Fisher-Yates shuffle: j runs from 0 to i inclusive, so a card may stay where it is.
        // Changing the number or order of the draws would change which deal every seed and index
        // stands for.
        for (int i = 51; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (d[i], d[j]) = (d[j], d[i]);
        }
        return d;
    }
}

static class Report
{
    /// <summary>
    /// Sorts the caller's list in place and needs at least one entry.
    /// </summary>
    public static void Times(List<double> ms)
    {
        ms.Sort();
        // Nearest-rank percentile, a measured value and not an interpolated one: with ten times
        // the median is index 4 and p90 is index 8. The Min keeps the index inside the list.
        double Pct(double p) => ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(p / 100 * ms.Count) - 1)];
        Console.WriteLine($"time per deal: median {Pct(50):F2} ms, p90 {Pct(90):F2} ms, p99 {Pct(99):F2} ms, max {ms[^1]:F1} ms, mean {ms.Average():F2} ms");
    }

    /// <summary>
    /// The working set is the peak of the whole process, so it includes any checking searches
    /// already run; the table size is what the caller's solver reports.
    /// </summary>
    public static void Memory(long tableBytes)
    {
        var p = Process.GetCurrentProcess();
        Console.WriteLine($"peak memory: working set {p.PeakWorkingSet64 / 1048576.0:F0} MiB, largest position table {tableBytes / 1048576.0:F0} MiB");
    }
}

static class Klondike
{
    /// <summary>
    /// Solves the deals in order, replays the won lines, then runs the requested re-searches and
    /// prints the totals. Shuffling, replays, printing and any bisecting fall inside the wall time,
    /// so the M/s figure is lower than the solver's bare speed.
    /// </summary>
    public static int Run(Options o)
    {
        var rng = new Random(o.Seed);
        var solver = new KlondikeSolver { Prunings = o.Prunings };
        var limits = o.Limits;
        int won = 0, lost = 0, unknown = 0, badLines = 0, decidedInBudget = 0, buried = 0;
        long states = 0;
        var ms = new List<double>();
        var all = Stopwatch.StartNew();
        var toVerify = new List<(int Deal, int[] Line)>();
        for (int i = 0; i < o.Deals; i++)
        {
            // Shuffled before the --only filter: the generator must advance past skipped deals
            // too, or index i would name a different deal with the option than without it.
            var line = Deals.Shuffled(rng);
            if (o.Only != null && !o.Only.Contains(i)) continue;
            if (o.Show) Console.WriteLine(Show(Position.FromKlondikeLine(line)));
            var r = solver.SolveDeal(line, o.Draw, limits);
            if (o.Only != null || (o.ListUnknown && r.Verdict == Verdict.Unknown) || r.Elapsed.TotalMilliseconds >= o.ListSlowMs)
                Console.WriteLine($"deal {i}: {r.Verdict}, {r.States} states, {r.Elapsed.TotalMilliseconds:F1} ms");
            // Moves is tested and not the verdict; Bisect needs a line to walk along.
            if (o.Bisect && r.Moves != null) Bisect(Position.FromKlondikeLine(line), o.Draw, r.Moves);
            double t = r.Elapsed.TotalMilliseconds;
            ms.Add(t);
            states += r.States;
            // Counts against a fixed second, whatever --budget-ms says, to match the "within 1 s"
            // line printed below.
            if (r.Verdict != Verdict.Unknown && t <= 1000) decidedInBudget++;
            switch (r.Verdict)
            {
                case Verdict.Won:
                    won++;
                    // The replay starts from the dealt line itself, so a solver that reports a win
                    // with an illegal move is caught here and turns the exit code to 1.
                    if (!Replayer.Check(Position.FromKlondikeLine(line), o.Draw, r.Moves, out string err))
                    {
                        badLines++;
                        Console.WriteLine($"deal {i}: line does not replay: {err}");
                    }
                    break;
                case Verdict.Lost:
                    lost++;
                    // A loss with no states visited was settled before the search began; these are
                    // the deals --check-buried selects.
                    if (r.States == 0) buried++;
                    if (o.CheckLost || (o.CheckBuried && r.States == 0)) toVerify.Add((i, line));
                    break;
                default: unknown++; break;
            }
        }
        all.Stop();
        // The plain searches run after the timed ones, side by side (each may hold millions of positions).
        Parallel.ForEach(toVerify, new ParallelOptions { MaxDegreeOfParallelism = 6 }, v => VerifyLost(v.Deal, v.Line, o.Draw));
        // Deals really solved, which is fewer than --deals when --only filters; the percentages
        // are taken of this number.
        int n = ms.Count;
        Console.WriteLine($"Klondike draw {o.Draw}: {n} deals from seed {o.Seed}, budget {o.BudgetMs} ms, max {o.MaxStates} states{(o.Prunings == Prunings.All ? "" : ", without " + (Prunings.All & ~o.Prunings))}");
        Console.WriteLine($"won {won} ({100.0 * won / n:F1} %), lost {lost} ({100.0 * lost / n:F1} %), unknown {unknown} ({100.0 * unknown / n:F1} %)");
        Console.WriteLine($"decided within 1 s: {decidedInBudget} ({100.0 * decidedInBudget / n:F1} %); lines that failed to replay: {badLines}");
        Console.WriteLine($"lost before any search (a buried card): {buried}");
        Report.Times(ms);
        Console.WriteLine($"states: {states} total, {states / all.Elapsed.TotalSeconds / 1e6:F2} M/s; wall {all.Elapsed.TotalSeconds:F1} s");
        Report.Memory(solver.PeakTableBytes);
        if (o.CheckBuried || o.CheckLost) Console.WriteLine($"lost deals re-searched with safe moves only: {checkedLost}, of which won: {contradicted}, lost: {confirmed}, unknown: {checkedLost - contradicted - confirmed}");
        // Unknown verdicts do not fail the run; only a line that does not replay or a contradicted
        // loss does.
        return badLines == 0 && contradicted == 0 ? 0 : 1;
    }

    /// <summary>
    /// Shared by the parallel VerifyLost calls, hence changed through Interlocked; Run reads them
    /// after the parallel loop has ended.
    /// </summary>
    static int checkedLost, contradicted, confirmed;

    /// <summary>
    /// For a deal the checking search won but the clocked rules call lost: the last position
    /// on the won line that the rules do not win, the move from it, and the rules' line from
    /// the next one, to show which move the rules leave out.
    /// </summary>
    static void Bisect(Position start, int draw, List<SolverMove> line)
    {
        var rep = new Replayer(start, draw);
        var positions = new List<Position>();
        // Records one position more than there are moves: positions[k] stands before move k, and
        // the last one after the final move.
        for (int k = 0; k <= line.Count; k++)
        {
            var p = new Position();
            // Replayer piles 0 to 3 are the foundations, 4 to 10 the columns, 11 the waste and 12
            // the stock. A foundation is stored as its top card alone, 0 when empty.
            for (int f = 0; f < 4; f++) p.Foundations[f] = rep.Pile(f).Count == 0 ? 0 : rep.Pile(f)[^1];
            for (int c = 0; c < 7; c++) { p.Columns[c] = rep.Pile(4 + c).ToArray(); p.FaceDown[c] = rep.FaceDownOf(c); }
            p.Waste = rep.Pile(11).ToArray();
            p.Stock = rep.Pile(12).ToArray();
            positions.Add(p);
            if (k < line.Count && !rep.Step(line[k], out string why)) { Console.WriteLine("replay fails " + why); return; }
        }
        // Walks back from the end, so the first position found not won is the last such one on the
        // line.
        for (int k = line.Count - 1; k >= 0; k--)
        {
            // The rules tested here are all prunings but NarrowFirst, with fixed limits, whatever
            // the command line asked for. Running into a limit gives Unknown, which also counts as
            // not won.
            var r = new KlondikeSolver { Prunings = Prunings.All & ~Prunings.NarrowFirst }.SolvePosition(positions[k], draw, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(20), MaxStates = 20_000_000 });
            if (r.Verdict != Verdict.Won)
            {
                Console.WriteLine($"position {k} is {r.Verdict} with the rules; move {line[k]} leads to a won one");
                Console.WriteLine(Show(positions[k]));
                Console.WriteLine("then: " + string.Join(" ", line.Skip(k).Take(8)));
                var w = new KlondikeSolver { Prunings = Prunings.All & ~Prunings.NarrowFirst }.SolvePosition(positions[k + 1], draw, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(20), MaxStates = 20_000_000 });
                Console.WriteLine("rules from the next: " + string.Join(" ", w.Moves.Take(30)));
                return;
            }
        }
        Console.WriteLine("every position on the line is won with the rules");
    }

    /// <summary>
    /// Cards are numbered 1 to 52 in four runs of 13: 1 is "Ac", 13 is "Kc", 14 is "Ad" and 52 is
    /// "Ks".
    /// </summary>
    static string Name(int n) => "A23456789TJQK"[(n - 1) % 13] + "cdhs".Substring((n - 1) / 13, 1);
    /// <summary>
    /// Columns print from the deepest card to the top one, the first FaceDown[c] of them in
    /// brackets. The stock is reversed because its next card is the last in the array.
    /// </summary>
    static string Show(Position p)
    {
        var sb = new System.Text.StringBuilder();
        for (int c = 0; c < 7; c++)
            sb.AppendLine(string.Join(" ", p.Columns[c].Select((n, j) => j < p.FaceDown[c] ? "(" + Name(n) + ")" : Name(n))));
        sb.AppendLine("stock (next first): " + string.Join(" ", p.Stock.Reverse().Select(Name)));
        if (p.Waste.Length > 0) sb.AppendLine("waste (top last): " + string.Join(" ", p.Waste.Select(Name)));
        sb.AppendLine("foundations: " + string.Join(" ", p.Foundations.Select(n => n == 0 ? "-" : Name(n))));
        return sb.ToString();
    }

    /// <summary>A lost verdict must survive the plain full search, with the safe moves its only shortcut.</summary>
    static void VerifyLost(int i, int[] line, int draw)
    {
        // A solver of its own for each call, since several calls run at once.
        var plain = new KlondikeSolver { Prunings = Prunings.SafeMoves };
        var r = plain.SolveDeal(line, draw, new SolverLimits { MaxStates = 20_000_000, TimeBudget = TimeSpan.FromSeconds(20) });
        Interlocked.Increment(ref checkedLost);
        if (r.Verdict == Verdict.Won) { Interlocked.Increment(ref contradicted); Console.WriteLine($"deal {i}: lost, but the plain search wins it"); }
        // An Unknown result raises only checkedLost; the report gets the unknowns by subtraction.
        if (r.Verdict == Verdict.Lost) Interlocked.Increment(ref confirmed);
    }
}

static class Yukon
{
    /// <summary>
    /// Each thread claims a seed, solves and replays it without the lock, then books the result
    /// under it. Totals are read after every thread has been joined.
    /// </summary>
    public static int Run(Options o)
    {
        long won = 0, lost = 0, unknown = 0, badLines = 0, next = o.From;
        long end = o.From + o.Count;
        var ms = new List<double>();
        var lostSeeds = new List<long>();
        long peak = 0;
        // Guards the counters, both lists and the peak, which all the threads write to.
        var gate = new object();
        var all = Stopwatch.StartNew();
        var threads = new List<Thread>();
        for (int k = 0; k < o.Threads; k++)
        {
            var th = new Thread(() =>
            {
                var solver = new YukonSolver();
                var limits = o.Limits;
                while (true)
                {
                    // Increment returns the new value, so one less is the seed claimed: starting
                    // from 0, the first thread gets 0 and the next 1. No seed goes out twice, and
                    // a slow one holds up only its own thread.
                    long seed = Interlocked.Increment(ref next) - 1;
                    if (seed >= end) break;
                    var r = solver.SolveSeed(seed, limits, o.KingsOnly);
                    bool ok = true;
                    if (r.Verdict == Verdict.Won)
                    {
                        var start = Position.FromYukonColumns(new YukonCardGenerator(seed).GetColumnOrder());
                        // Draw is 0 because the layout has columns only. The rule for empty
                        // columns must match the one the solver was given, or legal lines would be
                        // refused.
                        ok = Replayer.Check(start, 0, r.Moves, out _, yukon: true, anyCardOnEmpty: !o.KingsOnly);
                    }
                    lock (gate)
                    {
                        if (r.Verdict == Verdict.Lost) lostSeeds.Add(seed);
                        ms.Add(r.Elapsed.TotalMilliseconds);
                        if (!ok) { badLines++; Console.WriteLine($"seed {seed}: line does not replay"); }
                        if (r.Verdict == Verdict.Won) won++; else if (r.Verdict == Verdict.Lost) lost++; else unknown++;
                        if (ms.Count % 5000 == 0) Console.WriteLine($"... {ms.Count} seeds, {all.Elapsed.TotalSeconds:F0} s");
                    }
                }
                // Takes the largest table of any one solver, not the sum over the threads.
                lock (gate) peak = Math.Max(peak, solver.PeakTableBytes);
            });
            th.Start();
            threads.Add(th);
        }
        foreach (var th in threads) th.Join();
        long n = ms.Count;
        Console.WriteLine($"Yukon seeded layouts {o.From}..{end - 1} ({n} seeds), empty columns take {(o.KingsOnly ? "kings only" : "any card")}, budget {o.BudgetMs} ms, max {o.MaxStates} states, {o.Threads} threads");
        Console.WriteLine($"won {won} ({100.0 * won / n:F2} %), lost {lost} ({100.0 * lost / n:F2} %), unknown {unknown} ({100.0 * unknown / n:F2} %); lines that failed to replay: {badLines}");
        Report.Times(ms);
        Console.WriteLine($"wall {all.Elapsed.TotalSeconds:F1} s");
        Report.Memory(peak);
        int contradicted = 0;
        if (o.VerifyLost)
        {
            // A lost verdict must survive a search that makes no safe moves on its own.
            lostSeeds.Sort();
            // Sorted first, so the sample is the 120 lowest lost seeds and does not depend on
            // which thread finished when.
            var sample = lostSeeds.Take(120).ToList();
            int confirmed = 0, done = 0;
            Parallel.ForEach(sample, new ParallelOptions { MaxDegreeOfParallelism = o.Threads }, seed =>
            {
                // Drops just the safe moves and keeps the other prunings, so a contradiction
                // points at the safe moves or at the limits of neither search.
                var plain = new YukonSolver { Prunings = Prunings.All & ~Prunings.SafeMoves };
                var r = plain.SolveSeed(seed, new SolverLimits { MaxStates = 20_000_000, TimeBudget = TimeSpan.FromSeconds(10) }, o.KingsOnly);
                lock (gate)
                {
                    done++;
                    if (r.Verdict == Verdict.Won) { contradicted++; Console.WriteLine($"seed {seed}: lost with safe moves, won without them"); }
                    if (r.Verdict == Verdict.Lost) confirmed++;
                }
            });
            Console.WriteLine($"lost seeds re-searched without safe moves: {done}, of which won: {contradicted}, lost: {confirmed}, unknown: {done - contradicted - confirmed}");
        }
        return badLines == 0 && contradicted == 0 ? 0 : 1;
    }
}
