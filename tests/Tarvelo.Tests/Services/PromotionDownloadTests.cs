/*
 * Fetches files from a loopback server with PromotionDownloads and inspects both the result and
 * the cache folder on disk. The tests cover how an address becomes a file name, when a cached file
 * replaces a request, and which replies or addresses are refused. Each test instance has its own
 * server and temporary directory. A refusal must leave no file behind, so the folder's content is
 * checked as well as the result.
 */
using Tarvelo.Game.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Services;

/// <summary>The promotion's download client against a server on loopback: the cache, its names, the cap and the time-out.</summary>
public sealed class PromotionDownloadTests : IDisposable
{
    private readonly LoopbackServer server = new();
    /// <summary>
    /// The temporary parent exists but the cache folder itself is not created here, so a test can
    /// tell whether a fetch made it. Dispose deletes the parent.
    /// </summary>
    private readonly string cache = Path.Combine(Directory.CreateTempSubdirectory("tarvelo-promotion-").FullName, PromotionDownloads.CacheFolder);

    /// <summary>
    /// Escaped separators count as separators, so "..%2F..%2Fx" ends as "x". A last segment with
    /// nothing usable becomes "download", and the query is dropped. The long name is cut to
    /// MaxLength with its ending kept: MaxLength - 4 letters plus the four characters of ".gif".
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "/videos/promo.gif", "promo.gif" },
        { "/../../x", "x" },
        { "/a/..%2F..%2Fx", "x" },
        { "/a/..%5C..%5Cwin.ini", "win.ini" },
        { "/a/%2E%2E", "download" },
        { "/a/.hidden", "hidden" },
        { "/a/clip.gif?session=..%2F..%2Fetc", "clip.gif" },
        { "/a/con.gif", "download-con.gif" },
        { "/a/" + new string('v', 300) + ".gif", new string('v', CacheName.MaxLength - 4) + ".gif" },
        { "/a/", "download" },
        { "/a/sp%20ace%00nul.gif", "sp_ace_nul.gif" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task A_downloaded_file_is_kept_under_a_plain_name_directly_inside_the_cache(string path, string expected)
    {
        // Any path is answered, because the request may reach the server in a different form from
        // the one written in the table.
        server.Serve(LoopbackServer.AnyPath, Reply.Ok("clip"u8.ToArray()));
        var downloads = new PromotionDownloads(cache);

        var result = await downloads.Fetch(server.Url(path));

        Assert.Equal(expected, CacheName.For(server.Url(path)));
        Assert.Equal(Path.Combine(cache, expected), downloads.CachePath(server.Url(path)));
        Assert.True(result.succeeded, result.error);
        Assert.Equal(Path.Combine(cache, expected), result.path);
        // Listing the whole folder also shows that no temporary file or subfolder remains beside
        // the download.
        Assert.Equal([expected], Directory.GetFileSystemEntries(cache).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_cached_file_is_not_downloaded_again_even_by_the_next_launch()
    {
        server.Serve("/promo.gif", Reply.Ok(TinyPictures.TwoFrameGif()));
        var url = server.Url("/promo.gif");

        // Each fetch uses a new client, so the second can find the file only on disk, as a later
        // launch would.
        var first = await new PromotionDownloads(cache).Fetch(url);
        var again = await new PromotionDownloads(cache).Fetch(url);

        Assert.False(first.fromCache);
        Assert.True(again.fromCache);
        Assert.Equal(first.path, again.path);
        Assert.Equal(1, server.requests["/promo.gif"]);
        Assert.Equal(TinyPictures.TwoFrameGif(), File.ReadAllBytes(again.path!));
    }

    // Only the silent server waits out its deadline; the others get one a loaded machine never reaches.
    public static TheoryData<string, Reply, int, string> Refusals => new()
    {
        { "/announced-big.gif", Reply.Ok(new byte[5000]), 30, "larger than 4096 bytes" },
        { "/unannounced-big.gif", Reply.Ok(new byte[300_000], announceLength: false), 30, "larger than 4096 bytes" },
        { "/silent.gif", Reply.Silence, 1, "no answer within 1 s" },
        { "/missing.gif", new Reply(404, "gone"u8.ToArray()), 30, "404" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_body_past_the_cap_a_silent_server_or_an_error_leaves_nothing_in_the_cache(string path, Reply reply, int deadlineSeconds, string reason)
    {
        server.Serve(path, reply);
        // The cap is 4096 bytes. The 5000-byte reply states its length, while the 300,000-byte one
        // does not, so the limit must also hold while the body is being read.
        var downloads = new PromotionDownloads(cache, TimeSpan.FromSeconds(deadlineSeconds), maxBytes: 4096);

        var result = await downloads.Fetch(server.Url(path));

        Assert.False(result.succeeded);
        Assert.Contains(reason, result.error, StringComparison.Ordinal);
        // A refusal may or may not have created the folder, and either is accepted as long as no
        // entry is in it.
        Assert.Empty(Directory.Exists(cache) ? Directory.GetFileSystemEntries(cache) : []);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("../../x")]
    [InlineData("ftp://127.0.0.1/x")]
    public async Task Anything_but_a_web_address_is_never_fetched(string url)
    {
        var result = await new PromotionDownloads(cache).Fetch(url);

        Assert.False(result.succeeded);
        // The folder must not exist at all, so the address is turned down before the cache is
        // prepared.
        Assert.False(Directory.Exists(cache));
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(Path.GetDirectoryName(cache)!, recursive: true);
    }
}
