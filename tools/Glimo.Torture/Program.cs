/*
 * Picks a torture run from the first argument and returns its result as the exit code: 0 for a
 * clean run, 1 when a crash or failed kill was counted, 2 for bad usage. The kill command starts
 * this same assembly again as the save-loop child.
 */
using System.Diagnostics;
using System.Globalization;
using Glimo.Torture;

// Torture runs for the storage code; see tools/README.md.
//   fuzz save|time|level|settings [--count N] [--seed S]
//   kill [--runs N] [--seed S]
//   save-loop DIR        (the child the kill runs start)
if (args.Length == 0)
{
    Console.Error.WriteLine("Usage: Glimo.Torture fuzz save|time|level|settings [--count N] [--seed S] | kill [--runs N] [--seed S] | save-loop DIR");
    return 2;
}

// Falls back when the name is absent or is the last argument with no value after it; a value that
// is not an integer throws.
int Option(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

switch (args[0])
{
    case "save-loop" when args.Length > 1:
        // Loops until the process is killed, so it never returns a code.
        return SaveLoop.Run(args[1]);
    case "fuzz" when args.Length > 1:
        return Fuzzer.Run(args[1], Option("--count", 100_000), Option("--seed", 7));
    case "kill":
        int runs = Option("--runs", 1000);
        var random = new Random(Option("--seed", 3));
        var outcomes = new Dictionary<KillOutcome, int>();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            // A fresh folder for each kill keeps records of earlier runs from being loaded as this
            // one's.
            string folder = Directory.CreateTempSubdirectory("glimo-kill-").FullName;
            (KillOutcome outcome, string detail) = KillRun.Once(typeof(SaveLoop).Assembly.Location, folder, random);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (outcome == KillOutcome.Failed)
            {
                Console.WriteLine($"run {i + 1}: {detail} (files kept in {folder})");
            }
            else
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        Console.WriteLine($"{runs:N0} kills in {clock.Elapsed.TotalSeconds:F0} s: " + string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value:N0}")));
        return outcomes.GetValueOrDefault(KillOutcome.Failed) == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine("Unknown command " + args[0]);
        return 2;
}
