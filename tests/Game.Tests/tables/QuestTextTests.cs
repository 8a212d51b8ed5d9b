/*
 * Checks how quest descriptions are built from a template, a row's columns and a list of text ids,
 * and how enumeration columns are parsed. The filler is first tried on a small stand-alone row
 * with a dictionary lookup, then through the event, club and battle pass managers over loaded
 * tables.
 */
using Game.tables.activity;
using Game.tables.club;
using Game.tables.events;
using Game.Tests.core;

namespace Game.Tests.tables;

[Collection(RegistryCollection.Name)]
public sealed class QuestTextTests
{
    /// <summary>
    /// The text under "braces" holds placeholders itself, which shows that inserted text is not
    /// scanned again.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["a"] = "Pike", ["b"] = "Stillwater", ["braces"] = "{QuestAmount} {TextId}",
        ["Fish.101.Name"] = "Pike", ["Fish1001.Name"] = "Crucian Carp", ["Fishery01.Name"] = "Stillwater Lake",
        ["Quest.CatchFishAt"] = "Catch {QuestAmount} {TextId} at {TextId}", ["Quest.Weight"] = "Land a {Restrictions1} fish over {ResourceAmount} kg",
    };

    /// <summary>
    /// An unknown id comes back unchanged, so a missing text shows up in the result as its id.
    /// </summary>
    private static string Lookup(string id) => Texts.TryGetValue(id, out var t) ? t : id;

    /// <summary>A row-like object with the columns the filler reads.</summary>
    private sealed class Row
    {
        public int QuestAmount { get; init; } = 5;
        public float Scale { get; init; } = 1.5f;
        /// <summary>
        /// A list column yields its first element, here 2.5; the empty list below yields "???".
        /// </summary>
        public List<float> Restrictions1Value { get; init; } = new() { 2.5f, 9 };
        public List<int> Empty { get; init; } = new();
        public string Restrictions1 { get; init; } = "FishId";
    }

    /// <summary>
    /// Plain {TextId} takes the next id in turn, while {TextId_n} picks by a position counted from
    /// 1 and does not advance that turn: "{TextId_2}-{TextId}" with "a,b" gives "Stillwater-Pike".
    /// Names are case-sensitive, and a placeholder that can't be resolved, such as a second
    /// {TextId} with one id, stays as written.
    /// </summary>
    [Theory]
    [InlineData("{TextId} {TextId} {TextId_1}", "a,b", "Pike Stillwater Pike")]
    [InlineData("{TextId_2}-{TextId}", "a,b", "Stillwater-Pike")]
    [InlineData("Catch {QuestAmount}", "", "Catch 5")]
    [InlineData("{Restrictions1Value} kg", "", "2.5 kg")]
    [InlineData("{Scale}x", "", "1.5x")]
    [InlineData("{Empty}", "", "???")]
    [InlineData("{Restrictions1}", "", "FishId")]
    [InlineData("{Nope} {TextId}", "a", "{Nope} Pike")]
    [InlineData("{TextId} {TextId}", "a", "Pike {TextId}")]
    [InlineData("{TextId_3} {TextId_0}", "a,b", "{TextId_3} {TextId_0}")]
    [InlineData("{TextId_1+} {TextId_x} {textid}", "a", "{TextId_1+} {TextId_x} {textid}")]
    [InlineData("{0} {1:N} {}", "a", "{0} {1:N} {}")]
    [InlineData("open { brace {QuestAmount}", "", "open { brace 5")]
    [InlineData("tail {QuestAmount", "", "tail {QuestAmount")]
    [InlineData("{TextId}", "braces", "{QuestAmount} {TextId}")]
    [InlineData("", "a", "")]
    public void Placeholders_are_filled_in_one_left_to_right_pass(string template, string textIds, string expected)
    {
        Assert.Equal(expected, QuestTextFiller.Fill(template, new Row(), textIds, Lookup));
    }

    [Fact]
    public void Event_and_club_quest_descriptions_come_from_their_rows()
    {
        using var kit = FeatureTables.Load(false);
        kit.Data.LoadAllData();
        var eventQuests = kit.Data.GetData<EventQuestDataMgr>()!;
        Assert.Equal("Catch 10 Crucian Carp at Stillwater Lake", EventQuestDataMgr.GetQuestDescription(eventQuests.GetQuestData(2)!, Lookup));
        Assert.Equal("Land a RankId fish over 5 kg", EventQuestDataMgr.GetQuestDescription(eventQuests.GetQuestData(3)!, Lookup));
        var club = kit.Data.GetData<ClubEventQuestDataMgr>()!.GetClubEventQuestDataById(1)!;
        // Texts has no entry for this template id, so the lookup returns the id itself and there
        // is no placeholder to fill.
        Assert.Equal("Quest.CatchFish", club.GetDescription(Lookup));
        var bp = kit.Data.GetData<Game.tables.battlepass.BattlePassQuestDataMgr>()!.GetQuestData(3)!;
        Assert.Equal("Catch 20 Crucian Carp at Stillwater Lake", Game.tables.battlepass.BattlePassQuestDataMgr.GetQuestDescription(bp, Lookup));
    }

    /// <summary>
    /// Enum.Parse would take numbers and comma-separated names; here both give the fallback, as
    /// does a difference in case.
    /// </summary>
    [Theory]
    [InlineData("MainPage", ActivityQuestType.MainPage)]
    [InlineData("mainpage", ActivityQuestType.NoJump)]
    [InlineData("2", ActivityQuestType.NoJump)]
    [InlineData("Duel, Lure", ActivityQuestType.NoJump)]
    [InlineData("", ActivityQuestType.NoJump)]
    public void Enumeration_columns_match_declared_names_exactly(string name, ActivityQuestType expected)
    {
        Assert.Equal(expected, QuestEnumNames.Parse(name, ActivityQuestType.NoJump));
    }
}
