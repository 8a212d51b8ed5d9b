namespace Mvc;

/// <summary>A named message with an optional body and type, sent through the facade.</summary>
public interface INotification
{
    string Name { get; }
    object? Body { get; set; }
    string? Type { get; set; }
}
