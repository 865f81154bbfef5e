namespace Glimo.Backend;

/// <summary>One analytics event as the batch endpoint receives it.</summary>
public sealed class EventItem
{
    public string eventName = string.Empty;
    public List<Parameter>? parameters;

    public EventItem()
    {
    }

    public EventItem(string eventName, List<Parameter>? parameters)
    {
        this.eventName = eventName;
        this.parameters = parameters;
    }
}
