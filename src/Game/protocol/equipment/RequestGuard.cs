using Google.Protobuf;

namespace Game.protocol.equipment;

/// <summary>
/// The last step of every request builder: a request that lacks a required field
/// must never reach the wire, because the server drops it without a reply and the
/// screen that sent it would wait forever.
/// </summary>
public static class RequestGuard
{
    public static T Checked<T>(T message) where T : IMessage
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!RequiredFieldCheck.IsComplete(message))
            throw new InvalidOperationException(
                $"{message.Descriptor.Name} is missing a required field and was not sent");
        return message;
    }
}
