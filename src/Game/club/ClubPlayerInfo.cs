using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>The card of a chat line's or an announcement's author, from its wire card (the rank is not kept).</summary>
public sealed class ClubPlayerInfo
{
    public string uid = string.Empty;
    public string? name;
    public int lv;
    public int trophy;
    public string? country;
    public string? facebook_id;
    /// <summary>The member's club role; a card built from the chat's player record leaves it 0.</summary>
    public int rank;
    public int avatar_id;
    public int avatar_frame_id;
    public int avatar_bg_id;
    public int word_type;
    public long word_end_mil;

    public ClubPlayerInfo() { }

    public ClubPlayerInfo(string uid, string? name, int lv, int trophy, string? facebookId, string? country, int rank, int avatarId, int avatarBgId,
        int avatarFrameId, int wordType, long wordEndMil)
    {
        this.uid = uid ?? string.Empty;
        this.name = name;
        this.lv = lv;
        this.trophy = trophy;
        facebook_id = facebookId;
        this.country = country;
        this.rank = rank;
        avatar_id = avatarId;
        avatar_bg_id = avatarBgId;
        avatar_frame_id = avatarFrameId;
        word_type = wordType;
        word_end_mil = wordEndMil;
    }

    public ClubPlayerInfo(CCClubPlayerInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        uid = card.Uid ?? string.Empty;
        if (card.HasFacebookId) facebook_id = card.FacebookId;
        if (card.HasName) name = card.Name;
        if (card.HasTrophy) trophy = card.Trophy;
        if (card.HasLv) lv = card.Lv;
        if (card.HasAvatarId) avatar_id = card.AvatarId;
        if (card.HasAvatarFrameId) avatar_frame_id = card.AvatarFrameId;
        if (card.HasAvatarBgId) avatar_bg_id = card.AvatarBgId;
        if (card.HasCountry) country = card.Country;
        if (card.HasWordType) word_type = card.WordType;
        if (card.HasWordEndMil) word_end_mil = card.WordEndMil;
    }

    /// <summary>The name style in force; −1 once the server clock is past its end (an absent end is 0).</summary>
    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    public int GetWordType(long serverNowMil) => NameStyle.Effective(word_type, word_end_mil, serverNowMil);
}
