/*
 * Stress-tests the storage readers with damaged inputs. Run asks Reader for a list of seed inputs
 * and a delegate, then repeatedly has Mutator damage a randomly picked seed and times the delegate
 * on the result. True counts as a record, false as unreadable and an exception as a crash.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;
using Glimo.Progress.Data;

namespace Glimo.Torture;

/// <summary>Feeds one reader many damaged copies of real files and counts crashes, slow inputs and outcomes.</summary>
public static class Fuzzer
{
    private const double SlowMs = 250;

    /// <summary>
    /// One Random drives both the pick of a seed input and its damage, so the same seed over an
    /// identical list replays the same inputs.
    /// </summary>
    public static int Run(string reader, int count, int seed)
    {
        (List<byte[]> seeds, Func<byte[], bool> read) = Reader(reader);
        var random = new Random(seed);
        var crashes = new Dictionary<string, int>(StringComparer.Ordinal);
        int records = 0, unreadable = 0, slow = 0;
        double slowest = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            byte[] input = Mutator.Mutate(seeds[random.Next(seeds.Count)], random);
            // Restarted after the mutation, so the time covers the reader and not the making of
            // its input.
            clock.Restart();
            try
            {
                if (read(input))
                {
                    records++;
                }
                else
                {
                    unreadable++;
                }
            }
#pragma warning disable CA1031 // An exception out of a reader is exactly what is being counted.
            catch (Exception e)
#pragma warning restore CA1031
            {
                // Crashes are grouped by type and message, so a message that quotes a position or
                // value splits one cause over several entries.
                string key = e.GetType().Name + ": " + e.Message;
                crashes[key] = crashes.GetValueOrDefault(key) + 1;
            }

            double ms = clock.Elapsed.TotalMilliseconds;
            slowest = Math.Max(slowest, ms);
            slow += ms > SlowMs ? 1 : 0;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{reader}: {count:N0} inputs, {crashes.Values.Sum():N0} crashes, {slow:N0} over {SlowMs} ms, slowest {slowest:F1} ms, "
            + $"{records:N0} records / {unreadable:N0} unreadable, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024):N0} MiB"));
        foreach ((string crash, int times) in crashes)
        {
            Console.WriteLine($"  {times:N0} × {crash}");
        }

        // Only exceptions fail the run; slow and unreadable inputs are reported but leave the exit
        // code at 0.
        return crashes.Count == 0 ? 0 : 1;
    }

    private static (List<byte[]> Seeds, Func<byte[], bool> Read) Reader(string reader)
    {
        const string key = SettingsKeys.DefaultSaveKey;
        switch (reader)
        {
            case "save":
                // The third seed is JSON passed through XOROperator instead of Encode, so
                // TryDecode meets damaged copies of that form too.
                return (
                    [PlayerSaveCodec.Encode(SaveLoop.Record(1234), key), PlayerSaveCodec.Encode(new PlayerData { CurrentLevel = 1 }, key),
                     Encoding.UTF8.GetBytes(Utils.XOROperator(PlayerSaveCodec.ToJson(SaveLoop.Record(7)), key))],
                    bytes => PlayerSaveCodec.TryDecode(bytes, key, out _, out _));
            case "time":
                // The seeds spell SaveTime in two ways, month first with AM and day first with
                // dots.
                return (
                    [GameTimeCodec.Encode(new GameTimeData { ClockTime = 612.5f, SaveTime = "3/14/2025 9:26:53 AM" }),
                     GameTimeCodec.Encode(new GameTimeData { ClockTime = 1800f, SaveTime = "14.03.2025 09:26:53" })],
                    bytes => GameTimeCodec.TryDecode(bytes, out _, out _));
            case "level":
                // The seeds are the level files on disk; at least one must exist, because Run
                // picks from this list for each input.
                var levels = new List<byte[]>();
                foreach (string file in Directory.GetFiles(Path.Combine(ContentStore.FindDefaultRoot(), "Levels"), "*.xml"))
                {
                    levels.Add(File.ReadAllBytes(file));
                }

                return (levels, bytes => XMLLevelReader.Read(Encoding.UTF8.GetString(bytes), "fuzz.xml", null) is not null);
            case "settings":
                string folder = Directory.CreateTempSubdirectory("glimo-fuzz-settings-").FullName;
                string path = Path.Combine(folder, "settings.json");
                var log = new Log(toConsole: false);
                return (
                    [Encoding.UTF8.GetBytes("{\"SoundOn\":{\"int\":1},\"volume\":{\"float\":\"0.35\"},\"LANGUAGE\":{\"text\":\"fr\"}}")],
                    bytes =>
                    {
                        // SettingsStore takes a path, not bytes, so each input overwrites the same
                        // file, and that write is part of the measured time.
                        File.WriteAllBytes(path, bytes);
                        var store = new SettingsStore(path, log);
                        // Kept copies are deleted after each input, or a long run could pile them
                        // up.
                        foreach (string copy in UnreadableFile.KeptCopies(path))
                        {
                            File.Delete(copy);
                        }

                        return store.Count > 0;
                    });
            default:
                throw new ArgumentException($"No reader named {reader}; use save, time, level or settings.", nameof(reader));
        }
    }
}
