namespace Solitaire.Tests.Solver;

// A pruning's check searches a sample of deals twice and takes long: each pruning has a
// class of its own, so that their checks run side by side.

public class SafeMovesVerdictTests
{
    [Fact]
    public void A_pruning_changes_no_verdict() => KlondikeSolverTests.A_pruning_changes_no_verdict("SafeMoves");
}

public class NarrowRunsVerdictTests
{
    [Fact]
    public void A_pruning_changes_no_verdict() => KlondikeSolverTests.A_pruning_changes_no_verdict("NarrowFirst");
}

public class TwinRunsVerdictTests
{
    [Fact]
    public void A_pruning_changes_no_verdict() => KlondikeSolverTests.A_pruning_changes_no_verdict("TwinRuns");
}

public class LaidFromTalonVerdictTests
{
    [Fact]
    public void A_pruning_changes_no_verdict() => KlondikeSolverTests.A_pruning_changes_no_verdict("LaidFromTalon");
}

public class FoundationStaysUpVerdictTests
{
    [Fact]
    public void A_pruning_changes_no_verdict() => KlondikeSolverTests.A_pruning_changes_no_verdict("FoundationStaysUp");
}

/// <summary>The three that leave out tables or moves, together.</summary>
public class CombinedPruningsVerdictTests
{
    [Fact]
    public void A_pruning_changes_no_verdict() => KlondikeSolverTests.A_pruning_changes_no_verdict("TwinRuns, LaidFromTalon, FoundationStaysUp");
}
