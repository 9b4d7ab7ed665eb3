namespace Tarvelo.Engine;

/// <summary>Why the data folder cannot hold the save; each has its own fix for the player.</summary>
public enum DataFolderProblem
{
    /// <summary>No folder was given and the environment names no per-user one.</summary>
    NotFound,
    IsAFile,
    UnderAFile,
    NotWritable,
    DiskFull,
    /// <summary>Any other refusal; the message carries the system's words.</summary>
    Unusable,
}
