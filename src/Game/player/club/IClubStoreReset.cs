namespace Game.player.club;

/// <summary>The club store as the player store reaches it: it forgets the own club when the membership changes.</summary>
public interface IClubStoreReset
{
    /// <summary>The club store's name in the facade.</summary>
    public const string ProxyName = "ClubProxy";

    void ClearData();
}
