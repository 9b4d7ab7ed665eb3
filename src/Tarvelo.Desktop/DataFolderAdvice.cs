using Tarvelo.Engine;

namespace Tarvelo.Desktop;

/// <summary>The one sentence the player reads when the data folder cannot hold the save: what is wrong, and the fix.</summary>
internal static class DataFolderAdvice
{
    /// <summary>Runs a command on the data folder; a folder that cannot hold the save ends it with the advice and code 1.</summary>
    public static int Guard(Func<int> command)
    {
        try
        {
            return command();
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(For(e));
            return 1;
        }
    }

    public static string For(DataFolderException e)
    {
        var fix = e.Problem switch
        {
            DataFolderProblem.NotFound => "set HOME, or choose a folder with --data-dir DIR",
            DataFolderProblem.IsAFile or DataFolderProblem.UnderAFile => "move that file away, or choose another folder with --data-dir DIR",
            DataFolderProblem.NotWritable => "make it writable, or choose another folder with --data-dir DIR",
            DataFolderProblem.DiskFull => "free some space, or choose a folder on another disk with --data-dir DIR",
            _ => "check it, or choose another folder with --data-dir DIR",
        };
        return $"{e.Message}; {fix}.";
    }
}
