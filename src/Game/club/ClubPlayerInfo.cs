using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>The card of a chat line's or an announcement's author, from its wire card (the rank is not kept).</summary>
public sealed class ClubPlayerInfo
{
    public string uid = string.Empty;
    public string? facebookId;
    public string? name;
    public int trophy;
    public int lv;
    public int avatarId;
    public int avatarFrameId;
    public int avatarBgId;
    public string? country;
    public int wordType;
    public long wordEndMil;

    public ClubPlayerInfo() { }

    public ClubPlayerInfo(CCClubPlayerInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        uid = card.Uid ?? string.Empty;
        if (card.HasFacebookId) facebookId = card.FacebookId;
        if (card.HasName) name = card.Name;
        if (card.HasTrophy) trophy = card.Trophy;
        if (card.HasLv) lv = card.Lv;
        if (card.HasAvatarId) avatarId = card.AvatarId;
        if (card.HasAvatarFrameId) avatarFrameId = card.AvatarFrameId;
        if (card.HasAvatarBgId) avatarBgId = card.AvatarBgId;
        if (card.HasCountry) country = card.Country;
        if (card.HasWordType) wordType = card.WordType;
        if (card.HasWordEndMil) wordEndMil = card.WordEndMil;
    }

    /// <summary>The name style in force; −1 once the server clock is past its end (an absent end is 0).</summary>
    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    public int GetWordType(long serverNowMil) => NameStyle.Effective(wordType, wordEndMil, serverNowMil);
}
