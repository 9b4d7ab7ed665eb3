using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>Moves an unreadable save and its WAL siblings out of the way without ever replacing an earlier copy.</summary>
internal static class DamagedFile
{
    private static readonly string[] Siblings = ["-wal", "-shm"];

    /// <summary>Returns the new path of <paramref name="path"/> (a file or a folder); siblings keep their suffix after it.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var copy = 2; IsTaken(target); copy++)
            target = $"{stem}-{copy}";

        if (Directory.Exists(path))
            Directory.Move(path, target);
        else
            File.Move(path, target);
        foreach (var suffix in Siblings)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static bool IsTaken(string target) =>
        Path.Exists(target) || Siblings.Any(suffix => Path.Exists(target + suffix));
}
