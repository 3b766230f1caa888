/*
 * Times SetString followed by Flush on a SqliteStore in a temporary folder and reports the median
 * in microseconds; the store is disposed as the try block ends, before the folder is deleted.
 */
using System.Diagnostics;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Bench;

/// <summary>What one save costs the game: setting a player-record-sized string and flushing it.</summary>
public static class StoreBench
{
    private const int Warmup = 20;
    private const int Repetitions = 300;

    public static void Run(Action<string, double, string> report)
    {
        var folder = Directory.CreateTempSubdirectory("springsling-bench-");
        try
        {
            using var store = new SqliteStore(Path.Combine(folder.FullName, SaveLocation.FileName), new Logger());
            var records = new[] { new string('a', 300), new string('b', 300) };
            var micros = new double[Repetitions];
            // Passes -20 to -1 warm up and are not recorded; 0 to 299 fill the array.
            for (var i = -Warmup; i < Repetitions; i++)
            {
                var started = Stopwatch.GetTimestamp();
                // Alternating texts make each save differ from the one before; i & 1 gives 0 or 1
                // for negative i too.
                store.SetString("_data", records[i & 1]);
                store.Flush();
                if (i >= 0) micros[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            }
            Array.Sort(micros);
            report("store flush median", micros[Repetitions / 2], "us");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
