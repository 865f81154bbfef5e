/*
 * Runs the benchmark suite named by the first argument, matched without regard to case, and passes
 * it the remaining arguments, which only bot and large-board receive.
 */
namespace Glimo.Bench;

/// <summary>Runs one benchmark suite by name; each suite prints "name: value unit" lines.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action<string[]>> Suites = new(StringComparer.OrdinalIgnoreCase)
    {
        ["board"] = _ => BoardBench.Run(),
        ["board-shot"] = _ => BoardShotBench.Run(),
        ["engine"] = _ => EngineBench.Run(),
        ["physics"] = _ => PhysicsBench.Run(),
        ["bot"] = BotBench.Run,
        ["map"] = _ => MapBench.Run(),
        ["endlevel-idle"] = _ => EndLevelIdleBench.Run(),
        ["shell"] = _ => ShellBench.Run(),
        ["large-board"] = LargeBoardBench.Run,
    };

    private static int Main(string[] args)
    {
        // The length test runs first, so args[0] is not read from an empty array; a missing or
        // unknown name ends with exit code 1.
        if (args.Length == 0 || !Suites.TryGetValue(args[0], out Action<string[]>? suite))
        {
            Console.WriteLine("usage: Glimo.Bench <suite> [bot: rounds] [large-board: rows columns]   suites: " + string.Join(", ", Suites.Keys));
            return 1;
        }

        suite(args[1..]);
        return 0;
    }
}
