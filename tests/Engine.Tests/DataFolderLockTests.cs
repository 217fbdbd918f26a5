namespace Engine.Tests;

public sealed class DataFolderLockTests
{
    [Fact]
    public void The_folder_is_held_until_the_lock_is_released()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = DataFolderLock.TryAcquire(dir, out _))
            {
                Assert.NotNull(first);
                Assert.Null(DataFolderLock.TryAcquire(dir, out var message));
                Assert.Contains(Path.GetFullPath(dir), message, StringComparison.Ordinal);
            }

            using var again = DataFolderLock.TryAcquire(dir, out _);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
