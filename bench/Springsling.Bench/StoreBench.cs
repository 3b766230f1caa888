/*
 * Times SetString plus Flush on a SQLite store in a new temporary folder and reports the median,
 * deleting the folder even if a step throws.
 */
using System.Diagnostics;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Bench;

/// <summary>What one save costs the game: setting a player-record-sized string and flushing it.</summary>
public static class StoreBench
{
    private const int WARMUP = 20;
    private const int REPETITIONS = 300;

    public static void Run(Action<string, double, string> report)
    {
        var folder = Directory.CreateTempSubdirectory("springsling-bench-");
        try
        {
            // Disposed on leaving the try block, before the finally deletes its folder.
            using var store = new SqliteStore(Path.Combine(folder.FullName, SaveLocation.FILE_NAME), new Logger());
            var records = new[] { new string('a', 300), new string('b', 300) };
            var micros = new double[REPETITIONS];
            // Rounds -20 to -1 warm up unrecorded.
            for (var i = -WARMUP; i < REPETITIONS; i++)
            {
                var started = Stopwatch.GetTimestamp();
                // Alternates the records, so each save changes the value; -19 & 1 is 1, so
                // negative rounds index correctly too.
                store.SetString("_data", records[i & 1]);
                store.Flush();
                if (i >= 0) micros[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            }
            Array.Sort(micros);
            // Index 150 of 300 sorted times, the upper middle one.
            report("store flush median", micros[REPETITIONS / 2], "us");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
