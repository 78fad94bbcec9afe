namespace Solitaire.Tests.Solver;

// A pruning's check searches a sample of deals twice and takes long: the prunings are spread
// over classes so that their checks run side by side.

public class SafeMovesAndNarrowRunsVerdictTests
{
    [Theory]
    [InlineData("SafeMoves")]
    [InlineData("NarrowFirst")]
    public void A_pruning_changes_no_verdict(string shortcuts) => KlondikeSolverTests.A_pruning_changes_no_verdict(shortcuts);
}

public class TwinRunsTalonAndFoundationVerdictTests
{
    [Theory]
    [InlineData("TwinRuns")]
    [InlineData("LaidFromTalon")]
    [InlineData("FoundationStaysUp")]
    public void A_pruning_changes_no_verdict(string shortcuts) => KlondikeSolverTests.A_pruning_changes_no_verdict(shortcuts);
}
