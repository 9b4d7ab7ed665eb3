/*
 * Checks which default data folder DataPaths picks on each platform, how DataFolderException sorts
 * refusals by cause, and that an overridden folder gets created. The default-folder tests pass in
 * the platform and an environment lookup, so rules for other systems can be tested on the current
 * one. The override test works on the real disk, inside a TempDirectory that it disposes.
 */
using System.Runtime.InteropServices;
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine.Store;

public sealed class DataPathsTests
{
    /// <summary>
    /// A null or relative XDG_DATA_HOME falls back to HOME, and the OSX row shows it being ignored
    /// there. The WINDOWS row uses Path.Combine because the separator is that of the system running
    /// the test.
    /// </summary>
    public static TheoryData<string, string?, string> Platforms => new()
    {
        { "LINUX", "/data/xdg", "/data/xdg/tarvelo" },
        { "LINUX", null, "/home/ann/.local/share/tarvelo" },
        { "LINUX", "relative/xdg", "/home/ann/.local/share/tarvelo" },
        { "OSX", "/data/xdg", "/home/ann/Library/Application Support/Tarvelo" },
        { "WINDOWS", null, Path.Combine("/appdata/local", "Tarvelo") },
    };

    [Theory, MemberData(nameof(Platforms))]
    public void DefaultDirectoryFollowsThePlatformConvention(string platform, string? xdgDataHome, string expected)
    {
        // The indexer throws for a name it does not hold, so a lookup of some other variable is
        // not quietly read as unset.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["LOCALAPPDATA"] = "/appdata/local",
            ["XDG_DATA_HOME"] = xdgDataHome,
        };
        Assert.Equal(expected, DataPaths.DefaultDirectory(OSPlatform.Create(platform), name => environment[name]));
    }

    /// <summary>
    /// The second IOException argument becomes its HResult, where .NET on Linux puts the system's
    /// error number, so 30, 28 and 5 differ although the type is the same.
    /// </summary>
    public static TheoryData<Exception, DataFolderProblem> Refusals => new()
    {
        { new UnauthorizedAccessException("denied"), DataFolderProblem.NotWritable },
        { new IOException("Read-only file system", 30), DataFolderProblem.NotWritable },
        { new IOException("No space left on device", 28), DataFolderProblem.DiskFull },
        { new IOException("Input/output error", 5), DataFolderProblem.Unusable },
    };

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/tarvelo")]
    [InlineData("relative/xdg", null)]
    [InlineData(null, null)]
    public void WithoutHomeLinuxNeedsAnAbsoluteXdgDataHome(string? xdgDataHome, string? expected)
    {
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        if (expected != null)
            Assert.Equal(expected, DataPaths.DefaultDirectory(OSPlatform.Linux, Environment));
        else
            Assert.Equal(DataFolderProblem.NotFound, Assert.Throws<DataFolderException>(() => DataPaths.DefaultDirectory(OSPlatform.Linux, Environment)).Problem);
    }

    [Theory, MemberData(nameof(Refusals))]
    public void ARefusedFolderIsToldApartByTheSystemsError(Exception refusal, DataFolderProblem problem)
    {
        using var root = new TempDirectory();
        var error = DataFolderException.From(root.Path, refusal);
        Assert.Equal(problem, error.Problem);
        Assert.Contains(root.Path, error.Message);
    }

    [Fact]
    public void OverrideIsCreatedAndReturnedAsAFullPath()
    {
        using var root = new TempDirectory();
        // Neither "nested" nor "data" exists yet, so both levels must be created, and the relative
        // form must come back absolute.
        var requested = Path.Combine(Path.GetRelativePath(Environment.CurrentDirectory, root.Path), "nested", "data");

        var resolved = DataPaths.ResolveDataDirectory(requested);

        Assert.Equal(Path.Combine(root.Path, "nested", "data"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
