using Framework.Log;
using Game.core;
using Game.fishing;
using Game.match;
using Game.tables.player;

namespace Game.duel.screens;

/// <summary>
/// Makes a bot opponent chat on the device (nothing of it reaches the server): its own emoji at the cues the screen
/// gives, by the device's plan (<see cref="BotEmojiPlan"/>), and its answers to the player's items, drawn from the
/// interaction table, shown at the earliest 2 to 4 s later at the next release cue with a 40 % chance.
/// </summary>
public sealed class AiEmojiCtrl : Engine.Scene.Behaviour
{
    public const float AnswerChance = 0.4f, AnswerMinSeconds = 2f, AnswerMaxSeconds = 4f;

    private ChatPanel? chatPanel;
    // The waiting answer and its delay, at most one of each.
    public readonly List<int> aiWaitingEmoji = new();
    public readonly List<Game.util.FlexibleTimeRegulator> aiWaitingTimeEmoji = new();
    private bool isAIFishingFinish;

    /// <summary>The clock the answers' delays run on: the scaled game clock unless a test gives its own.</summary>
    public Func<double> Clock { get; set; } = () => Game.util.TimerComponent.scaletimeSinceStartupAsDouble;

    /// <summary>The draws of the answers and of the 40 % chance.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The controller on the chat panel's object, added there the first time it is asked for.</summary>
    public static AiEmojiCtrl On(Engine.Scene.GameObject panel) => panel.GetComponent<AiEmojiCtrl>() ?? panel.AddComponent<AiEmojiCtrl>();

    /// <summary>The release cue: the opponent's catch panel opened while an answer waits; taken by the next tick.</summary>
    public bool IsAIFishingFinish { get => isAIFishingFinish; set => isAIFishingFinish = value; }

    public bool CheckShowAISendChat => aiWaitingEmoji.Count > 0;

    public int? WaitingAnswer => aiWaitingEmoji.Count > 0 ? aiWaitingEmoji[0] : null;

    public void InitComponent(ChatPanel? panel)
    {
        chatPanel = panel;
        ClearAiAnswerEmoji();
    }

    public void ClearAiAnswerEmoji()
    {
        aiWaitingEmoji.Clear();
        aiWaitingTimeEmoji.Clear();
    }

    /// <summary>The player sent this item against the bot: an answer from the table waits 2 to 4 s (replacing any waiting one).</summary>
    public void PlayerSenderChat(int playerChatId)
    {
        var entry = FishingServices.Mgr<AIInteractiveLibraryDataMgr>()?.GetAIInteractiveLibraryDataById(playerChatId);
        if (entry == null) return;
        // An empty answer list has nothing to draw: it counts as a missing one.
        if (entry.Answers.Count == 0)
        {
            GameFrameworkLog.Error("AiEmojiOriData not exist,PlayerChatId:{0}", playerChatId);
            return;
        }
        ClearAiAnswerEmoji();
        aiWaitingEmoji.Add(entry.Answers[Random.Next(entry.Answers.Count)]);
        var delay = new Game.util.FlexibleTimeRegulator(Clock);
        delay.ResetPeriodTime((float)(AnswerMinSeconds + Random.NextDouble() * (AnswerMaxSeconds - AnswerMinSeconds)));
        aiWaitingTimeEmoji.Add(delay);
    }

    /// <summary>
    /// An initiative cue (0: the screen changed with the bot at one catch; 1: the bot's first catch). The opponent and
    /// the scores are the running match's: the island's store in an island match, the duel's otherwise.
    /// </summary>
    public void AiSenderChatInitiative(int rangeIndex)
    {
        var (store, plan) = RunningMatch();
        if (store == null || plan == null || BattlePlayerProxy.DuelCount() is not { } duels) return;
        var opponent = store.Opponent;
        string own = DuelServices.OwnId, bot = opponent?.userSimpleInfo?.uid ?? string.Empty;
        var scores = store.RoundFishScore;
        int botScore = scores == null || bot == own ? 0 : scores.GetAllFishScoreByUid(bot);
        int playerScore = scores?.GetAllFishScoreByUid(own) ?? 0;
        if (plan.Initiative(duels, opponent, botScore, playerScore, rangeIndex) is { } emoji) ShowAIEmoji(emoji);
    }

    /// <summary>The store of the match being played and its bot emoji plan: the island's in an island match, the duel's otherwise.</summary>
    public static (IVersusRoundStore? Store, BotEmojiPlan? Plan) RunningMatch()
    {
        if (FishingServices.HostedGameMode == Game.flow.GameMode.ZelkonIslandGame)
            return Mvc.Facade.Instance?.RetrieveProxy(IVersusRoundStore.IslandStoreName) is IVersusRoundStore island ? (island, island.EmojiPlan) : (null, null);
        return DuelServices.Store is { } duel ? (duel, duel.EmojiPlan) : (null, null);
    }

    /// <summary>A bot emoji, unless the player's cast has ended (then nothing is shown and nothing used up).</summary>
    public void ShowAIEmoji(int emojiId)
    {
        if (FishingServices.Minigame.Status == MinigameStatus.END) return;
        chatPanel?.HandleChatResopnse(string.Empty, emojiId, false, true);
        RunningMatch().Plan?.SetAiSendData();
    }

    public void ShowEnd() => FishingServices.Send(Constant.ViewMessage.FISHING_CHAT_FINISH);

    /// <summary>Each frame: at a release cue a waiting answer whose delay has run out is shown (40 %) or ended.</summary>
    public void Tick()
    {
        if (!IsAIFishingFinish) return;
        IsAIFishingFinish = false;
        if (WaitingAnswer is not { } answer || aiWaitingTimeEmoji.Count == 0 || !aiWaitingTimeEmoji[0].IsTimeEnd()) return;
        ClearAiAnswerEmoji();
        if (chatPanel == null)
        {
            GameFrameworkLog.Warning("Ai emoji time end, but !GamePlayingCtrl.Instance.CanShowAiEmoji. ");
            return;
        }
        if (Random.NextDouble() <= AnswerChance && DuelServices.Store?.IsShowOppFishing != true) ShowAIEmoji(answer);
        else ShowEnd();
    }
}
