namespace Glimo.Shell.Hud;

/// <summary>An animation whose pace can be changed while it runs (the rolling balls of a ribbon).</summary>
public interface IRollingAnimation
{
    /// <summary>Pixels per second.</summary>
    float speed { get; set; }
}
