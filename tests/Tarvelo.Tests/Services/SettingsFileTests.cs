using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Tests.Services;

/// <summary>The settings files in the data directory: created when missing, read when edited, defaults when broken.</summary>
public sealed class SettingsFileTests
{
    private static Action<string> Write(string fileName, string text) => directory => File.WriteAllText(Path.Combine(directory, fileName), text);

    [Fact]
    public void Missing_files_are_written_with_the_defaults()
    {
        using var rig = new ServiceRig();

        Assert.Equal(new AdsSettings(), AdsSettings.Load(rig.dataDirectory));
        Assert.Equal(new LinkSettings(), LinkSettings.Load(rig.dataDirectory));
        var remote = File.ReadAllText(Path.Combine(rig.dataDirectory, RemoteConfigService.FileName));
        Assert.Contains("\"time_delta_inter\": 30", remote);
        Assert.Contains("\"inter_start_level\": 3", remote);
        Assert.Contains("\"banner_start_level\": 6", remote);
    }

    [Theory]
    [InlineData("{ \"firstNetwork\": { \"available\": tru")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"firstNetwork\": { \"loadDelay\": \"soon\" } }")]
    public void A_broken_ads_file_is_reported_and_the_networks_run_on_their_defaults(string text)
    {
        using var rig = new ServiceRig(prepareData: Write(AdsSettings.FileName, text));
        Assert.Contains(rig.log, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains(AdsSettings.FileName));

        rig.Seconds(1.5f);
        Assert.False(rig.ads.HasRewardVideo());
        rig.Seconds(1f);
        Assert.True(rig.ads.rewardBasedVideo!.IsLoaded());
    }

    [Theory]
    [InlineData("{ \"time_delta_inter\": 5, \"inter_start_level\": 0 }", true)]
    [InlineData("{ \"time_delta_inter\": 5, \"inter_start_level\": \"none\" }", false)]
    [InlineData("{ \"time_delta_inter\": 5, ", false)]
    public void The_remote_values_come_from_their_file_and_a_bad_value_keeps_its_default(string text, bool shownAtLevelOne)
    {
        using var rig = new ServiceRig(level: 1, Write(RemoteConfigService.FileName, text));
        rig.Seconds(6f);

        rig.bridge.ShowIntersitialAd(false, null);

        Assert.Equal(shownAtLevelOne, rig.stage.houseAd!.activeSelf);
    }

    [Fact]
    public void Without_a_data_directory_the_service_cannot_fetch_and_answers_with_its_defaults()
    {
        var service = new RemoteConfigService();
        service.SetDefaults(RemoteConfigManager.Defaults);

        Assert.False(service.Fetch(""));
        service.ActivateFetched();

        Assert.Equal(30, service.GetLong(RemoteConfigManager.RMCF_TIME_DELTA_INTER));
        Assert.Equal(0, service.GetLong("unknown"));
    }
}
