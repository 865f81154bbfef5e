namespace Glimo.Server.Faults;

/// <summary>
/// The fault the server plays now, for a number of requests or until switched off. Tests set it in-process; with
/// <see cref="ServerOptions.AllowFaultHeader"/> a request may also ask for one with the X-Glimo-Fault header.
/// </summary>
public sealed class FaultSwitch
{
    public const string HeaderName = "X-Glimo-Fault";
    private readonly Lock gate = new();
    private FaultMode mode;
    private int remaining;

    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Plays <paramref name="faultMode"/> for the next <paramref name="requests"/> requests, or for all when negative.</summary>
    public void Set(FaultMode faultMode, int requests = -1)
    {
        lock (gate)
        {
            mode = faultMode;
            remaining = requests;
        }
    }

    public void Clear() => Set(FaultMode.None);

    /// <summary>The fault for the next request, counting it down.</summary>
    public FaultMode Take()
    {
        lock (gate)
        {
            if (mode == FaultMode.None || remaining == 0)
            {
                return FaultMode.None;
            }

            FaultMode current = mode;
            if (remaining > 0 && --remaining == 0)
            {
                mode = FaultMode.None;
            }

            return current;
        }
    }
}
