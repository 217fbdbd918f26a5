/*
 * Checks that the engine reports a version that is not empty.
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void Engine_has_a_version() => Assert.False(string.IsNullOrEmpty(EngineInfo.Version));
}
