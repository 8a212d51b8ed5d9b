using Game.core;
using Game.mail;
using Game.net;
using Game.protocol;
using Game.tables;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.util;

namespace Game.Tests.mail;

/// <summary>
/// The feedback form's input panel headless, on a stepped real-time clock: what one send puts on the wire (the
/// English topic in a Chinese display, the text with its device report), a second send held back while the first
/// waits, sending possible again after ten seconds of real time and not before, and the address check on send.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FeedbackFormTests : IDisposable
{
    // Made before the rig: a table kit starts a run of its own.
    private readonly TestKit.TableKit m_Tables = TestKit.TableKit.WithSamples();
    private readonly CardRig m_Rig = new();
    private double m_Real;
    private readonly FeedbackPanel m_Panel;

    public FeedbackFormTests()
    {
        m_Panel = FeedbackPanel.Build(m_Rig.Panel.transform);
        m_Panel.m_tRealtimeRegulator = new FlexibleRealTimeRegulator(() => m_Real);
        m_Panel.Sender = new FeedbackMailSender();
        m_Panel.DeviceFacts = () => new FeedbackRules.Device("0.1.0", "US", "Linux", "Desktop", "X64", 8000, "OpenGL", "3.3", 1024, 1280, 720);
        m_Panel.InitCompont();
        m_Panel.ShowInfo();
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Tables.Dispose();
    }

    private List<CSMailFeedback> Sent() => m_Rig.Main.Frames.Where(f => f.Id == Constant.CSMsg.CS_MAIL_FEEDBACK).Select(f => CSMailFeedback.Parser.ParseFrom(f.Content)).ToList();

    private void Fill(string address)
    {
        m_Panel.InputTitle!.value = "Reel stuck";
        m_Panel.SelectTopic[0].OnPress();
        m_Panel.InputContent!.value = "abc";
        m_Panel.InputMailAddress!.value = address;
    }

    [Fact]
    public void One_send_carries_the_english_topic_and_the_report_and_a_second_waits_ten_seconds_of_real_time()
    {
        var texts = m_Tables.Mgr<ResourceTextDataMgr>();
        texts.CurrentLanguage = () => ResourceTextDataMgr.LanguageChineseSimplified;
        Assert.Equal("漏洞", texts.GetTextRealString("feedback_12"));
        m_Panel.EnglishText = id => FeedbackRules.EnglishTopic(texts, id);
        Fill("angler@example.org");
        m_Panel.OnSendClick();
        var mail = Assert.Single(Sent());
        Assert.Equal((2, "Reel stuck", "Bug", "angler@example.org"), (mail.Type, mail.Title, mail.Topic, mail.SenderEmail));
        Assert.StartsWith("abc\n\n----------DeviceInfo Start-----------\nclientVersion = 0.1.0", mail.Content);
        Assert.Equal(13, mail.Content.Split('\n').Length);

        // Held back while it waits, for ten seconds of real time.
        m_Panel.OnSendClick();
        m_Real = 9.9;
        m_Panel.Tick();
        Assert.True(m_Panel.isSendingMsg);
        m_Panel.OnSendClick();
        Assert.Single(Sent());
        m_Real = 10.0;
        m_Panel.Tick();
        Assert.False(m_Panel.isSendingMsg);
        m_Panel.OnSendClick();
        Assert.Equal(2, Sent().Count);
    }

    [Theory]
    [InlineData("two@at@example.org")]
    [InlineData("nodot@example")]
    public void A_bad_address_sends_nothing_and_says_so_in_red(string address)
    {
        Fill(address);
        m_Panel.OnSendClick();
        Assert.Empty(Sent());
        Assert.StartsWith("[FF0000]", m_Panel.Lab_emailAddress_Error!.text);
        Assert.False(m_Panel.isSendingMsg);
    }

    /// <summary>A refusal unlocks sending whatever kind it names (or none); another kind's success does not answer.</summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(false, 1, false)]
    [InlineData(false, null, false)]
    [InlineData(true, 1, null)]
    [InlineData(true, 2, true)]
    public void A_refused_reply_makes_sending_possible_again_at_once(bool success, int? type, bool? answered)
    {
        Fill("angler@example.org");
        bool? heard = null;
        m_Panel.OnReply = ok => heard = ok;
        m_Panel.OnSendClick();
        Assert.True(m_Panel.isSendingMsg);
        var reply = new SCMailFeedback { IsSuccess = success };
        if (type is { } t) reply.Type = t;
        ChannelRequests.Current.OnReply(new SCMessage(Constant.CSMsg.SC_MAIL_FEEDBACK, reply));
        Assert.Equal(answered, heard);
        // A refusal unlocks here; a success is the view's to show (its thank-you panel unlocks); another kind's waits on.
        if (answered != true) Assert.Equal(answered == null, m_Panel.isSendingMsg);
    }

    [Fact]
    public void The_captions_are_blue_with_a_red_asterisk()
    {
        Assert.StartsWith("[2A9AFF]", m_Panel.Lab_InputTitle!.text);
        Assert.EndsWith("[-][FF0000]*[-]", m_Panel.Lab_InputTitle.text);
        Assert.Equal("[2A9AFF]Title[-][FF0000]*[-]", FeedbackPanel.CaptionText("Title"));
    }
}
