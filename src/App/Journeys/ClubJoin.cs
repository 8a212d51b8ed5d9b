using Game.player.club;
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using Game.club.screens;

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
        bool Fits(FullClubInfo? x) => x is { ApplyType: (int)ClubApplyType.eu_Open } && x.Min_Cups <= player.Trophy && fits(x);
        // A player takes a row the list shows whole, the topmost that fits; else the first fitting row further down
        // (cut by the list's foot, where the Create button stands for a player in no club, or past its end),
        // dragged into view; and when the list shows none, it is dragged on to look further.
        ClubListInfo? Choice()
        {
            var row = Topmost(Fits);
            id = row?.club?.ClubId ?? "";
            return row;
        }
        yield return Steps.DragIntoView(what, () => Choice()?.transform, () => SearchList()?.Scroll, bound: 20f);
        yield return Steps.Do("the chosen club heard", () => chosen?.Invoke(id));
        yield return Steps.Tap("the open club's row", () => Rows().FirstOrDefault(r => r.club!.ClubId == id) is { } r ? Shown(r.transform, "Lab_ClubName") : null,
            () => Shown(UIFormId.ClubMemberPopForm, "Btn_Join") != null);
        yield return Steps.Tap(UIFormId.ClubMemberPopForm, "Btn_Join", () => player.HasJoinClub && ChatView() != null, bound: 15f);
    }

    /// <summary>
    /// The row a player takes among those that <paramref name="fits"/>: the topmost the list shows whole, else the
    /// topmost at all (cut by the list's foot or past its end: drag it into view before tapping it).
    /// </summary>
    public static ClubListInfo? Topmost(Func<FullClubInfo?, bool> fits)
    {
        var fitting = Rows().Where(r => fits(r.club)).OrderBy(r => CentreOf(r.transform)?.Y ?? float.MaxValue).ToList();
        return fitting.FirstOrDefault(r => Shown(r.transform, "Lab_ClubName") is { } name && InsideItsView(name)) ?? fitting.FirstOrDefault();
    }

    /// <summary>
    /// Waits until a button of a chat row can be touched: a line that came while the chat was not at its newest lies
    /// below the view, and the chat's Newest button (shown then) brings it in, as a player taps it.
    /// </summary>
    public static JourneyStep InView(string what, Func<Engine.Scene.Transform?> button, float bound = 15f) => new RowInView(what, button, bound);

    private sealed class RowInView(string what, Func<Engine.Scene.Transform?> button, float bound) : JourneyStep(what, bound)
    {
        /// <summary>Seconds after a tap on Newest before it is tapped again (the chat glides to its end meanwhile).</summary>
        private const float NewestAgain = 2f;

        private float m_SinceNewest = NewestAgain;

        public override bool Poll(JourneyContext c)
        {
            m_SinceNewest += c.FrameSeconds;
            if (button() is not { } target) { Waiting = "the row or its button is not shown"; return false; }
            string why = "the button is not wholly inside the chat's view";
            if (InsideItsView(target) && At(target, out _, out why)) return true;
            Waiting = why;
            if (m_SinceNewest >= NewestAgain && ChatView() is { } v && Shown(v.transform, "Btn_ToBottom") is { } newest && c.TryTap(newest, out _))
            {
                m_SinceNewest = 0f;
                c.Log("journey: the row is below the chat's view: tap Newest");
            }
            return false;
        }
    }

    /// <summary>The club screen's chat, while it shows.</summary>
    public static ClubChatView? ChatView() =>
        Form(UIFormId.ClubMainForm)?.gameObject.GetComponentInChildren<ClubChatView>() is { } v && v.gameObject.activeInHierarchy ? v : null;

    /// <summary>The club screen's search list, while the screen is open.</summary>
    public static ClubRowList<ClubListInfo>? SearchList() => Form(UIFormId.ClubMainForm)?.gameObject.GetComponentInChildren<ClubSearchView>()?.list;

    /// <summary>The search's shown club rows.</summary>
    public static IEnumerable<ClubListInfo> Rows() =>
        Form(UIFormId.ClubMainForm)?.gameObject.GetComponentsInChildren<ClubListInfo>()
            .Where(r => r.gameObject.activeInHierarchy && r.club != null) ?? Enumerable.Empty<ClubListInfo>();
}
