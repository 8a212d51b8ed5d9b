/*
 * Carries one message through the facade, which hands the same instance to interested mediators,
 * then the command.
 */
namespace Mvc;

/// <summary>The plain notification.</summary>
public sealed class Notification : INotification
{
    public Notification(string name, object? body = null, string? type = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Body = body;
        Type = type;
    }

    public string Name { get; }
    /// <summary>
    /// Settable, so receivers later in the pass see a replaced body.
    /// </summary>
    public object? Body { get; set; }
    public string? Type { get; set; }

    public override string ToString() => $"Notification {Name} (type {Type ?? "none"})";
}
