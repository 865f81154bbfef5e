using System.Diagnostics;
using Glimo.Backend;
using Glimo.Engine;
using Glimo.Engine.Hosting;

namespace Glimo.Server.Tests.Support;

/// <summary>A headless game world with the backend client pointed at a test backend, stepped frame by frame.</summary>
public sealed class ClientRig : IDisposable
{
    private readonly HeadlessHost host = new();

    public ClientRig(string address, Action<QorCore>? configure = null, string appId = "glimo-test")
    {
        var settings = new BackendSettings { Environment = Backend.Environment.Development, Development = address, AppId = appId, LogRuntime = true };
        Api = BackendPrefab.Build(host.World, settings, client =>
        {
            client.loginRetryDelay = 0.2f;
            client.requestTimeout = TimeSpan.FromSeconds(3);
            client.backgroundTimeout = TimeSpan.FromSeconds(3);
            configure?.Invoke(client);
        });
        Client = host.World.Persistent.Find(BackendPrefab.ObjectName)!.GetComponent<QorCore>()!;
    }

    public World World => host.World;

    public QorCore Client { get; }

    public APIController Api { get; }

    public int Frames => host.World.Time.FrameCount;

    /// <summary>Steps frames (about a millisecond of wall time each) until the condition holds or the wall time is up.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            host.StepFrame();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Steps for a stretch of wall time.</summary>
    public void StepFor(double seconds) => StepUntil(static () => false, seconds);

    /// <summary>The client's log so far, for failure messages.</summary>
    public string LogText
    {
        get
        {
            var text = new System.Text.StringBuilder();
            foreach ((_, string line) in host.World.Log.Lines)
            {
                text.AppendLine(line);
            }

            return text.ToString();
        }
    }

    public bool Logged(string text)
    {
        foreach ((_, string line) in host.World.Log.Lines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        host.World.Destroy(host.World.Persistent.Find(BackendPrefab.ObjectName)!);
        host.StepFrame();
        host.Dispose();
    }
}
