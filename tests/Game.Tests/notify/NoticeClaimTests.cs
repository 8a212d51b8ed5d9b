using Game.core;
using Game.net;
using Game.notify;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;
using Google.Protobuf;

namespace Game.Tests.notify;

/// <summary>
/// The notice claim on a recording channel: its bytes, one request per tap (an unanswered claim holds nothing
/// back), and the reply told to the news form per notice in reply order, or without a body when refused or empty.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NoticeClaimTests : IDisposable
{
    private readonly RecordingChannel m_Main = new("ChannelMain");
    private readonly UITestFacade m_Facade;
    private readonly NewsDataProxy m_News;

    public NoticeClaimTests()
    {
        GameEntry.ResetForNewRun();
        m_Main.UseAsRunChannel();
        m_Facade = new UITestFacade();
        m_News = new NewsDataProxy { Settings = () => null, Notices = () => null, Table = () => null };
        m_Facade.RegisterProxy(m_News);
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        GameEntry.ResetForNewRun();
    }

    private int Claims => m_Main.Sent.Count(id => id == Constant.CSMsg.CS_NOTICE);

    private static void Receive(SCNotice reply)
    {
        var bytes = reply.ToByteArray();
        new SCNoticeHandle().Handle(new object(), new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_NOTICE, TransId = 1, PacketLength = 12 + bytes.Length }, bytes));
    }

    private static CCNoticeReward Reward(string id, params (int Type, long Num)[] items)
    {
        var r = new CCNoticeReward { Item = new CCNoticeItem { ActivityId = id } };
        foreach (var (type, num) in items) r.ItemRewards.Add(new CCItem { Type = type, Id = 0, Num = num });
        return r;
    }

    private List<object?> Told() => m_Facade.Sent.Where(n => n.Name == Constant.ViewMessage.MSG_NEWS_SHOWREWARD).Select(n => n.Body).ToList();

    [Fact]
    public void The_claim_of_one_notice_is_type_1_naming_it()
    {
        Assert.Equal(new byte[] { 0x08, 0x01, 0x12, 0x05, 0x0A, 0x03, 0x61, 0x62, 0x63 }, NoticeRewardSerialize.Build(1, new[] { new NoticeItem("abc") })!.ToByteArray());
        Assert.Null(NoticeRewardSerialize.Build(1, null));
    }

    [Fact]
    public void Every_tap_sends_its_claim_and_a_second_reply_is_told_like_the_first()
    {
        // Two quick taps on one gift and one on another: three requests, none held back by an unanswered one.
        Assert.True(m_News.ClaimReward("nt-3"));
        Assert.True(m_News.ClaimReward("nt-3"));
        Assert.True(m_News.ClaimReward("nt-4"));
        Assert.Equal(3, Claims);

        // The server pays the first and refuses the second: the refusal is told without a body, as any refusal.
        Receive(new SCNotice { Result = 0, NoticeRewards = { Reward("nt-3", (1, 1000)) }, Request = new CSNotice { Type = 1, Items = { new CCNoticeItem { ActivityId = "nt-3" } } } });
        Receive(new SCNotice { Result = 0, NoticeRewards = { Reward("nt-3", (1, 1000)) }, Request = new CSNotice { Type = 1, Items = { new CCNoticeItem { ActivityId = "nt-3" } } } });
        Receive(new SCNotice { Result = 1, Request = new CSNotice { Type = 1, Items = { new CCNoticeItem { ActivityId = "nt-3" } } } });
        var told = Told();
        Assert.Equal(3, told.Count);
        Assert.Equal("nt-3", Assert.IsType<ShowNewsScData>(told[0]).noticeRewardLists.Single().noticeItem.activityId);
        Assert.Equal("nt-3", Assert.IsType<ShowNewsScData>(told[1]).noticeRewardLists.Single().noticeItem.activityId);
        Assert.Null(told[2]);

        // Replies change nothing about the next tap.
        Assert.True(m_News.ClaimReward("nt-3"));
        Assert.Equal(4, Claims);
    }

    [Fact]
    public void The_reply_tells_the_rewards_per_notice_in_order_or_nothing_when_refused_or_empty()
    {
        Receive(new SCNotice { Result = 0, NoticeRewards = { Reward("nt-3", (1, 1000), (2, 20)), Reward("nt-4", (5, 2)) } });
        Receive(new SCNotice { Result = 0 });
        Receive(new SCNotice { Result = 3, NoticeRewards = { Reward("nt-3", (1, 1000)) } });

        var told = Told();
        Assert.Equal(3, told.Count);
        var first = Assert.IsType<ShowNewsScData>(told[0]);
        Assert.Equal(new[] { "nt-3", "nt-4" }, first.noticeRewardLists.Select(r => r.noticeItem.activityId));
        Assert.Equal(new[] { 1000L, 20L }, first.noticeRewardLists[0].item_rewards.rewardItems.Select(i => i.rewardNum));
        Assert.Null(told[1]);
        Assert.Null(told[2]);
    }

    [Fact]
    public void A_reply_rewarding_far_more_notices_than_a_screen_holds_tells_every_one_in_order()
    {
        // A claim of many notices at once: each told notice marks its entry claimed and adds its rewards to the
        // notice's list, so one left out would keep its claim button and show none of what it granted.
        var reply = new SCNotice { Result = 0 };
        for (int i = 0; i < 300; i++) reply.NoticeRewards.Add(Reward("nt-" + i, (1, i + 1)));
        Receive(reply);

        var told = Assert.IsType<ShowNewsScData>(Assert.Single(Told()));
        Assert.Equal(Enumerable.Range(0, 300).Select(i => "nt-" + i), told.noticeRewardLists.Select(r => r.noticeItem.activityId));
        Assert.Equal(300L, told.noticeRewardLists[^1].item_rewards.rewardItems.Single().rewardNum);
    }
}
