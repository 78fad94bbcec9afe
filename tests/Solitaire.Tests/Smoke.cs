/// <summary>
/// Asserts a constant, so it passes once the test project compiles and loads.
/// </summary>
public class Smoke { [Fact] public void Builds() => Assert.True(true); }
