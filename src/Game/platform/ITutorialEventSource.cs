namespace Game.platform;

/// <summary>Whether the activity store holds an event marked for the tutorial, which gates the tutorial's analytics steps.</summary>
public interface ITutorialEventSource
{
    /// <summary>The name the activity store is registered under in the facade.</summary>
    const string ProxyName = "ActivityDataProxy";

    bool HasTutorialEvent { get; }
}
