using System.Diagnostics;
using Glimo.Engine.Content;
using Glimo.Play.Bot;

namespace Glimo.Bench;

/// <summary>
/// Bot throughput headless: the bot plays levels 1 to 10 through the touch pad, frames stepped as fast as the CPU
/// allows, every wait of the turn cycle included (flight, settling, queue rotation, the pad's shot interval) and
/// the level's opening as well; then the same over the showcase level of every special kind.
/// </summary>
internal static class BotBench
{
    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int asked) && asked > 0 ? asked : 3;
        // Warm up on every level once, so the figures are the steady throughput rather than the JIT's first passes.
        for (int level = 1; level <= 10; level++)
        {
            BotRun.Play(level, 1);
        }

        int shots = 0;
        long frames = 0;
        long turnFrames = 0;
        int wins = 0;
        int runs = 0;
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < rounds; round++)
        {
            for (int level = 1; level <= 10; level++)
            {
                BotRunResult result = BotRun.Play(level, 100 + round);
                shots += result.ShotsUsed;
                frames += result.Frames;
                turnFrames += result.Frames - result.OpeningFrames;
                wins += result.Result == Play.Level.GameState.Win ? 1 : 0;
                runs++;
            }
        }

        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"bot runs: {runs} ({wins} won)");
        Console.WriteLine($"bot shots: {shots}");
        Console.WriteLine($"bot frames per shot: {(double)frames / Math.Max(1, shots):F1} frames");
        double frameSeconds = seconds / Math.Max(1, frames);
        Console.WriteLine($"bot shots per second: {shots / seconds:F1} shots/s");
        Console.WriteLine($"bot turn frames per shot (from the first shot on): {(double)turnFrames / Math.Max(1, shots):F1} frames");
        Console.WriteLine($"bot shots per second in the turn cycle: {shots / (turnFrames * frameSeconds):F1} shots/s");
        Console.WriteLine($"bot frames per second: {frames / seconds:F0} frames/s");
        Showcase(rounds);
    }

    // The same figures on the showcase level, which holds every special kind: blasts, flights and fades lengthen turns.
    private static void Showcase(int rounds)
    {
        string file = Path.Combine(Directory.GetParent(ContentStore.FindDefaultRoot())!.FullName, "tests", "Glimo.Tests", "Board", "Fixtures", "Showcase.xml");
        BotRun.Play(1, 1, levelFile: file);
        int shots = 0;
        long frames = 0;
        long turnFrames = 0;
        int wins = 0;
        int runs = rounds * 10;
        var clock = Stopwatch.StartNew();
        for (int run = 0; run < runs; run++)
        {
            BotRunResult result = BotRun.Play(1, 200 + run, levelFile: file);
            shots += result.ShotsUsed;
            frames += result.Frames;
            turnFrames += result.Frames - result.OpeningFrames;
            wins += result.Result == Play.Level.GameState.Win ? 1 : 0;
        }

        double seconds = clock.Elapsed.TotalSeconds;
        double frameSeconds = seconds / Math.Max(1, frames);
        Console.WriteLine($"bot showcase runs: {runs} ({wins} won)");
        Console.WriteLine($"bot showcase shots: {shots}");
        Console.WriteLine($"bot showcase frames per shot: {(double)frames / Math.Max(1, shots):F1} frames");
        Console.WriteLine($"bot showcase shots per second: {shots / seconds:F1} shots/s");
        Console.WriteLine($"bot showcase turn frames per shot (from the first shot on): {(double)turnFrames / Math.Max(1, shots):F1} frames");
        Console.WriteLine($"bot showcase shots per second in the turn cycle: {shots / (turnFrames * frameSeconds):F1} shots/s");
        Console.WriteLine($"bot showcase frames per second: {frames / seconds:F0} frames/s");
    }
}
