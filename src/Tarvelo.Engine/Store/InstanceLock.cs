namespace Tarvelo.Engine;

/// <summary>
/// Keeps a second copy of the game from sharing the data directory. The lock file is left in place on release:
/// deleting it would let a process that opened the old file and a process that created a new one both hold a lock.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tarvelo.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>The held lock, or null when another process (or another handle in this one) already holds it.</summary>
    public static InstanceLock? TryAcquire(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share-deny on Windows; both end with the process.
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
