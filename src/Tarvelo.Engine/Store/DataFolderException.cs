namespace Tarvelo.Engine;

/// <summary>
/// The data folder (or the save in it) cannot be used, found at start-up. The message is one plain clause naming
/// the folder; the host adds the fix it offers for <see cref="Problem"/>.
/// </summary>
public sealed class DataFolderException : IOException
{
    // errno on Linux and macOS; Win32 errors as HRESULTs on Windows.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    public DataFolderException(DataFolderProblem problem, string message, Exception? inner = null)
        : base(message, inner) => Problem = problem;

    public DataFolderProblem Problem { get; }

    /// <summary>Names what is wrong with <paramref name="folder"/> after <paramref name="error"/> refused to make or write it.</summary>
    internal static DataFolderException From(string folder, Exception error)
    {
        if (File.Exists(folder))
            return new(DataFolderProblem.IsAFile, $"The data folder {folder} is a file, not a folder", error);
        if (FileAbove(folder) is { } file)
            return new(DataFolderProblem.UnderAFile, $"The data folder {folder} cannot be made because {file} is a file", error);
        return error switch
        {
            UnauthorizedAccessException or IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => NotWritable(folder, error),
            IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull } => DiskFull(folder, error),
            _ => Unusable(folder, error.Message, error),
        };
    }

    internal static DataFolderException NotWritable(string folder, Exception error) =>
        new(DataFolderProblem.NotWritable, $"The data folder {folder} is not writable", error);

    internal static DataFolderException DiskFull(string folder, Exception error) =>
        new(DataFolderProblem.DiskFull, $"The disk holding the data folder {folder} is full", error);

    internal static DataFolderException Unusable(string folder, string reason, Exception? error = null) =>
        new(DataFolderProblem.Unusable, $"The data folder {folder} cannot be used ({reason})", error);

    private static string? FileAbove(string folder)
    {
        for (var parent = Path.GetDirectoryName(folder); parent != null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return parent;
        }
        return null;
    }
}
