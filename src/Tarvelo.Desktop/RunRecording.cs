using Tarvelo.Engine;

namespace Tarvelo.Desktop;

/// <summary>What a recording keeps of the run's start beside the input: the seed, the save and the settings files.</summary>
internal static class RunRecording
{
    /// <summary>The data folder's settings the game reads at start; a replay needs the same ones.</summary>
    private static readonly string[] SettingsFiles = ["ads.json", "links.json", "remote_config.json", "crosspromotion.json"];

    public static ReplayHeader Header(int seed, GameOptions options, PreferenceStore store, string directory)
    {
        var header = new ReplayHeader { seed = seed, save = [.. store.Entries()] };
        if (options.practice)
            header.options["practice"] = "1";
        if (options.autoplay is { } mode)
            header.options["autoplay"] = Array.Find(GameOptions.AutoplayWords, w => w.mode == mode).word;
        foreach (var name in SettingsFiles)
        {
            var path = Path.Combine(directory, name);
            if (File.Exists(path))
                header.files[name] = File.ReadAllText(path);
        }
        return header;
    }

    /// <summary>Puts the recorded save and settings in place of the data folder's, before the game reads them.</summary>
    public static void Restore(ReplayHeader header, PreferenceStore store, string directory)
    {
        header.RestoreSave(store);
        foreach (var name in SettingsFiles)
        {
            var path = Path.Combine(directory, name);
            if (header.files.TryGetValue(name, out var text))
                File.WriteAllText(path, text);
            else
                File.Delete(path);
        }
    }

    public static bool Practice(ReplayHeader header) => header.Option("practice") == "1";
}
