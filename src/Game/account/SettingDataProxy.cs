using Game.catalog;
using Mvc;
using Game.player.profile;

namespace Game.account;

/// <summary>The settings data: a compact copy of the player's identity and linked accounts.</summary>
public sealed class SettingDataModel
{
    public PlayerBasicInfo? playerData;
    public long daily_oneday_mil;
}

/// <summary>
/// Keeps the compact copy of the player's identity for the account screens; the player store replaces it on
/// every snapshot with base data, so a holder of the previous copy keeps the old object.
/// </summary>
public sealed class SettingDataProxy : Proxy, Game.player.profile.ISettingPlayerCopy, IOwnHeadSource
{
    public const string NAME = Game.player.profile.ISettingPlayerCopy.ProxyName;

    private readonly SettingDataModel m_Model = new();

    public SettingDataProxy(string proxyName = NAME) : base(proxyName) { }

    public PlayerBasicInfo? playerData { get => m_Model.playerData; set => m_Model.playerData = value; }

    /// <summary>The own head the head widgets show: the copy itself.</summary>
    public PlayerBasicInfo? GetOwnHead() => m_Model.playerData;

    /// <summary>The game day's length; the login reply's value is the session's.</summary>
    public long DailyOneDayMil { get => Game.net.ChannelManager.ChannelMain.DailyOneDayMil; set => Game.net.ChannelManager.ChannelMain.DailyOneDayMil = value; }

    public void UpdataSettingPlayerData(string Id, string Name, string Token, int avatarId, int avatarBgIconId, int Lv, int Trophy,
        string FacebookId, string MailAddr, string PhoneNo, string GoogleId, string AppleId)
    {
        var info = new PlayerBasicInfo();
        info.Update(Id, Name, Token, Lv, Trophy, avatarId, avatarBgIconId, false);
        info.account.Update(Id, Token, FacebookId, MailAddr, PhoneNo, GoogleId, AppleId);
        m_Model.playerData = info;
    }

    /// <summary>
    /// The linked identities of a successful link reply, field by field as the reply carries them; a reply for
    /// another account than the copy's changes nothing.
    /// </summary>
    public void UpdateLinkedAccount(Game.protocol.CCUserDataAccount wire)
    {
        var account = m_Model.playerData?.account;
        if (account == null || wire.HasId && wire.Id != account.id) return;
        if (wire.HasFacebookId) account.social_facebook_id = wire.FacebookId;
        if (wire.HasMailAddr) account.mail_addr = wire.MailAddr;
        if (wire.HasPhoneNo) account.phone_no = wire.PhoneNo;
        if (wire.HasGoogleId) account.social_google_id = wire.GoogleId;
        if (wire.HasIosId) account.apple_id = wire.IosId;
    }
}
