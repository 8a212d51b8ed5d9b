namespace Game.ui;

/// <summary>The club store as the removed-from-club notice reaches it: confirming the notice tells the server it was seen.</summary>
public interface IClubRemovalNotice
{
    /// <summary>The club store's name in the facade.</summary>
    public const string ProxyName = "ClubProxy";

    void SendRemovedNoticeSeen();
}
