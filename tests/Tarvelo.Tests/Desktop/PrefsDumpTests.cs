/*
 * Stores floats that JSON cannot write as numbers in a preference store, runs the prefs dump
 * command on the same folder in a process of its own, and reads the values back from its output.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Desktop;

public sealed class PrefsDumpTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tarvelo-dump-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Floats_JSON_has_no_number_for_are_dumped_as_names_that_read_back()
    {
        float[] floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0.5f, float.MaxValue];
        // The store is closed before the dump starts, so the other process does not share the
        // folder with an open store.
        using (var store = SqlitePreferenceStore.Open(data, DateTime.Now))
        {
            for (var i = 0; i < floats.Length; i++)
                store.SetFloat($"TimeGift{i}", floats[i]);
            store.SetInt("Gold", 3);
        }

        var dump = DesktopProcess.Run(["prefs", "dump", "--data-dir", data]);

        Assert.Equal(0, dump.exitCode);
        Assert.EndsWith("}\n", dump.stdout);
        var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(dump.stdout)!;
        // This option lets the strings NaN, Infinity and -Infinity be read as floats; the
        // comparison also holds for NaN because xunit compares with Equals, not with ==.
        var named = new JsonSerializerOptions { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };
        Assert.Equal(floats, floats.Select((_, i) => read[$"TimeGift{i}"].Deserialize<float>(named)));
        Assert.Equal(3, read["Gold"].GetInt32());
    }
}
