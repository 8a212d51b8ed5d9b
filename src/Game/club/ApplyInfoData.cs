/*
 * Copies one wire application into plain fields; ApplyTimeData builds one per entry of a
 * successful reply and sorts them with Compare. The name style is worked out at each call, since
 * it depends on the server time.
 */
using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>One pending application to the own club, from its wire record.</summary>
public sealed class ApplyInfoData
{
    public string? ClubID;
    public string? PlayerID;
    public long applyTime;
    public string? PlayerName;
    public int LV;
    public int Rank;
    public int AvatarID;
    public int FrameID;
    public int Cups;
    public string? FacebookID;
    public int WordType;
    public long WordEndMil;

    public ApplyInfoData() { }

    public ApplyInfoData(CCClubApply apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        // Only fields present on the wire are copied: an absent text stays null and an absent
        // number 0.
        if (apply.HasClubId) ClubID = apply.ClubId;
        if (apply.HasUserId) PlayerID = apply.UserId;
        if (apply.HasApplyTimeMil) applyTime = apply.ApplyTimeMil;
        if (apply.HasUserName) PlayerName = apply.UserName;
        if (apply.HasLv) LV = apply.Lv;
        if (apply.HasRank) Rank = apply.Rank;
        if (apply.HasAvatarId) AvatarID = apply.AvatarId;
        if (apply.HasAvatarFrameId) FrameID = apply.AvatarFrameId;
        if (apply.HasTrophy) Cups = apply.Trophy;
    }

    public int GetWordType() => GetWordType(TimeUtil.TimeServer.GetServeTimeMil());

    public int GetWordType(long serverNowMil) => NameStyle.Effective(WordType, WordEndMil, serverNowMil);

    /// <summary>Older applications first; equal times by player id (a total order, so sorting never throws).</summary>
    public static int Compare(ApplyInfoData? first, ApplyInfoData? second)
    {
        if (ReferenceEquals(first, second)) return 0;
        // A null entry sorts after any application.
        if (first == null) return 1;
        if (second == null) return -1;
        // CompareTo avoids narrowing a long difference to int, which could flip the order.
        int time = first.applyTime.CompareTo(second.applyTime);
        if (time != 0) return time;
        // List.Sort is unstable, so the id settles equal times; a null id comes before any text.
        return Math.Sign(string.CompareOrdinal(first.PlayerID, second.PlayerID));
    }
}
