namespace Glimo.Backend;

/// <summary>What happened to a task; the event name is the value's text.</summary>
public enum TaskTrackingStatus
{
    tastart = 0,
    tacandone = 1,
    tadone = 2,
}
