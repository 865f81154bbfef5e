namespace Glimo.Play.Events;

/// <summary>A subscriber of the event bus. One object may subscribe to several kinds and tell them apart by <see cref="Message.type"/>.</summary>
public interface IMessageHandle
{
    void Handle(Message message);
}
