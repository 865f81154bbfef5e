using System.Diagnostics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Scenes;
using Glimo.Scenes.Game;

namespace Glimo.Bench;

/// <summary>
/// A played level at rest: the real play scene (board, shooter, level controller, HUD) built for each level,
/// opened, then stepped with no input. Reports the frame cost and the bytes allocated per frame once it idles.
/// </summary>
internal static class PlayIdleBench
{
    private const int SettleFrames = 600;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        double totalMicroseconds = 0;
        long totalBytes = 0;
        int levels = 0;
        int worstLevel = 0;
        long worstBytes = 0;
        for (int level = 1; level <= 10; level++)
        {
            using var host = new HeadlessHost(seed: 5);
            World world = host.World;
            world.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
            PlaySceneParts parts = PlayScene.Build(world, level);
            parts.Level.hud ??= GameHudBuilder.Build(parts.Board.Scene, parts.Board);
            if (!host.StepUntil(() => parts.Level.isGameRunning, 60 * 30))
            {
                Console.WriteLine($"play-idle: level {level} did not start");
                continue;
            }

            host.StepFrames(SettleFrames);
            // The stopwatch is made before the first reading: it is the bench's own allocation.
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.StepFrames(MeasuredFrames);
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            totalMicroseconds += watch.Elapsed.TotalMilliseconds * 1000.0;
            totalBytes += bytes;
            levels++;
            if (bytes > worstBytes)
            {
                (worstBytes, worstLevel) = (bytes, level);
            }
        }

        int frames = Math.Max(1, levels * MeasuredFrames);
        Console.WriteLine($"play-idle levels: {levels} count");
        Console.WriteLine($"play-idle frame: {totalMicroseconds / frames:F1} us");
        Console.WriteLine($"play-idle allocated: {(double)totalBytes / frames:F2} bytes/frame ({totalBytes} in {frames} frames)");
        if (worstBytes > 0)
        {
            Console.WriteLine($"play-idle most allocating level: {worstLevel} ({worstBytes} bytes)");
        }
    }
}
