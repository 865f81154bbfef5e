namespace Glimo.Tests.Progress;

/// <summary>A local clock the test moves by hand.</summary>
internal sealed class ManualClock
{
    public DateTime Now { get; set; } = new(2025, 3, 14, 9, 26, 53);

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);

    public DateTime Read() => Now;
}
