
namespace Tarvelo.Game.Services;

/// <summary>The pages the game opens, kept in "links.json" in the data directory.</summary>
public sealed record LinkSettings
{
    public const string FileName = "links.json";

    /// <summary>The game's store page: the rating page, and the subject of a shared screenshot.</summary>
    public string storePage { get; init; } = "https://tarvelo.itch.io/tarvelo";

    /// <summary>The studio's page behind the home screen's brand icon.</summary>
    public string brandPage { get; init; } = "https://tarvelo.itch.io";

    public string facebookPage { get; init; } = "https://www.facebook.com/TarveloGame";

    public string instagramPage { get; init; } = "https://www.instagram.com/tarvelogame/";

    /// <summary>The terms of service and the privacy policy; the settings offer each only once it is given here.</summary>
    public string termsPage { get; init; } = "";

    public string privacyPage { get; init; } = "";

    public static LinkSettings Load(string dataDirectory) => SettingsFile.Load(dataDirectory, FileName, new LinkSettings());
}
