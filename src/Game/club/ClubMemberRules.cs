namespace Game.club;

/// <summary>
/// What a member of the club may do to another and what the club screens offer by role and membership: the
/// management pop-up's buttons, the header buttons, the join button of another club's pop-up and the steppers.
/// </summary>
public static class ClubMemberRules
{
    /// <summary>Promote: the target is vice-minister or below and ranks under the player.</summary>
    public static bool CanPromote(int mine, int target) => target <= (int)ClubMemberType.eu_Vice_Minister && target < mine;

    /// <summary>Demote: the target is elder or above and ranks under the player.</summary>
    public static bool CanDemote(int mine, int target) => target >= (int)ClubMemberType.eu_Elder && target < mine;

    /// <summary>Remove: the target ranks under the player, is someone else, and the player is above elder.</summary>
    public static bool CanRemove(int mine, int target, bool isSelf) => target < mine && !isSelf && mine > (int)ClubMemberType.eu_Elder;

    /// <summary>A tap on a row opens the management pop-up instead of the profile: another member, for an officer.</summary>
    public static bool OpensManagement(int mine, bool isSelf) => !isSelf && mine > (int)ClubMemberType.eu_Member;

    /// <summary>The settings button: vice-ministers and the minister.</summary>
    public static bool ShowsSettings(int mine) => mine > (int)ClubMemberType.eu_Elder;


    /// <summary>The applications button: elders and up.</summary>
    public static bool ShowsApplications(int mine) => mine > (int)ClubMemberType.eu_Member;

    /// <summary>
    /// The join button of another club's pop-up: only for a player without a club who opened it from the search,
    /// for a club that takes players, has room, has no pending application of the player and does not list the player.
    /// </summary>
    public static bool ShowsJoin(bool inClub, int applyType, bool applying, bool isMember, int current, int max, bool joinAllowed) =>
        !inClub && applyType != (int)ClubApplyType.eu_Forbid && !applying && !isMember && current < max && joinAllowed;

    /// <summary>The text key of a role.</summary>
    public static string RoleKey(int role) => role switch
    {
        (int)ClubMemberType.eu_Minister => "club_minister",
        (int)ClubMemberType.eu_Vice_Minister => "club_viceminister",
        (int)ClubMemberType.eu_Elder => "club_elder",
        _ => "club_member",
    };

    /// <summary>The text key of a join rule.</summary>
    public static string JoinRuleKey(int applyType) => applyType switch
    {
        (int)ClubApplyType.eu_Open => "club_open",
        (int)ClubApplyType.eu_Apply => "club_application",
        _ => "club_invisible",
    };

    /// <summary>One press of a stepper: the value moved by a step and held within its range.</summary>
    public static int Step(int value, int delta, int low, int high) => Math.Clamp(value + delta, Math.Min(low, high), high);
    /// <summary>
    /// The tip of a founding that fails the local checks, or null: Latin letters only, a name of at least two
    /// characters that is not blanks only, and a description without forbidden words.
    /// </summary>
    public static string? CreateTip(string name, string description)
    {
        name ??= string.Empty;
        if (Game.util.StringCtrl.hasCyrillicCode(name)) return "feedback_18";
        // The raw length: blanks count, nothing is trimmed (the server has the last word on the name).
        if (name.Length < ClubRules.NameMinLength) return "club_tooshort";
        return TextTip(description);
    }

    /// <summary>The tip of a description or announcement that fails the local checks, or null.</summary>
    public static string? TextTip(string text)
    {
        text ??= string.Empty;
        if (Game.util.StringCtrl.hasCyrillicCode(text)) return "feedback_18";
        if (text.Length > 0 && Game.util.StringCtrl.IsDirty(text)) return "club_inappropriate";
        return null;
    }

    /// <summary>
    /// The tip of a new club name that fails the local checks ("" for the general name tip), or null; the name is
    /// taken trimmed and one of blanks only is no name at all (null with nothing to send is told by <paramref name="send"/>).
    /// </summary>
    public static string? RenameTip(string name, out string send)
    {
        send = (name ?? string.Empty).Trim();
        if (send.Length == 0) return null;
        if (Game.util.StringCtrl.hasCyrillicCode(send)) return "feedback_18";
        if (Game.util.StringCtrl.hasBBCodeString(send) || Game.util.StringCtrl.IsDirty(send)) return "";
        return null;
    }
}
