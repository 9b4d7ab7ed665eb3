using System.Runtime.InteropServices;
using Tarvelo.Engine;

namespace Tarvelo.Tests.Engine.Store;

public sealed class DataPathsTests
{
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
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["LOCALAPPDATA"] = "/appdata/local",
            ["XDG_DATA_HOME"] = xdgDataHome,
        };
        Assert.Equal(expected, DataPaths.DefaultDirectory(OSPlatform.Create(platform), name => environment[name]));
    }

    [Fact]
    public void OverrideIsCreatedAndReturnedAsAFullPath()
    {
        using var root = new TempDirectory();
        var requested = Path.Combine(Path.GetRelativePath(Environment.CurrentDirectory, root.Path), "nested", "data");

        var resolved = DataPaths.ResolveDataDirectory(requested);

        Assert.Equal(Path.Combine(root.Path, "nested", "data"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
