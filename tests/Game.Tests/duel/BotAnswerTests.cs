using System.Numerics;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.duel;

/// <summary>
/// A bot's answer to the player's chat item, on a stepped clock and a seeded draw: it waits 2 to 4 s; a release cue
/// before then leaves it waiting (and is used up), the first cue after it either shows the answer as the bot's or
/// ends it with the chat-finish notice, and the answer is gone either way; an item without a table entry gets none.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BotAnswerTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly TestKit.TableKit m_Kit = TestKit.TableKit.WithSamples();
    private double m_Clock = 100;
    private readonly AiEmojiCtrl m_Bot;

    public BotAnswerTests()
    {
        GameEntry.Data = m_Kit.Data;
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me" });
        var panel = ChatPanel.Build(w.Root.transform, "E_Chat", Vector3.Zero, 40);
        m_Bot = panel.aiEmojiCtrl;
        // The controller is a component of the panel's own object.
        Assert.Same(m_Bot, panel.gameObject.GetComponent<AiEmojiCtrl>());
        m_Bot.Clock = () => m_Clock;
        m_Bot.Random = new Random(7);
        m_Bot.InitComponent(panel);
    }

    public void Dispose()
    {
        m_Kit.Dispose();
        w.Dispose();
    }

    private int Sent(string name) => w.Facade.Sent.Count(n => n.Name == name);

    private void Release()
    {
        m_Bot.IsAIFishingFinish = true;
        m_Bot.Tick();
        Assert.False(m_Bot.IsAIFishingFinish);
    }

    [Fact]
    public void An_answer_waits_its_delay_then_the_next_release_shows_or_ends_it_once()
    {
        m_Bot.PlayerSenderChat(1001);
        Assert.Contains(m_Bot.WaitingAnswer!.Value, new[] { 1001, 1002 });

        m_Clock += AiEmojiCtrl.AnswerMinSeconds - 0.1;
        Release();
        Assert.NotNull(m_Bot.WaitingAnswer);
        Assert.Equal(0, Sent(Constant.ViewMessage.FISHING_SHOW_CHAT) + Sent(Constant.ViewMessage.FISHING_CHAT_FINISH));

        // Past the longest delay, but no cue yet: still waiting.
        m_Clock += AiEmojiCtrl.AnswerMaxSeconds;
        m_Bot.Tick();
        Assert.NotNull(m_Bot.WaitingAnswer);

        Release();
        Assert.Null(m_Bot.WaitingAnswer);
        Assert.Equal(1, Sent(Constant.ViewMessage.FISHING_SHOW_CHAT) + Sent(Constant.ViewMessage.FISHING_CHAT_FINISH));
        Release();
        Assert.Equal(1, Sent(Constant.ViewMessage.FISHING_SHOW_CHAT) + Sent(Constant.ViewMessage.FISHING_CHAT_FINISH));
    }

    [Fact]
    public void An_item_without_a_table_entry_gets_no_answer()
    {
        m_Bot.PlayerSenderChat(424242);
        Assert.Null(m_Bot.WaitingAnswer);
    }
}
