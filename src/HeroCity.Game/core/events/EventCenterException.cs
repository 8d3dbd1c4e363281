/// <summary>A misuse of the event bus: a handler of the wrong signature, or a removal without a subscription.</summary>
public sealed class EventCenterException : InvalidOperationException
{
    /// <summary>Creates the error with the bus's own message.</summary>
    public EventCenterException(string message)
        : base(message)
    {
    }
}
