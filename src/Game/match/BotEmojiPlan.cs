using Game.player;
using Game.player.profile;

namespace Game.match;

/// <summary>
/// When a bot opponent sends an emoji on its own: the device record (<see cref="AISendEmojiData"/>) counts the bot
/// games; early games (while the player has fewer than three duels) get up to two emoji from the drawn start
/// indexes, a later game drawn ahead gets one when the match situation fits. Each bot game uses up at most one.
/// Reads and saves the record through the functions it is given, so tests run it on a record of their own.
/// </summary>
public sealed class BotEmojiPlan
{
    /// <summary>The emoji of each situation: 1 the bot's first catch, 2 behind, 3 ahead, 4 level.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> AiSendEmoji = new Dictionary<int, int[]>
    {
        [1] = new[] { 1001, 1005 },
        [2] = new[] { 1003, 1004 },
        [3] = new[] { 1001, 1004 },
        [4] = new[] { 1002, 1006 },
    };

    private readonly Func<AISendEmojiData?> m_Load;
    private readonly Action<AISendEmojiData> m_Save;

    public BotEmojiPlan(Func<AISendEmojiData?> load, Action<AISendEmojiData> save, Random random)
    {
        m_Load = load ?? throw new ArgumentNullException(nameof(load));
        m_Save = save ?? throw new ArgumentNullException(nameof(save));
        Random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The draws of the plan (the start indexes, the later game, the emoji of a situation).</summary>
    public Random Random { get; set; }

    /// <summary>The stored record, or a fresh one (not stored until a step saves it).</summary>
    public AISendEmojiData Read() => m_Load() ?? AISendEmojiData.Fresh(Random);

    /// <summary>A match's opponents are set with the player at duel count n: a new count is recorded and saved.</summary>
    public void OnMatchPlayers(int duelCount, bool isAi)
    {
        var data = Read();
        if (!data.isNeedUpdateData(duelCount)) return;
        data.SetAIduelGameNum(duelCount, isAi, Random);
        m_Save(data);
    }

    /// <summary>The situation of a cue: 1 for the first-catch cue, else by the bot's score against the player's.</summary>
    public static int Situation(int rangeIndex, int botScore, int playerScore) =>
        rangeIndex == 1 ? 1 : botScore < playerScore ? 2 : botScore > playerScore ? 3 : 4;

    /// <summary>
    /// An initiative cue of a match against <paramref name="opponent"/>: the emoji the bot sends now, or null. A
    /// later game whose situation does not fit forfeits its chance (recorded). The caller shows the emoji and then
    /// records it with <see cref="SetAiSendData"/>.
    /// </summary>
    public int? Initiative(int duelCount, BattlePlayerInfoModel? opponent, int botScore, int playerScore, int rangeIndex)
    {
        var data = Read();
        if (duelCount != data.duelGameNum) return null;
        if (opponent is not { isRobot: true }) return null;
        int situation = Situation(rangeIndex, botScore, playerScore);
        var used = data.SendEmojiDuelGameNum;
        int game = data.AIduelGameNum;
        if (game <= AISendEmojiData.LastEarlyGame && duelCount < AISendEmojiData.EarlyDuels)
        {
            if (used.Count >= 2 || game < data.AiSendEmojiStart[used.Count] || used.Contains(game)) return null;
            return Pick(situation);
        }
        if (game != data.rangeGameNumSendChat + 2 || used.Contains(game)) return null;
        if (situation == data.rangeSendChatIndex) return Pick(situation);
        SetAiSendData();
        return null;
    }

    private int Pick(int situation)
    {
        var set = AiSendEmoji[situation];
        return set[Random.Next(set.Length)];
    }

    /// <summary>The current bot game's emoji is used up (once per game); saved.</summary>
    public void SetAiSendData()
    {
        var data = Read();
        if (data.SendEmojiDuelGameNum.Contains(data.AIduelGameNum)) return;
        data.UpdateSendCountData(data.AIduelGameNum, Random);
        m_Save(data);
    }
}
