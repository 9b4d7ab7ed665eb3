namespace Tarvelo.Game.Services;

/// <summary>
/// A cross-promotion configuration, kept in "crosspromotion.json" in the data directory, with the fields of
/// <see cref="CrossPromotionController.SetUrl"/> in its order. Without the file the feature is off and nothing is fetched.
/// </summary>
public sealed record CrossPromotionSettings
{
    public const string FileName = "crosspromotion.json";

    public string icon { get; init; } = "";
    public string banner { get; init; } = "";
    public string video { get; init; } = "";
    public string android { get; init; } = "";
    public string ios { get; init; } = "";
    public int start { get; init; }
    public int menu { get; init; }
    public int setting { get; init; }
    public int endgame { get; init; }
    public int enable { get; init; }
    public string quicklink { get; init; } = "";

    public static CrossPromotionSettings? Load(string dataDirectory) => SettingsFile.LoadIfPresent<CrossPromotionSettings>(dataDirectory, FileName);
}
