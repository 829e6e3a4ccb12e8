namespace TruckDelivery.Engine;

/// <summary>
/// An input recording that cannot be played: damaged, cut short, made by another version, or
/// holding values no device gives. The message says which, in words a player can act on.
/// </summary>
public sealed class InputRecordingException : Exception
{
    public InputRecordingException(string message)
        : base(message)
    {
    }

    public InputRecordingException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public InputRecordingException()
    {
    }
}
