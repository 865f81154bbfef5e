/*
 * Makes the process-wide settings first, then parses the options, takes the folder lock and runs
 * the game. The lock is declared before the game, so it is released after the game is disposed.
 */
using Glimo.Desktop;

NativeHeap.KeepCompact();
SoftwareRendererThreads.Limit();
LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

using var folderLock = StartupGuard.Take(options.DataDir, out int refused);
if (folderLock is null)
{
    return refused;
}

using var game = new GlimoGame(options);
game.Run();
return game.ExitCode;
