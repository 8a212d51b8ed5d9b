/*
 * Checks the geometry and button looks of the two mail panels by building them in code and reading
 * back their transforms, clip offsets and colours. The open-mail tests go through Open, which
 * shows one made-up mail on a fresh panel; the inbox tests fill an OrderedMailMap and hand it to
 * PassiveMailPanel after fixing its clock. xUnit creates a new instance of the class for each
 * test, so no panel state carries over, and the collection attribute keeps it from running beside
 * other classes of that collection. Where a position settles over frames, the world is stepped
 * before it is read.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.rewards;
using Game.mail;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.mail;

/// <summary>
/// Where the mail panels put things, in the interface's units: the open mail's reward cells (a short row
/// centred and still, a long one scrolling from its start), its text under the picture or alone, its claim button's
/// looks, and the inbox rows' steps.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MailPanelLayoutTests : IDisposable
{
    private readonly UITestWorld m_World = new(new Dictionary<string, string>());

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The defaults give a read but unclaimed mail without a picture, which is the state in which
    /// the claim button is offered.
    /// </summary>
    private ActiveMailPanel Open(int rewards, bool picture = false, MailStateType state = MailStateType.MailReaded)
    {
        var panel = ActiveMailPanel.Build(new GameObject(m_World.World, "View").transform);
        // Half of the largest long is far beyond any clock value and still leaves room to add to
        // it without overflow.
        var mail = new MailItemData { mailId = 7, havaRewards = true, state = state, validTime = long.MaxValue / 2, havePicture = picture, deleteType = MailDeleteType.MailDeleteByClient };
        for (int i = 0; i < rewards; i++) mail.attachment.rewardItems.Add(new RewardItemData((int)RewardType.coin, 0, 10 + i, -1));
        panel.ShowMail(mail);
        return panel;
    }

    /// <summary>
    /// Each x is (i - (count - 1) / 2) * 120: for two cells -0.5 * 120 = -60 and 0.5 * 120 = 60,
    /// for five the first is -2 * 120 = -240.
    /// </summary>
    public static TheoryData<int, float[]> ShortRows => new()
    {
        { 1, new[] { 0f } },
        { 2, new[] { -60f, 60f } },
        { 3, new[] { -120f, 0f, 120f } },
        { 5, new[] { -240f, -120f, 0f, 120f, 240f } },
    };

    [Theory]
    [MemberData(nameof(ShortRows))]
    public void Up_to_five_rewards_sit_120_apart_about_the_middle_and_the_row_does_not_scroll(int count, float[] xs)
    {
        var panel = Open(count);
        // A row moved by an earlier, scrolling mail comes back to the middle.
        panel.rewardScroll!.transform.localPosition = panel.rewardScroll.transform.localPosition with { X = -300 };
        // The clip window is moved by the opposite amount, as a scrolled row would leave it;
        // laying out again must reset both, or a short row would sit outside the visible part.
        panel.rewardPanel!.clipOffset = new Vector2(300, 0);
        panel.ShowRewardItem(panel.mailItemInfo!.attachment.rewardItems);
        // The sequences are compared exactly, so the positions are rounded first to keep float
        // noise from failing the test.
        Assert.Equal(xs, panel.rewardItemList.Take(count).Select(c => MathF.Round(c.transform.localPosition.X, 2)));
        Assert.False(panel.rewardScroll.enabled);
        Assert.Equal(0, panel.rewardScroll.transform.localPosition.X);
        Assert.Equal(Vector2.Zero, panel.rewardPanel.clipOffset);
        Assert.All(panel.rewardItemList.Take(count), c => Assert.Equal(panel.rewardItemList[0].transform.localPosition.Y, c.transform.localPosition.Y));
    }

    [Fact]
    public void Six_rewards_start_beyond_the_views_left_edge_scroll_and_are_put_back_at_their_start_a_frame_later()
    {
        var panel = Open(6);
        float half = ActiveMailPanel.RewardViewWidth / 2f;
        var xs = panel.rewardItemList.Take(6).Select(c => c.transform.localPosition.X).ToList();
        // The first cell is placed 50 units outside the left edge, so right after ShowMail the row
        // is not yet in its resting place.
        Assert.Equal(-(half + 50), xs[0], 2);
        // Skip(1) shifts the index by one, so xs[i] is the left neighbour of x and each difference
        // is one step.
        Assert.All(xs.Skip(1).Select((x, i) => x - xs[i]), step => Assert.Equal(120, step, 2));
        Assert.True(panel.rewardScroll!.enabled);
        // The move to the start happens during the world's updates, so the check below needs
        // frames to pass.
        m_World.Step(3);
        // Put back at the start: the first cell's left edge at the clip window's left edge.
        float left = panel.rewardItemList[0].transform.localPosition.X - RewardArt.CellSize / 2f;
        Assert.InRange(left - (panel.rewardPanel!.clipOffset.X - ActiveMailPanel.RewardViewWidth / 2f), -20, 20);
    }

    [Theory]
    [InlineData(true, -15f)]
    [InlineData(false, 149f)]
    public void The_text_hangs_under_the_picture_or_from_the_top_of_its_view(bool picture, float top)
    {
        // One reward is enough here; only the picture flag differs, and without a picture the text
        // starts 164 units higher (149 against -15).
        var panel = Open(1, picture);
        Assert.Equal(new Vector2(0, top), new Vector2(panel.Lab_MailInfo!.transform.localPosition.X, MathF.Round(panel.Lab_MailInfo.transform.localPosition.Y, 2)));
        Assert.Equal(picture, panel.Icon_Play!.gameObject.activeSelf);
    }

    [Fact]
    public void The_claim_button_is_white_when_offered_black_while_its_claim_is_on_its_way_and_only_a_grey_caption_once_claimed()
    {
        var panel = Open(2);
        Assert.True(panel.ClaimEnabled);
        Assert.Equal(Engine.Math.Color.white, panel.Btn_Ok_Icon!.color);
        Assert.True(panel.Btn_Ok_Icon.enabled && panel.Lab_Ok!.applyGradient);

        // A claim on its way keeps the button's face and only tints it, unlike the claimed state
        // below, which switches the face off.
        panel.SetClaimEnabled(false);
        Assert.False(panel.ClaimEnabled);
        Assert.Equal(Engine.Math.Color.black, panel.Btn_Ok_Icon.color);

        // The panel holds the mail object itself, so the state is changed in place and
        // UpdateMailInfo must follow to bring the button in line with it.
        panel.mailItemInfo!.state = MailStateType.MailGotReward;
        panel.UpdateMailInfo(panel.mailItemInfo);
        Assert.False(panel.ClaimEnabled);
        Assert.False(panel.Btn_Ok_Icon.enabled, "the claimed button still shows its face");
        Assert.False(panel.Lab_Ok.applyGradient);
        Assert.Equal(VarConst.Gray, panel.Lab_Ok.color);
        Assert.Equal(UILabel.Effect.None, panel.Lab_Ok.effectStyle);
        Assert.True(panel.Btn_Delect!.gameObject.activeSelf);
    }

    [Fact]
    public void Inbox_rows_are_624_by_107_and_lie_118_apart()
    {
        var list = PassiveMailPanel.Build(new GameObject(m_World.World, "View").transform);
        // The clock is fixed before any mail is shown, so the rows work with a known time, well
        // before the mails' validTime of 9,000,000.
        list.EnsureClock(() => 1_000_000);
        var mails = new OrderedMailMap();
        for (int i = 1; i <= 3; i++) mails.TryAdd(i, new MailItemData { mailId = i, state = MailStateType.MailUnread, validTime = 9_000_000, genMil = 0 });
        list.ShowMail(mails);
        var ys = list.passiveMailItems.Take(3).Select(r => r.transform.localPosition.Y).ToList();
        // Rows run downwards with falling Y, so the upper neighbour minus the row gives a positive
        // step: 107 of height plus a gap of 11.
        Assert.All(ys.Skip(1).Select((y, i) => ys[i] - y), step => Assert.Equal(118, step, 1));
        Assert.Equal(new Vector2(624, 107), list.passiveMailItems[0].GetCurrentDistance());
        // The list's own measure grows by the gap for every mail beyond four.
        Assert.Equal(new Vector2(624, 107), list.template!.GetDistance(4));
        // Two mails beyond four add two gaps: 107 + 2 * 11 = 129.
        Assert.Equal(new Vector2(624, 129), list.template.GetDistance(6));
    }

    /// <summary>A long mailbox hides no mail: a few recycled rows reach every one, the last among them.</summary>
    [Fact]
    public void Every_mail_of_a_long_mailbox_is_reachable_through_a_few_recycled_rows()
    {
        // This test scrolls for real, so it sets up its own world with a screen size, a UI root
        // and a panel around the list, and runs one update before the list is filled.
        var world = new World { Platform = new Engine.Platform.NullPlatform(720, 1280) };
        var form = new GameObject(world, "Form", new GameObject(world, "UI Root").AddComponent<UIRoot>().transform);
        form.AddComponent<UIPanel>();
        var list = PassiveMailPanel.Build(form.transform);
        world.Update(1 / 60.0);
        list.EnsureClock(() => 1_000_000);
        var mails = new OrderedMailMap();
        for (int i = 1; i <= 150; i++) mails.TryAdd(i, new MailItemData { mailId = i, textTitle = "M" + i, state = MailStateType.MailReaded, validTime = 9_000_000, genMil = 0 });
        list.ShowMail(mails);
        // The number of rows stays at the pool size however many mails there are; scrolling
        // rebinds the rows to other mails.
        Assert.Equal(PassiveMailPanel.PoolSize, list.passiveMailItems.Count);
        // The active check matters because a hidden row may still hold the data of a mail it
        // showed before.
        Assert.Contains(list.passiveMailItems, r => r.gameObject.activeSelf && r.mailItemInfo?.mailId == 1);
        // 150 rows 118 apart span about 17,700 units, so 1200 steps reach the end if each moves
        // the list by roughly 15 units or more.
        for (int i = 0; i < 1200; i++) list.scrollView!.Scroll(-1f);
        Assert.Contains(list.passiveMailItems, r => r.gameObject.activeSelf && r.mailItemInfo?.mailId == 150);
        Assert.Equal(150, mails.Count);
    }

    /// <summary>An open mail gives every reward it holds a cell, beyond a screenful, and the row scrolls.</summary>
    [Fact]
    public void An_open_mail_shows_every_reward_it_holds()
    {
        var panel = Open(40);
        Assert.Equal(40, panel.rewardItemList.Count(c => c.gameObject.activeSelf));
        Assert.True(panel.rewardScroll!.enabled);
    }
}
