using System;
using Google.Protobuf;
using Google.Protobuf.Collections;

namespace Game.protocol;

/// <summary>
/// The required-field check of every message the client reads or sends. Each message type carries its own check
/// (<see cref="IRequiredFields"/>, written from the schemas into RequiredFields.g.cs and held true to them by a
/// test): the presence properties of its required fields read directly, and the checks of the records below it that
/// have something to check; a type with nothing required anywhere below it answers at once. The library's own
/// <c>IsInitialized()</c> answers the same question by walking every field of every record through reflection on
/// each call, which cost more than the parse itself, and a table of checks built at start cost the launch the schema
/// descriptors and a compile of each check. A type without the check (a schema added without the file being written
/// again) falls back to the library's walk, so the answer is never wrong, only slower.
/// </summary>
public static class RequiredFieldCheck
{
    /// <summary>True when the message and every record below it carry all their required fields.</summary>
    public static bool IsComplete(IMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return message is IRequiredFields record ? record.HasRequiredFields() : message.IsInitialized();
    }

    /// <summary>Whether a message type carries its own check (tests prove every client type does).</summary>
    public static bool Knows(Type messageType) => typeof(IRequiredFields).IsAssignableFrom(messageType);

    // Used by the written checks. An unset optional record reads as null and has nothing to check.
    internal static bool Complete<T>(T? record) where T : class, IRequiredFields => record == null || record.HasRequiredFields();

    internal static bool AllComplete<T>(RepeatedField<T> list) where T : class, IRequiredFields
    {
        for (var i = 0; i < list.Count; i++)
            if (!list[i].HasRequiredFields()) return false;
        return true;
    }

    internal static bool AllComplete<TKey, T>(MapField<TKey, T> map) where TKey : notnull where T : class, IRequiredFields
    {
        foreach (var entry in map)
            if (entry.Value != null && !entry.Value.HasRequiredFields()) return false;
        return true;
    }
}

/// <summary>A message type's own required-field check: its required fields present, and those of every record below it.</summary>
internal interface IRequiredFields
{
    bool HasRequiredFields();
}
