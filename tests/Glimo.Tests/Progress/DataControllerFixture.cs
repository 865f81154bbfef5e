using Glimo.Engine.Hosting;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

/// <summary>A data folder that outlives the worlds started on it, so a test can restart the app on the same files.</summary>
internal sealed class DataControllerFixture : IDisposable
{
    private readonly List<HeadlessHost> hosts = [];

    public DataControllerFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "glimo-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public ManualClock Clock { get; } = new();

    public string SavePath => Path.Combine(Folder, DataController.SaveFileName);

    public string TimePath => Path.Combine(Folder, DataController.TimeFileName);

    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>The content the next run reads (null: the shipped content).</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Starts a new run of the app on the folder: a fresh world with its data store, not yet loaded.</summary>
    public DataController Start()
    {
        EndRun();
        Host = new HeadlessHost(dataFolder: Folder, contentRoot: ContentRoot);
        hosts.Add(Host);
        var controller = Host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
        controller.LocalNow = Clock.Read;
        controller.Culture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        return controller;
    }

    public DataController StartAndLoad()
    {
        var controller = Start();
        controller.LoadLocal();
        return controller;
    }

    private static void EndRun()
    {
        if (DataController.Instance is { } previous)
        {
            previous.SceneObject.Destroy();
            previous.World.Step(HeadlessHost.FrameSeconds);
        }
    }

    public void Dispose()
    {
        EndRun();
        foreach (var host in hosts)
        {
            host.Dispose();
        }

        Directory.Delete(Folder, recursive: true);
    }
}
