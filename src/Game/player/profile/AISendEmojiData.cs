namespace Game.player.profile;

/// <summary>
/// The device's plan of the emoji a bot opponent sends on its own, kept across matches under the settings key
/// "LocalAiEmojiData": which bot games count as early ones with an emoji each, the later game that gets one and the
/// match situation it needs, and the bot games whose emoji is used up. The field names are the stored keys.
/// </summary>
public sealed class AISendEmojiData
{
    /// <summary>The bot-game index from which the first and the second early emoji may be sent.</summary>
    public int[] AiSendEmojiStart = new int[2];

    /// <summary>The later emoji is due in bot game this + 2; 0 until drawn.</summary>
    public int rangeGameNumSendChat;

    /// <summary>The situation (1 to 4) the later emoji needs; 0 until drawn.</summary>
    public int rangeSendChatIndex;

    /// <summary>The player's duel count at the last update.</summary>
    public int duelGameNum = -1;

    /// <summary>The index of the current bot game; the first bot game is 0.</summary>
    public int AIduelGameNum = -1;

    /// <summary>The bot games whose emoji is used up (sent or forfeited).</summary>
    public List<int> SendEmojiDuelGameNum = new();

    /// <summary>From this many duels on, the early emoji are given up.</summary>
    public const int EarlyDuels = 3;

    /// <summary>The bot-game index up to which the early plan runs.</summary>
    public const int LastEarlyGame = 2;

    /// <summary>Draws the early start indexes and empties the rest.</summary>
    public void Init(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        AiSendEmojiStart = new int[2];
        AiSendEmojiStart[0] = random.Next(2);
        AiSendEmojiStart[1] = AiSendEmojiStart[0] == 1 ? 2 : 1 + random.Next(2);
        duelGameNum = -1;
        rangeGameNumSendChat = 0;
        AIduelGameNum = -1;
        SendEmojiDuelGameNum = new List<int>();
    }

    /// <summary>A new, initialised record.</summary>
    public static AISendEmojiData Fresh(Random random)
    {
        var data = new AISendEmojiData();
        data.Init(random);
        return data;
    }

    public bool isNeedUpdateData(int duelGameNum) => this.duelGameNum != duelGameNum;

    /// <summary>A match starts with the player at duel count n: a bot game is counted, and the plans move on.</summary>
    public void SetAIduelGameNum(int n, bool isAi, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (n != duelGameNum && isAi) AIduelGameNum++;
        duelGameNum = n;
        if (n >= EarlyDuels && AIduelGameNum <= LastEarlyGame)
        {
            AIduelGameNum = LastEarlyGame;
            foreach (int start in AiSendEmojiStart)
                if (!SendEmojiDuelGameNum.Contains(start)) SendEmojiDuelGameNum.Add(start);
        }
        if (AIduelGameNum > LastEarlyGame && rangeGameNumSendChat < 1) DrawLater(random);
    }

    /// <summary>Bot game g's emoji is used up; after the early ones (or from game 4 on) the later plan is drawn anew.</summary>
    public void UpdateSendCountData(int g, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        SendEmojiDuelGameNum.Add(g);
        if (g >= 4 || SendEmojiDuelGameNum.Count >= 2) DrawLater(random);
    }

    private void DrawLater(Random random)
    {
        rangeGameNumSendChat = 1 + random.Next(5);
        rangeSendChatIndex = 1 + random.Next(4);
    }
}
