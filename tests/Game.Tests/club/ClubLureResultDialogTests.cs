/*
 * Drives the club dialog through a UITestWorld, from queued lure results to what the player sees.
 * ClubWithDonors registers a ClubProxy that holds the result queue and the donors' names, and has
 * to run before the dialog is opened, because the form fills its rows from that proxy. Opening in
 * RequestLureResult mode takes one result off the queue and shows the lure panel in place of the
 * message box. The tests then click, press escape or open the form again, step the world so that
 * the change takes effect, and read the widgets, the queue or the sent requests.
 */
using Game.club;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.club;

/// <summary>The club dialog in its lure result mode: the queued results one per OK, the form closing after the last.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubLureResultDialogTests
{
    /// <summary>
    /// Gives null while the dialog is not open, which is how the tests see that it has closed.
    /// </summary>
    private static NGuiForm? Dialog(UITestWorld w) => UIExtension.GetUIForm(w.UI, UIFormId.DialogFormG_Club);

    /// <summary>
    /// Nothing checks the lookup: a wrong name, or an object without a widget, ends in a null
    /// reference here or in the click that follows.
    /// </summary>
    private static UIWidget Widget(NGuiForm f, string name) => f.transform.FindDeep(name)!.gameObject.GetComponent<UIWidget>()!;

    /// <summary>
    /// Fills the member list as well as the chat's player cards, with the same two donors in both.
    /// Pike's name starts with a colour tag, so a row that failed to escape it would not match. The
    /// results are queued in argument order, which is the order the dialog shows them in.
    /// </summary>
    private static ClubProxy ClubWithDonors(UITestWorld w, params ClubRequestLureData[] results)
    {
        var club = new ClubProxy { FormUp = _ => false };
        w.Facade.RegisterProxy(club);
        var members = new SCClubMember { Result = 0, Type = 1 };
        members.MemberInfos.Add(new CCClubMember { UserId = "d1", UserName = "Marlin" });
        members.MemberInfos.Add(new CCClubMember { UserId = "d2", UserName = "[FF0000]Pike" });
        club.ClubSearchModel.searchClubMembersInfoTimeData_Self.HandleRequest(members);
        // Donors are named by the chat's player cards: a member who has since left keeps his name there.
        club.getClubMessageModel().SetDicChatPlayerInfo(new List<ClubPlayerInfo> { new() { uid = "d1", name = "Marlin" }, new() { uid = "d2", name = "[FF0000]Pike" } });
        club.ListClubRequestLureData = results.ToList();
        return club;
    }

    /// <summary>
    /// The asked count stays at 10 whatever is donated, so the totals on the form can only come
    /// from the donations passed in.
    /// </summary>
    private static ClubRequestLureData Result(params (string Uid, int Count)[] donors)
    {
        var r = new ClubRequestLureData { fishId = 1001, requestCount = 10 };
        foreach (var (uid, count) in donors) r.donations.Add(new StrInt2(uid, count));
        return r;
    }

    /// <summary>
    /// Hidden rows are skipped, so a shorter result after a longer one is not read together with
    /// leftovers. The comparisons are by sequence, which makes the donors' order part of what is
    /// tested.
    /// </summary>
    private static List<string> DonorRows(NGuiForm f) => f.transform.FindDeep("Content")!.gameObject.GetComponentsInChildren<RequestLureResultItem>()
        .Where(r => r.gameObject.activeSelf).Select(r => r.Name!.text + " " + r.Count!.text).ToList();

    [Fact]
    public void Each_OK_shows_the_next_result_and_the_last_closes_the_form()
    {
        using var w = new UITestWorld();
        // A donor the player has no card for is left out; a donation of nothing counts for nothing.
        var shown = Result(("d1", 9));
        // Marked as seen, so this middle entry has to leave the queue without ever reaching the
        // form.
        shown.has_shown = true;
        var club = ClubWithDonors(w, Result(("d1", 4), ("d2", 3), ("stranger", 2)), shown, Result(("d2", 1), ("d1", 0)));
        w.Open(UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.RequestLureResult, null));
        var form = Dialog(w)!;
        Assert.False(form.transform.FindDeep("Window")!.gameObject.activeSelf);
        Assert.Equal(new[] { "Marlin 4x", UILabel.EscapeMarkup("[FF0000]Pike") + " 3x" }, DonorRows(form));
        // The total is 4 + 3 + 2 = 9: the stranger's two cards are counted although he gets no
        // row.
        Assert.Equal("+9", form.transform.FindDeep("Lab_GetCount")!.gameObject.GetComponent<UILabel>()!.text);
        // Opening took only the first of the three entries; the seen one is still queued and goes
        // at the next OK.
        Assert.Equal(2, club.ListClubRequestLureData.Count);

        // The result already shown is passed over.
        w.Click(Widget(form, "Btn_OK"));
        w.Step(2);
        // Marlin's donation of 0 still gets a row, in the order the result lists it.
        Assert.Equal(new[] { UILabel.EscapeMarkup("[FF0000]Pike") + " 1x", "Marlin 0x" }, DonorRows(form));
        Assert.Empty(club.ListClubRequestLureData);

        // With the queue empty, OK has nothing left to show and closes the form, which is gone
        // after the steps that follow.
        w.Click(Widget(form, "Btn_OK"));
        w.Step(30);
        Assert.Null(Dialog(w));
    }

    [Fact]
    public void The_escape_key_closes_the_results_and_a_message_opened_after_them_shows_its_box()
    {
        using var w = new UITestWorld();
        ClubWithDonors(w, Result(("d1", 2)));
        w.Open(UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.RequestLureResult, null));
        // The same mediator is asked again after the form has closed and reopened, so its lure
        // flag must follow the latest opening and not stay set from the first.
        var m = w.Mediator<DialogFormGMediator>(DialogFormGMediator.CLUB_NAME);
        Assert.True(m.ShowsLureResults);
        m.OnPressEscapeKey();
        w.Step(30);
        Assert.Null(Dialog(w));

        UIExtension.ShowClubDialogMsgInfo(w.UI, DialogGClubMsgType.eu_CclubFull, null);
        w.Step(2);
        var form = Dialog(w)!;
        // The two panels exclude each other: a message opening has to bring back the box that the
        // lure mode hid, and hide the lure panel.
        Assert.True(form.transform.FindDeep("Window")!.gameObject.activeSelf);
        Assert.False(form.transform.FindDeep("RequestLureDialogPanel")!.gameObject.activeSelf);
        Assert.False(m.ShowsLureResults);
    }
    [Fact]
    public void An_opening_pops_the_dialog_in_and_one_without_user_data_leaves_the_panels_as_they_were()
    {
        using var w = new UITestWorld();
        var club = ClubWithDonors(w, Result(("d1", 2)), Result(("d2", 1)));
        w.Open(UIFormId.DialogFormG_Club, new ShowClubDialogParams(ShowClubDialogDataType.RequestLureResult, null));
        var form = Dialog(w)!;
        var view = form.gameObject.GetComponentInChildren<DialogFormGView>()!;
        // Checked before any step, since the pop begins with the opening itself.
        Assert.True(view.animationCtrl!.IsPlaying());
        w.Step(2);
        var (box, lure) = (form.transform.FindDeep("Window")!.gameObject, form.transform.FindDeep("RequestLureDialogPanel")!.gameObject);
        Assert.Equal((false, true), (box.activeSelf, lure.activeSelf));
        // The donor list stands above the dialog's own panel.
        Assert.Equal(form.gameObject.GetComponent<UIPanel>()!.depth + 5, view.clubRequestLureDialogPanel!.ListPanel!.depth);

        // Opened again without user data: no pop, the lure panel stays, nothing is taken off the queue.
        w.Open(UIFormId.DialogFormG_Club, null);
        Assert.False(view.animationCtrl.IsPlaying());
        w.Step(2);
        Assert.Equal((false, true), (box.activeSelf, lure.activeSelf));
        // Two results were queued and the first opening took one, so a single one left proves that
        // the second opening took none.
        Assert.Single(club.ListClubRequestLureData);
        Assert.True(w.Mediator<DialogFormGMediator>(DialogFormGMediator.CLUB_NAME).ShowsLureResults);
    }

    [Fact]
    public void Confirming_the_removal_notice_sends_the_seen_request_through_the_club_store()
    {
        using var w = new UITestWorld();
        var road = new Game.Tests.net.RoadFake();
        // Taken before anything is sent, so it has to be the road's live list for the click's
        // request to appear in it.
        var sent = road.Sent;
        var club = new ClubProxy { FormUp = _ => false, Road = road };
        w.Facade.RegisterProxy(club);
        UIExtension.ShowClubDialogMsgInfo(w.UI, DialogGClubMsgType.eu_YouWereRemoved, "Pike Club");
        w.Step(2);
        w.Click(Widget(Dialog(w)!, "Btn_Confirm"));
        // Exactly one request may go out; its body is parsed back so that the operation type is
        // checked and not just the message id.
        var (id, content) = Assert.Single(sent);
        Assert.Equal((Game.core.Constant.CSMsg.CS_CLUB_MEMBER, (int)ClubMemberProOpType.eu_SetAlreadyShowKicked), (id, CSClubMember.Parser.ParseFrom(content).Type));
    }
}
