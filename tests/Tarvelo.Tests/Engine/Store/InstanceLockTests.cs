using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine.Store;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempDirectory directory = new();

    [Fact]
    public void SecondAcquireFailsUntilTheFirstIsReleased()
    {
        var first = InstanceLock.TryAcquire(directory.Path);
        Assert.NotNull(first);
        using (first)
            Assert.Null(InstanceLock.TryAcquire(directory.Path));

        using var again = InstanceLock.TryAcquire(directory.Path);
        Assert.NotNull(again);
    }

    public void Dispose() => directory.Dispose();
}
