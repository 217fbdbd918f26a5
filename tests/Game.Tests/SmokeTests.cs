/*
 * Runs the program's entry point in process without arguments and expects 0.
 */
namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void Program_runs() => Assert.Equal(0, Game.Program.Main([]));
}
