using System.Net;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>What a download gave: the file in the cache and whether it was already there, or why there is none.</summary>
public sealed record DownloadResult(string? path, bool fromCache, string? error)
{
    public bool succeeded => path != null;
}

/// <summary>
/// The one client for cross-promotion downloads (images and the video): web addresses only, a time-out for the
/// whole transfer, a cap on the body, and a cache folder inside the data directory. A file enters the cache only
/// when complete, so a cut transfer is fetched again next time rather than kept half.
/// </summary>
public sealed class PromotionDownloads
{
    public const string CacheFolder = "promotion-cache";
    public const long DefaultMaxBytes = 64L << 20;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Shared by every game in the process, as a client is meant to be; each transfer has its own deadline.</summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly TimeSpan timeout;
    private readonly long maxBytes;

    public PromotionDownloads(string cacheDirectory, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes)
    {
        this.cacheDirectory = Path.GetFullPath(cacheDirectory);
        this.timeout = timeout ?? DefaultTimeout;
        this.maxBytes = maxBytes;
    }

    public string cacheDirectory { get; }

    /// <summary>Where <paramref name="url"/> is kept in the cache: always a plain file directly inside it.</summary>
    public string CachePath(string url)
    {
        var path = Path.GetFullPath(Path.Combine(cacheDirectory, CacheName.For(url)));
        if (!string.Equals(Path.GetDirectoryName(path), cacheDirectory, StringComparison.Ordinal))
            throw new InvalidOperationException($"The cache name of {url} leaves the cache folder.");
        return path;
    }

    /// <summary>The cached copy of <paramref name="url"/>, downloaded first unless already cached.</summary>
    public async Task<DownloadResult> Fetch(string url)
    {
        if (!PlatformOpener.IsWebAddress(url))
            return new DownloadResult(null, false, $"\"{url}\" is not a web address");
        var path = CachePath(url);
        if (File.Exists(path))
            return new DownloadResult(path, true, null);
        var partial = path + ".part-" + Guid.NewGuid().ToString("N");
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            Directory.CreateDirectory(cacheDirectory);
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return new DownloadResult(null, false, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return new DownloadResult(null, false, $"it is larger than {maxBytes} bytes");
            await using (var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false))
            await using (var file = new FileStream(partial, FileMode.CreateNew, FileAccess.Write))
            {
                if (!await CopyCapped(body, file, deadline.Token).ConfigureAwait(false))
                    return new DownloadResult(null, false, $"it is larger than {maxBytes} bytes");
            }
            File.Move(partial, path, overwrite: true);
            return new DownloadResult(path, false, null);
        }
        catch (OperationCanceledException)
        {
            return new DownloadResult(null, false, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return new DownloadResult(null, false, e.Message);
        }
        finally
        {
            TryDelete(partial);
        }
    }

    /// <summary>Copies the body, giving up as soon as it passes the cap: a server may send more than it announced.</summary>
    private async Task<bool> CopyCapped(Stream from, Stream to, CancellationToken cancel)
    {
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while ((read = await from.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > maxBytes)
                return false;
            await to.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be removed: {e.Message}");
        }
    }
}
