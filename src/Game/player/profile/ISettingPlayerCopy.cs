namespace Game.player.profile;

/// <summary>The settings proxy's copy of the player's identity, which the player store refreshes on every snapshot with base data.</summary>
public interface ISettingPlayerCopy
{
    public const string ProxyName = Game.catalog.IOwnHeadSource.ProxyName;

    void UpdataSettingPlayerData(string id, string name, string token, int avatarId, int avatarFrameId, int lv,
        int trophy, string facebookId, string mailAddr, string phoneNo, string googleId, string appleId);
}
