namespace Glimo.Progress.Data;

/// <summary>The countdown to the next life, as far as the time file needs it: the seconds it shows.</summary>
public interface ILifeClock
{
    float TimeCount { get; set; }
}
