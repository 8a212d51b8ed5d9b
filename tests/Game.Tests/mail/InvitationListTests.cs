using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.mail;
using Game.protocol;
using Game.Tests.core;
using TestKit;
using Widgets;

namespace Game.Tests.mail;

/// <summary>
/// The invitations tab's list headless: every invitation is reachable however many there are, through a pool of a
/// few rows that each show the invitation of their own place as the wheel scrolls; an empty list shows no row.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class InvitationListTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly World m_World = new() { Platform = new NullPlatform(720, 1280) };
    private readonly ClubInviationMailPanel m_Panel;

    public InvitationListTests()
    {
        var root = new GameObject(m_World, "UI Root").AddComponent<UIRoot>();
        var form = new GameObject(m_World, "Form", root.transform);
        form.AddComponent<UIPanel>();
        m_Panel = ClubInviationMailPanel.Build(form.transform);
        foreach (var row in m_Panel.rows) row.InClub = () => false;
        m_World.Update(1 / 60.0);
    }

    public void Dispose() => m_Kit.Dispose();

    private static List<InvitiMailItemData> Invites(int n) => Enumerable.Range(0, n).Select(i => new InvitiMailItemData(new CCClubInviteItem
    {
        SenderUid = "p" + i, SenderClubId = "c" + i, InviteMil = 1_700_000_000_000L,
        SenderBaseInfo = new CCUserDataBase { Id = "p" + i, Name = "Sender " + i },
        SenderClubInfo = new CCClubInfo { ClubId = "c" + i, Name = "Club " + i },
    })).ToList();

    private List<ClubInvivationMailItem> Shown() => m_Panel.rows.Where(r => r.gameObject.activeSelf).ToList();

    // Each row shown carries the invitation of the place its name gives, and no place is shown twice.
    private void AssertRowsShowTheirPlaces()
    {
        var shown = Shown();
        Assert.Equal(shown.Count, shown.Select(r => r.gameObject.name).Distinct().Count());
        Assert.All(shown, r =>
        {
            int place = int.Parse(r.gameObject.name, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Same(m_Panel.mailItemInfos[place], r.mailItemInfo);
            Assert.Equal("Sender " + place, r.Lab_Name!.text);
            Assert.Equal("Club " + place, r.Lab_ClubName!.text);
        });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(75)]
    public void Every_invitation_is_reached_by_scrolling_with_the_same_few_rows(int count)
    {
        m_Panel.ShowMail(Invites(count), true);
        Assert.Equal(count, m_Panel.mailItemInfos.Count);
        Assert.Equal(Math.Min(count, ClubInviationMailPanel.PoolSize), Shown().Count);
        Assert.Contains(Shown(), r => r.gameObject.name == "0");
        AssertRowsShowTheirPlaces();
        for (int i = 0; i < 600; i++)
        {
            m_Panel.scrollView!.Scroll(-1f);
            AssertRowsShowTheirPlaces();
        }
        Assert.Contains(Shown(), r => r.gameObject.name == (count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(ClubInviationMailPanel.PoolSize, m_Panel.rows.Count);
    }

    [Fact]
    public void A_shorter_list_after_a_longer_one_hides_the_rows_it_no_longer_needs_and_an_empty_one_hides_them_all()
    {
        m_Panel.ShowMail(Invites(40), true);
        m_Panel.UpdateMailItem(Invites(2));
        Assert.Equal(new[] { "0", "1" }, Shown().Select(r => r.gameObject.name).Order());
        AssertRowsShowTheirPlaces();
        m_Panel.UpdateMailItem(null);
        Assert.Empty(Shown());
    }

    /// <summary>The frame around the club's emblem is its reputation tier's, one club's differing from another's.</summary>
    [Fact]
    public void The_club_frame_is_the_tier_of_the_clubs_reputation()
    {
        var invites = Invites(2);
        invites[0].senderClubInfo!.Reputation = 1500;
        m_Panel.ShowMail(invites, true);
        var rows = Shown().OrderBy(r => r.gameObject.name).ToList();
        Assert.Contains("silver", rows[0].tex_Frame!.texturePath ?? "");
        Assert.DoesNotContain("silver", rows[1].tex_Frame!.texturePath ?? "");
    }

    [Theory]
    [InlineData("me", Game.ui.PlayerInfoTarget.self, Game.ui.ShowInfoRange.AllInfo)]
    [InlineData("p1", Game.ui.PlayerInfoTarget.other, Game.ui.ShowInfoRange.PSOnly)]
    public void The_head_opens_the_profile_entry_form_for_self_and_other(string sender, Game.ui.PlayerInfoTarget target, Game.ui.ShowInfoRange range)
    {
        var open = Game.account.OpenPlayreInfoFormCommand.ForInvite(sender, "me");
        Assert.Equal((Game.ui.PlayerInfoShowType.Profile, target, range, Game.ui.UIFormId.PlayerInfoEnterForm, sender),
            (open.ShowType, open.infoTarget, open.showInfoRange, open.formID, open.playerId));
    }

    /// <summary>The list's starting scroll values are stored once, on the first showing; every fill is a first fill.</summary>
    [Fact]
    public void The_first_showing_stores_the_lists_starting_scroll_values_and_rows_fill_as_first()
    {
        Assert.False(m_Panel.ContentFirst);
        m_Panel.ShowMail(Invites(3), false);
        Assert.True(m_Panel.ContentFirst);
        Assert.Equal(m_Panel.scrollView!.transform.localPosition, m_Panel.wrapContent!.GetPanelLocalPos);
        Assert.Equal(m_Panel.panel!.clipOffset, m_Panel.wrapContent.GetPanelClipOffset);
        var row = Shown().First();
        row.WaitAcceptRegulator.ResetPeriodTime(2f);
        m_Panel.UpdateMailItem(Invites(3));
        Assert.False(row.WaitAcceptRegulator.IsTimeEnable());
    }
}
