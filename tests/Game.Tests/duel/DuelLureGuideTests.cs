/*
 * Checks two static decisions of BattlePlayersInfoMediator without opening a screen: whether the
 * lure guide is wanted, and which card it points at. The first is asked over an event built from
 * the sample quest table with two fourth-stage rows appended, the second over plain card lists.
 * CardRig supplies the player tables that both the event and the decision read.
 */
using Game.core;
using Game.duel.screens;
using Game.match;
using Game.player;
using Game.protocol;
using Game.Tests.items.cards;
using Game.player.events;

namespace Game.Tests.duel;

/// <summary>
/// The tutorial's pointing guide on the duel's lure cards, over the sample tutorial event given a fourth stage (a
/// duel, then a catch): it is wanted while the third stage is done and a duel quest of the fourth is open, not
/// before and not once that quest is done; it points at the first card whose lure the player holds, else the first.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class DuelLureGuideTests : IDisposable
{
    private const int DuelQuest = 1005020, CatchQuest = 1005021;
    /// <summary>
    /// The quests that must be finished before the fourth stage counts. The ids are not
    /// consecutive, so they are listed one by one.
    /// </summary>
    private static readonly int[] FirstThreeStages = [1005001, 1005002, 1005003, 1005006];

    /// <summary>
    /// One tab-separated table line; the columns are positional, and the two quests differ only in
    /// id, sort and resource.
    /// </summary>
    private static string Row(int id, int label, int sort, string resource) =>
        "\t" + id + "\t\t1005\tx\tTutorial.Stage.0" + label + "\t" + label + "\t" + sort + "\t0\t0\t0\t0\t0\tx\tQuest.Tutorial.CatchAny\t\tNumber\t10\t1\t0\t"
        + resource + "\tNone\tUnlimited\t1\tUnlimited\t0\tUnlimited\t0\tMainPage\t0\t0\t0\t0\tUnlimited\t0\tUnlimited\t0\t0\t0\n";

    private readonly TestKit.TableKit m_Kit;
    private readonly CardRig m_Rig;

    public DuelLureGuideTests()
    {
        string quests = TestKit.TableKit.SampleText("EventQuestTable").TrimEnd('\r', '\n') + "\n" + Row(DuelQuest, 4, 1, "Match") + Row(CatchQuest, 4, 2, "Fish");
        m_Kit = TestKit.TableKit.WithSamples(replace: new Dictionary<string, string> { ["EventQuestTable"] = quests });
        m_Rig = new CardRig();
        // Replaces the static tables after the rig exists, so the appended quests are the ones
        // looked up.
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Kit.Dispose();
    }

    private EventSingleData Tutorial(IEnumerable<int> finished)
    {
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", DurEndMil = long.MaxValue / 2 };
        // Only finished quests get a stats entry; the others stay open by having none.
        foreach (int q in finished) data.ItemsStats.Add(new CCEventItemStats { QuestId = q, QuestFinCount = 10, IsQuestArrive = true });
        return new EventSingleData(data, m_Rig.Player.Tables!, () => 1000);
    }

    /// <summary>
    /// Finishing the duel alone ends the guide, even though the catch quest of the same stage is
    /// still open.
    /// </summary>
    public static TheoryData<string, bool> Stages => new()
    {
        { "none", false },
        { "three stages", true },
        { "three stages and the duel", false },
        { "all four", false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_guide_is_wanted_while_the_fourth_stages_duel_is_open_after_the_third(string finished, bool wanted)
    {
        IEnumerable<int> done = finished switch
        {
            "none" => [],
            "three stages" => FirstThreeStages,
            "three stages and the duel" => FirstThreeStages.Append(DuelQuest),
            _ => FirstThreeStages.Append(DuelQuest).Append(CatchQuest),
        };
        Assert.Equal(wanted, BattlePlayersInfoMediator.WantsLureGuide(Tutorial(done), m_Rig.Player.Tables!));
    }

    /// <summary>
    /// Each flag becomes one card in order, with fish ids counting up from 1001, so a flag's
    /// position is the index expected back.
    /// </summary>
    private static List<BattleChooseFishCardData> Cards(params bool[] held) =>
        held.Select((h, i) => new BattleChooseFishCardData { fisheryId = 1, fishId = 1001 + i, hadGetCard = h }).ToList();

    [Fact]
    public void The_guide_points_at_the_first_held_lure_else_the_first_card_within_the_picker()
    {
        Assert.Equal(1, BattlePlayersInfoMediator.GuideCardIndex(Cards(false, true, true), 3));
        Assert.Equal(0, BattlePlayersInfoMediator.GuideCardIndex(Cards(false, false), 3));
        Assert.Equal(0, BattlePlayersInfoMediator.GuideCardIndex(null, 3));
        // The held lure is at index 2, but a limit of 1 leaves only index 0 to look at, so the
        // result falls back to 0. A null list gives 0 as well.
        Assert.Equal(0, BattlePlayersInfoMediator.GuideCardIndex(Cards(false, false, true), 1));
    }
}
