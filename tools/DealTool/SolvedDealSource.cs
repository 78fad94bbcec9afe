using System.Diagnostics;
using Solitaire.CardEngine;
using Solitaire.Solver;

namespace Solitaire.Tools;

/// <summary>
/// Proven-winnable deals: shuffled candidates from a fixed seed, each solved in the file's
/// draw mode and kept only when the solver won it and its line, played on the game's own
/// table, ends in a won game. The solver's budget is a number of positions, not a time, so
/// the same seed gives the same files on any machine and under any load.
/// </summary>
public sealed class SolvedDealSource : IDealSource
{
    readonly int seed;
    readonly SolverLimits limits;
    const int MaxBatch = 1024;

    /// <summary>What the last <see cref="Deals"/> call did.</summary>
    public sealed class Report
    {
        public int candidates, kept, lost, unknown, replayFailed;
        public TimeSpan elapsed, replaying;
        public int rejected => lost + unknown + replayFailed;
    }

    public Report last;

    /// <summary>
    /// The solver the files are made with: the full set of prunings but three that only prove
    /// losses sooner (the tool keeps only wins). The shipped files were made without them, and
    /// they change which deals a position budget wins, so leaving them out keeps the files the
    /// same for the same seed.
    /// </summary>
    public static KlondikeSolver NewSolver() =>
        new() { Prunings = Prunings.All & ~(Prunings.LaidFromTalon | Prunings.FoundationStaysUp | Prunings.DrawOneFirst) };

    public SolvedDealSource(int seed, long maxStates)
    {
        this.seed = seed;
        limits = new SolverLimits { MaxStates = maxStates, TimeBudget = TimeSpan.Zero };
    }

    /// <summary>Candidate <paramref name="index"/> of the draw-one or draw-three file: the same cards for the same seed.</summary>
    public int[] Candidate(bool drawThree, int index)
    {
        var rnd = new Random(Mix(seed, drawThree ? 1 : 0, index));
        return DealNumbers.Shuffled(rnd.Next);
    }

    public IEnumerable<int[]> Deals(bool drawThree, int count)
    {
        var report = last = new Report();
        var kept = new List<int[]>(count);
        int draw = drawThree ? 3 : 1;
        var replay = new GameReplay();
        var clock = Stopwatch.StartNew();
        var replayClock = new Stopwatch();
        // Which candidates are kept depends only on their order, never on the batch size.
        int batch = Math.Clamp(count, 32, MaxBatch);
        // The next batch is solved on the other cores while this one is replayed.
        var next = Task.Run(() => SolveBatch(drawThree, draw, 0, batch));
        for (int from = 0; kept.Count < count; from += batch)
        {
            var (lines, results) = next.Result;
            next = Task.Run(() => SolveBatch(drawThree, draw, from + batch, batch));

            // One replay table, reused, so the replays run one after another.
            replayClock.Start();
            for (int i = 0; i < batch && kept.Count < count; i++)
            {
                report.candidates++;
                var r = results[i];
                if (r.Verdict == Verdict.Lost) { report.lost++; continue; }
                if (r.Verdict == Verdict.Unknown) { report.unknown++; continue; }
                if (!replay.Play(lines[i], drawThree, r.Moves))
                {
                    report.replayFailed++;
                    Console.Error.WriteLine($"draw {draw} candidate {from + i}: solver line not won in the game: {replay.Error}");
                    continue;
                }
                kept.Add(lines[i]);
            }
            replayClock.Stop();
        }
        next.Wait();
        report.kept = kept.Count;
        report.elapsed = clock.Elapsed;
        report.replaying = replayClock.Elapsed;
        return kept;
    }

    (int[][] lines, SolveResult[] results) SolveBatch(bool drawThree, int draw, int from, int size)
    {
        var lines = new int[size][];
        var results = new SolveResult[size];
        // One solver per worker; results land by index, so the order never depends on the threads.
        Parallel.For(0, size, NewSolver, (i, _, solver) =>
        {
            lines[i] = Candidate(drawThree, from + i);
            results[i] = solver.SolveDeal(lines[i], draw, limits);
            return solver;
        }, _ => { });
        return (lines, results);
    }

    static int Mix(int a, int b, int c)
    {
        ulong h = (ulong)(uint)a * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)b << 32 ^ (ulong)(uint)c;
        h ^= h >> 30; h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 27; h *= 0x94D049BB133111EBUL;
        h ^= h >> 31;
        return (int)(h & 0x7FFFFFFF);
    }
}
