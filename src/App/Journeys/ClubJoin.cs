using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>What the club journeys share: joining an open club from the lobby's Club button, and the screens they read.</summary>
public static class ClubJoin
{
    /// <summary>
    /// The lobby's Club button, the first open club of the search that <paramref name="fits"/> (and takes the player's
    /// trophies), its row tapped and Join pressed, until the chat shows the club; <paramref name="chosen"/> hears the
    /// chosen club's id.
    /// </summary>
    public static IEnumerable<JourneyStep> OpenClub(string what, Func<FullClubInfo, bool> fits, Action<string>? chosen = null)
    {
        var player = Player!;
        yield return Steps.Tap(UIFormId.MainForms, "Btn_Club", () => Rows().Any(), bound: 20f);
        string id = "";
        yield return Steps.Expect(what, () =>
        {
            var club = Rows().Select(r => r.club).FirstOrDefault(x => x is { ApplyType: (int)ClubApplyType.eu_Open }
                && x.Min_Cups <= player.Trophy && fits(x));
            id = club?.ClubId ?? "";
            chosen?.Invoke(id);
            return id.Length > 0 ? null : $"none among {Rows().Count()} rows";
        }, bound: 5f);
        yield return Steps.Tap("the open club's row", () => Rows().FirstOrDefault(r => r.club!.ClubId == id) is { } r ? Shown(r.transform, "Lab_ClubName") : null,
            () => Shown(UIFormId.ClubMemberPopForm, "Btn_Join") != null);
        yield return Steps.Tap(UIFormId.ClubMemberPopForm, "Btn_Join", () => player.HasJoinClub && ChatView() != null, bound: 15f);
    }

    /// <summary>The club screen's chat, while it shows.</summary>
    public static ClubChatView? ChatView() =>
        Form(UIFormId.ClubMainForm)?.gameObject.GetComponentInChildren<ClubChatView>() is { } v && v.gameObject.activeInHierarchy ? v : null;

    /// <summary>The search's shown club rows.</summary>
    public static IEnumerable<ClubListInfo> Rows() =>
        Form(UIFormId.ClubMainForm)?.gameObject.GetComponentsInChildren<ClubListInfo>()
            .Where(r => r.gameObject.activeInHierarchy && r.club != null) ?? Enumerable.Empty<ClubListInfo>();
}
