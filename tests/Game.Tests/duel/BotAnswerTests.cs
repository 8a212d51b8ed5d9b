using System.Numerics;
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.player.profile;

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

    private static BattlePlayerInfoModel Card(string uid, bool robot) =>
        new(new UserSimpleInfo(uid, 3, uid, "", 0, 0, "", 10, 0, null, -1, -1), 0, 0, 0, robot, 1);

    private static FishScores Score(string uid, int score) => new(uid, new List<FishPairInt> { new(1, score) });

    /// <summary>A plan whose record, held in memory, lets the first bot game send its emoji.</summary>
    private static (BotEmojiPlan Plan, Func<AISendEmojiData> Record) FirstBotGamePlan()
    {
        var record = new AISendEmojiData { AiSendEmojiStart = new[] { 0, 1 } };
        return (new BotEmojiPlan(() => record, d => record = d, new Random(3)), () => record);
    }

    /// <summary>
    /// In an island match the bot's own emoji reads the island's store: its opponent and its scores, not the duel's
    /// left from an earlier match (there a human, level with the player), and the game is used up in its plan.
    /// </summary>
    [Theory]
    [InlineData(30, 10, new[] { 1001, 1004 })]   // the bot ahead
    [InlineData(10, 30, new[] { 1003, 1004 })]   // the bot behind
    [InlineData(20, 20, new[] { 1002, 1006 })]   // level
    public void In_an_island_match_the_bot_emoji_fits_the_islands_opponent_and_scores(int botScore, int playerScore, int[] emoji)
    {
        var duel = new BattlePlayerProxy();
        w.Facade.RegisterProxy(duel);
        var duelPlan = FirstBotGamePlan();
        duel.EmojiPlan = duelPlan.Plan;
        duel.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { Card("p2", robot: false) });
        duel.BattleDuelFishScore = new DuelFishData(new List<FishScores> { Score("p2", 50), Score("me", 50) });

        var island = new Game.island.ZelkonIslandProxy();
        w.Facade.RegisterProxy(island);
        var islandPlan = FirstBotGamePlan();
        island.EmojiPlan = islandPlan.Plan;
        island.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { Card("bot", robot: true) });
        island.ZelkonIslandFishScore = new ZelkonIslandFishData(new List<FishScores> { Score("bot", botScore), Score("me", playerScore) });

        var play = new Engine.Scene.GameObject(w.World, "GamePlay").AddComponent<Game.flow.GamePlayComponent>();
        play.GameBase = new IslandGame();
        GameEntry.GamePlay = play;
        try
        {
            m_Bot.AiSenderChatInitiative(0);
        }
        finally { GameEntry.GamePlay = null; }

        var shown = (ChatShowInfoData)Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.FISHING_SHOW_CHAT).Body!;
        Assert.Contains(shown.ChatId, emoji);
        Assert.Equal(new[] { 0 }, islandPlan.Record().SendEmojiDuelGameNum);
        Assert.Empty(duelPlan.Record().SendEmojiDuelGameNum);
    }

    /// <summary>
    /// A pick goes to the server unless the match's own opponent is a bot: the duel's store in a duel, the island's in
    /// an island match (whatever the other store still holds of an earlier match); the knockout always sends. A pick
    /// that is sent locks the picker; one against a bot does not.
    /// </summary>
    [Theory]
    [InlineData(Game.flow.GameMode.Duel1v1, true, false, false)]
    [InlineData(Game.flow.GameMode.Duel1v1, false, true, true)]
    [InlineData(Game.flow.GameMode.ZelkonIslandGame, false, true, false)]
    [InlineData(Game.flow.GameMode.ZelkonIslandGame, true, false, true)]
    [InlineData(Game.flow.GameMode.Knockout, true, true, true)]
    public void A_pick_is_sent_unless_the_matchs_own_opponent_is_a_bot(Game.flow.GameMode mode, bool duelBot, bool islandBot, bool sent)
    {
        var duel = new BattlePlayerProxy();
        duel.EmojiPlan = FirstBotGamePlan().Plan;
        w.Facade.RegisterProxy(duel);
        duel.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { Card("p2", duelBot) });
        var island = new Game.island.ZelkonIslandProxy();
        island.EmojiPlan = FirstBotGamePlan().Plan;
        w.Facade.RegisterProxy(island);
        island.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { Card("p3", islandBot) });
        var panel = ChatPanel.Build(w.Root.transform, "E_Chat2", Vector3.Zero, 40);
        panel.Mode = mode;

        Assert.Equal((sent, sent), (panel.ChatRequest(1001), panel.isSendChat));
    }

    private sealed class IslandGame : Game.flow.GameBase
    {
        public override Game.flow.GameMode GameMode => Game.flow.GameMode.ZelkonIslandGame;
    }
}
