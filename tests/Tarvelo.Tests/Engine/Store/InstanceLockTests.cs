/*
 * Checks that InstanceLock lets one holder at a time into a folder, and that error 11, unlike 30
 * or 28, counts as a lock held by another copy.
 */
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
        // A taken lock is reported as null rather than by an exception, even to the process that
        // holds it.
        using (first)
            Assert.Null(InstanceLock.TryAcquire(directory.Path));

        using var again = InstanceLock.TryAcquire(directory.Path);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(30, false)]
    [InlineData(28, false)]
    public void OnlyALockHeldElsewhereReadsAsAnotherCopy(int linuxErrno, bool held) =>
        Assert.Equal(held, InstanceLock.IsHeldElsewhere(new IOException("refused", linuxErrno)));

    public void Dispose() => directory.Dispose();
}
