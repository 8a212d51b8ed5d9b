namespace Game.lobby;

/// <summary>What the welcome screen opens with: the notification it sends when the player goes on, its title and its text id.</summary>
public sealed record WelcomeData(string NotificationName, string Title, string TextId);
