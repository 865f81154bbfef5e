namespace Glimo.Bench;

/// <summary>Runs one benchmark suite by name; each suite prints "name: value unit" lines.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Suites = new(StringComparer.OrdinalIgnoreCase)
    {
        ["board"] = BoardBench.Run,
        ["engine"] = EngineBench.Run,
        ["physics"] = PhysicsBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Suites.TryGetValue(args[0], out Action? suite))
        {
            Console.WriteLine("usage: Glimo.Bench <suite>   suites: " + string.Join(", ", Suites.Keys));
            return 1;
        }

        suite();
        return 0;
    }
}
