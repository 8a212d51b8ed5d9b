using System.Text.Json;
using Game.match;
using Game.player;
using Game.player.profile;

namespace Game.Tests.match;

/// <summary>
/// The bot's own emoji across matches: the early emoji of the first bot games, the later one in the game drawn
/// ahead when the situation fits, each bot game used up at most once; the record kept as the settings keep it.
/// </summary>
public sealed class BotEmojiPlanTests
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>A device store of the record: saved and read back as JSON, as the settings file does.</summary>
    private sealed class Device
    {
        public string? Stored;
        public readonly BotEmojiPlan Plan;

        public Device(AISendEmojiData? start, int seed = 5)
        {
            if (start != null) Stored = JsonSerializer.Serialize(start, Json);
            Plan = new BotEmojiPlan(() => Stored == null ? null : JsonSerializer.Deserialize<AISendEmojiData>(Stored, Json), d => Stored = JsonSerializer.Serialize(d, Json), new Random(seed));
        }

        public AISendEmojiData Record => JsonSerializer.Deserialize<AISendEmojiData>(Stored!, Json)!;
    }

    private static readonly BattlePlayerInfoModel Bot = new(new UserSimpleInfo("bot", 3, "Robo", "", 0, 0, "", 10, 0, null, -1, -1), 0, 0, 0, true, 1);
    private static readonly BattlePlayerInfoModel Human = new(new UserSimpleInfo("p2", 3, "Ann", "", 0, 0, "", 10, 0, null, -1, -1), 0, 0, 0, false, 1);

    /// <summary>One bot match at duel count n: the opponents are set, then the bot's first-catch cue; the emoji sent, if any.</summary>
    private static int? BotMatch(Device device, int n)
    {
        device.Plan.OnMatchPlayers(n, isAi: true);
        int? emoji = device.Plan.Initiative(n, Bot, 0, 0, rangeIndex: 1);
        if (emoji != null) device.Plan.SetAiSendData();
        return emoji;
    }

    [Fact]
    public void Early_bot_games_send_from_their_start_indexes_and_the_later_game_waits_for_its_turn()
    {
        var device = new Device(new AISendEmojiData { AiSendEmojiStart = new[] { 1, 2 } });
        Assert.Null(BotMatch(device, 0));
        Assert.Contains(BotMatch(device, 1)!.Value, BotEmojiPlan.AiSendEmoji[1]);
        Assert.Contains(BotMatch(device, 2)!.Value, BotEmojiPlan.AiSendEmoji[1]);
        var after = device.Record;
        Assert.Equal(new[] { 1, 2 }, after.SendEmojiDuelGameNum);
        // The second early emoji draws the later plan.
        Assert.InRange(after.rangeGameNumSendChat, 1, 5);
        Assert.InRange(after.rangeSendChatIndex, 1, 4);
        int due = after.rangeGameNumSendChat + 2;
        for (int game = 3; game < due; game++) Assert.Null(BotMatch(device, game));
        // In the due game an emoji comes at the cue whose situation the plan drew (the first-catch cue is situation 1).
        device.Plan.OnMatchPlayers(due, isAi: true);
        var record = device.Record;
        Assert.Equal(due, record.AIduelGameNum);
        (int bot, int own, int cue) = record.rangeSendChatIndex switch { 1 => (0, 0, 1), 2 => (10, 20, 0), 3 => (20, 10, 0), _ => (10, 10, 0) };
        Assert.Contains(device.Plan.Initiative(due, Bot, bot, own, cue)!.Value, BotEmojiPlan.AiSendEmoji[record.rangeSendChatIndex]);
    }

    [Fact]
    public void A_later_game_whose_situation_does_not_fit_is_forfeited_and_the_plan_is_drawn_anew()
    {
        var device = new Device(new AISendEmojiData
        {
            AiSendEmojiStart = new[] { 0, 1 }, duelGameNum = 6, AIduelGameNum = 4, rangeGameNumSendChat = 3, rangeSendChatIndex = 3,
            SendEmojiDuelGameNum = new List<int> { 0, 1 },
        }, seed: 11);
        device.Plan.OnMatchPlayers(7, isAi: true);
        Assert.Equal(5, device.Record.AIduelGameNum);
        // The bot is behind (situation 2) at a cue of the due game: no emoji, the game is used up, the plan redrawn.
        Assert.Null(device.Plan.Initiative(7, Bot, botScore: 10, playerScore: 30, rangeIndex: 0));
        var after = device.Record;
        Assert.Contains(5, after.SendEmojiDuelGameNum);
        Assert.InRange(after.rangeGameNumSendChat, 1, 5);
        // Used up: no second chance in the same game, whatever the situation.
        Assert.Null(device.Plan.Initiative(7, Bot, 30, 10, 0));
    }

    [Fact]
    public void Three_duels_give_up_the_early_emoji_at_the_next_match_with_a_new_count_bot_or_not()
    {
        var device = new Device(new AISendEmojiData { AiSendEmojiStart = new[] { 0, 2 }, duelGameNum = 2, AIduelGameNum = 0 });
        device.Plan.OnMatchPlayers(3, isAi: false);
        var record = device.Record;
        Assert.Equal((3, 2), (record.duelGameNum, record.AIduelGameNum));
        Assert.Equal(new[] { 0, 2 }, record.SendEmojiDuelGameNum);
        // The same count again changes nothing.
        device.Plan.OnMatchPlayers(3, isAi: true);
        Assert.Equal(2, device.Record.AIduelGameNum);
    }

    [Theory]
    [InlineData(false, 3, 3, 1)]   // no bot
    [InlineData(true, 4, 3, 1)]    // the record is out of step with the duel count
    public void A_cue_without_a_bot_or_out_of_step_does_nothing(bool bot, int duelCount, int recorded, int rangeIndex)
    {
        var device = new Device(new AISendEmojiData { AiSendEmojiStart = new[] { 0, 1 }, duelGameNum = recorded, AIduelGameNum = 0 });
        Assert.Null(device.Plan.Initiative(duelCount, bot ? Bot : Human, 0, 0, rangeIndex));
        Assert.Empty(device.Record.SendEmojiDuelGameNum);
    }

    [Theory]
    [InlineData(1, 50, 0, 1)]
    [InlineData(0, 10, 20, 2)]
    [InlineData(0, 20, 10, 3)]
    [InlineData(0, 15, 15, 4)]
    public void The_situation_of_a_cue(int rangeIndex, int bot, int own, int expected) =>
        Assert.Equal(expected, BotEmojiPlan.Situation(rangeIndex, bot, own));

    [Fact]
    public void A_fresh_record_draws_its_start_indexes_within_the_plan()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var data = AISendEmojiData.Fresh(new Random(seed));
            Assert.InRange(data.AiSendEmojiStart[0], 0, 1);
            Assert.Equal(data.AiSendEmojiStart[0] == 1 ? 2 : data.AiSendEmojiStart[1], data.AiSendEmojiStart[1]);
            Assert.InRange(data.AiSendEmojiStart[1], 1, 2);
            Assert.Equal((-1, -1, 0), (data.duelGameNum, data.AIduelGameNum, data.rangeGameNumSendChat));
        }
    }
}
