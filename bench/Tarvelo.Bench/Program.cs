using System.Globalization;
using Tarvelo.Bench;

var directory = Directory.CreateTempSubdirectory("tarvelo-bench-").FullName;
try
{
    var median = PrefsWriteBench.MedianWriteMicroseconds(directory, 10_000);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs_write median_us={median:F1}"));
}
finally
{
    Directory.Delete(directory, recursive: true);
}
