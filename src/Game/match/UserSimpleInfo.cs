using Game.player;
using Game.protocol;

namespace Game.match;

/// <summary>
/// The player card every match record and panel carries: id, names, trophies, level, the look of the head, the
/// badges, the club and the name style. The club fields stay at their defaults for a player outside a club.
/// </summary>
public sealed class UserSimpleInfo
{
    public string uid = string.Empty;
    public string facebookId = string.Empty;
    public string name = string.Empty;
    public int trophy;
    public int level;
    public int avatarId;
    public int avatarFrameId;
    public string country = string.Empty;
    public int avatar_bg_Id;
    public List<int>? equipBadageIds;
    public bool hasJoinClub;
    public string clubName = string.Empty;
    public string clubId = string.Empty;
    public int clubAvatarId = -1;
    public int clubAvatarBgId = -1;
    public int clubReputation = -1;
    public int word_type = -1;
    public long word_end_mil = -1;

    public UserSimpleInfo() { }

    /// <summary>A card with club data: the five club fields are kept only for a player in a club.</summary>
    public UserSimpleInfo(string uid, int level, string name, string facebookId, int avatarId, int avatarFrameId, string country, int trophy,
        int avatar_bg_Id, List<int>? badges, bool hasJoinClub, string clubId, string clubName, int clubAvatarId, int clubAvatarBgId,
        int clubReputation, int word_type, long word_end_mil)
        : this(uid, level, name, facebookId, avatarId, avatarFrameId, country, trophy, avatar_bg_Id, badges, word_type, word_end_mil)
    {
        this.hasJoinClub = hasJoinClub;
        if (!hasJoinClub) return;
        this.clubId = clubId;
        this.clubName = clubName;
        this.clubAvatarId = clubAvatarId;
        this.clubAvatarBgId = clubAvatarBgId;
        this.clubReputation = clubReputation;
    }

    /// <summary>A card without club data.</summary>
    public UserSimpleInfo(string uid, int level, string name, string facebookId, int avatarId, int avatarFrameId, string country, int trophy,
        int avatar_bg_Id, List<int>? badges, int word_type, long word_end_mil)
    {
        this.uid = uid;
        this.level = level;
        this.name = name;
        this.facebookId = facebookId;
        this.avatarId = avatarId;
        this.avatarFrameId = avatarFrameId;
        this.country = country;
        this.trophy = trophy;
        this.avatar_bg_Id = avatar_bg_Id;
        equipBadageIds = badges == null ? null : new List<int>(badges);
        this.word_type = word_type;
        this.word_end_mil = word_end_mil;
    }

    /// <summary>The name style to draw with: none (-1) once its end has passed on the given server clock.</summary>
    public int GetWordType(long serverNowMil) => word_end_mil < serverNowMil ? -1 : word_type;

    /// <summary>The name style now, on the server's clock.</summary>
    public int GetWordType() => GetWordType(Game.util.TimeUtil.TimeServer.GetServeTimeMil());

    /// <summary>The card of a protocol record; the club fields only when the record says the player is in a club.</summary>
    public static UserSimpleInfo From(CCUserSimpleInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        List<int>? badges = info.EquipBadgeIds != null ? new List<int>(info.EquipBadgeIds.Array) : null;
        return info.HasJoinClub
            ? new UserSimpleInfo(info.Uid, info.Lv, info.Name, info.FacebookId, info.AvatarId, info.AvatarFrameId, info.Country, info.Trophy,
                info.AvatarBgId, badges, true, info.ClubId, info.ClubName, info.ClubAvatarId, info.ClubFrameId, info.ClubReputation,
                info.WordType, info.WordEndMil)
            : new UserSimpleInfo(info.Uid, info.Lv, info.Name, info.FacebookId, info.AvatarId, info.AvatarFrameId, info.Country, info.Trophy,
                info.AvatarBgId, badges, info.WordType, info.WordEndMil);
    }

    /// <summary>
    /// The player's own card from the player store: the level, trophies, name, head and ring, country, card frame,
    /// worn badges and name style the player has now, not the copy a match record carries (a server's match lists
    /// may leave them at their defaults). The club is not in it: the card takes it from the club store.
    /// </summary>
    public static UserSimpleInfo OfPlayer(PlayerDataProxy player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return new UserSimpleInfo(player.Id ?? string.Empty, player.Lv, player.Name ?? string.Empty, player.FacebookId ?? string.Empty, player.AvatarId,
            player.AvatarFrameId, player.Country ?? string.Empty, player.Trophy, player.AvatarInfoBgId, player.EquipBadges?.ToList(),
            player.Word_Type, player.Word_End_Mil);
    }

    /// <summary>
    /// The player's own card with the club: the club fields (id, name, icon, frame icon and rank) come only when the
    /// player is in a club and <paramref name="club"/> is that club (name, icon, frame icon, rank) as the club store holds it.
    /// </summary>
    public static UserSimpleInfo OfPlayer(PlayerDataProxy player, (string Name, int Icon, int FrameIcon, int Rank)? club)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!player.HasJoinClub || club is not { } c) return OfPlayer(player);
        return new UserSimpleInfo(player.Id ?? string.Empty, player.Lv, player.Name ?? string.Empty, player.FacebookId ?? string.Empty, player.AvatarId,
            player.AvatarFrameId, player.Country ?? string.Empty, player.Trophy, player.AvatarInfoBgId, player.EquipBadges?.ToList(),
            true, player.ClubId ?? string.Empty, c.Name ?? string.Empty, c.Icon, c.FrameIcon, c.Rank,
            player.Word_Type, player.Word_End_Mil);
    }
}
