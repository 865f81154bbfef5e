namespace Glimo.Engine.Hosting;

/// <summary>
/// Runs a world with no window and no sound, on a fixed 1/60 s frame, as fast as the CPU allows: for tests, bots
/// and benchmarks. The same seed and the same inputs give the same run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private readonly string? ownedFolder;

    public HeadlessHost(int seed = 1, string? dataFolder = null, string? contentRoot = null, bool logToConsole = false)
    {
        if (dataFolder is null)
        {
            ownedFolder = Path.Combine(Path.GetTempPath(), "glimo-headless-" + Guid.NewGuid().ToString("N"));
            dataFolder = ownedFolder;
        }

        World = new World(new WorldOptions
        {
            Seed = seed,
            DataFolder = dataFolder,
            ContentRoot = contentRoot,
            LogToConsole = logToConsole,
        });
    }

    public World World { get; }

    public void StepFrame() => World.Step(FrameSeconds);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
        }
    }

    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            World.Step(FrameSeconds);
        }

        return condition();
    }

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
        if (ownedFolder is not null)
        {
            try
            {
                Directory.Delete(ownedFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
