using System.Text;

namespace Tarvelo.Engine;

/// <summary>
/// Keeps a second copy of the game from sharing the data directory. The lock file is left in place on release:
/// deleting it would let a process that opened the old file and a process that created a new one both hold a lock.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "tarvelo.lock";

    // flock's EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs); a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private const int ProbeBytes = 4096;

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// The held lock, or null when another process (or another handle in this one) already holds it. A folder that
    /// cannot hold the lock (read-only, full, a file) throws <see cref="DataFolderException"/> instead, as it is no
    /// sign of another copy.
    /// </summary>
    public static InstanceLock? TryAcquire(string dataDirectory)
    {
        var directory = Path.GetFullPath(dataDirectory);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(directory);
            // FileShare.None is an exclusive flock on Unix and a share-deny on Windows; both end with the process.
            // Unbuffered, so a refused write cannot come back when the stream is closed.
            stream = new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            var owner = Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
            stream.Write(owner);
            ProbeSpace(stream);
            return new InstanceLock(stream);
        }
        catch (IOException e) when (stream == null && IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            throw DataFolderException.From(directory, e);
        }
    }

    public void Dispose() => stream.Dispose();

    /// <summary>
    /// Pads the file with a block's worth of bytes and cuts them off again, so that a full disk is found now, at
    /// start-up, rather than at the first save. The process id written before it helps whoever finds the file.
    /// </summary>
    private static void ProbeSpace(FileStream stream)
    {
        var end = stream.Position;
        try
        {
            stream.Write(new byte[ProbeBytes]);
        }
        finally
        {
            if (stream.Length > end)
                stream.SetLength(end);
        }
    }

    internal static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is WindowsSharingViolation or WindowsLockViolation
            : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
