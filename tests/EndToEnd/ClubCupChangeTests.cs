using Game.club;
using Game.clubranks;
using Game.core;
using Game.lobby;
using Game.net;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The club trophy change against the local server: the snapshot's settled reputation event of last week shows its
/// change of cups once, from the cups at its start to the club's cups the server now gives, and never again.
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubCupChangeTests
{
    [Fact]
    public void A_settled_club_event_shows_its_trophy_change_once_in_the_lobby()
    {
        using var h = ClubTests.Start();
        var account = ClubTests.Account(h);
        var ui = GameEntry.UI!;
        var club = (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;
        // Outside a club nothing shows, whatever the snapshot holds.
        Assert.Contains(h.Player.LastClubEventData!, e => e.room_id == PlayerSnapshotParts.SettledClubEventRoomId);
        Assert.False(MainUICheckReward.IsNeedOpenClubCupChangeForm(h.Player));

        (account.Coin, account.Lv) = (5000, ClubRules.CreateMinLv);
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CLUB_CREATE, ClubCreateSerialize.GetSerialize("Trophy Hunters", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We fish.")));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && club.getMyClubInfoModel() != null), "the own club");

        // The lobby's check (run here as the lobby runs it on its return) opens the pop-up unless it already did.
        bool opened = MainUICheckReward.IsNeedOpenClubCupChangeForm(h.Player) || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubCupChangeForm);
        Assert.True(opened, "the trophy change pop-up");
        ClubCupChangeMediator? m = null;
        Assert.True(h.PumpUntil(() => (m = Mvc.Facade.Instance!.RetrieveMediator(ClubCupChangeMediator.NAME) as ClubCupChangeMediator) is { CurrentPhase: ClubCupChangeMediator.Phase.Done }),
            "the change rolled; " + m?.CurrentPhase);
        Assert.Equal(PlayerSnapshotParts.SettledClubEventStartCups, m!.startNum);
        Assert.Equal(club.getMyClubInfoModel()!.Reputation, m.endNum);
        Assert.Equal(m.endNum.ToString(System.Globalization.CultureInfo.InvariantCulture), m.View!.lab_CurrCup!.text);
        var settled = h.Player.LastClubEventData!.First(e => e.room_id == PlayerSnapshotParts.SettledClubEventRoomId);
        Assert.Equal(settled.after_mil.ToString(System.Globalization.CultureInfo.InvariantCulture), GameEntry.Setting!.GetString(Constant.LocalData.LocalShowClubCupChangeTime));

        // Closed, it does not come back, however often the lobby runs its checks.
        m.OnCloseClick();
        Assert.True(h.PumpUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubCupChangeForm)), "closed");
        Assert.False(MainUICheckReward.IsNeedOpenClubCupChangeForm(h.Player));
        for (int i = 0; i < 60; i++) h.Step();
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ClubCupChangeForm), "shown twice");
    }
}
