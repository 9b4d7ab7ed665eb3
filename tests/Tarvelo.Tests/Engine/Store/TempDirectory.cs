/*
 * Gives a test its own uniquely named temp folder, deleted with all its contents on disposal.
 */
namespace Tarvelo.Tests.Engine.Store;

internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tarvelo-store-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
