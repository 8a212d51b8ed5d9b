using Game.tables.events;
using Game.Tests.core;
using Game.Tests.events;

namespace Game.Tests.tables.events;

/// <summary>
/// The event quest catalogue by group and label: quests of a group in table order even when the groups' rows
/// interleave, a label named by its first quest, label lists the caller may change, and a logged miss by id.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventQuestCatalogueTests
{
    [Fact]
    public void Groups_and_labels_keep_table_order_and_a_labels_first_text()
    {
        string quests = EventQuestTableText.Rows(
            (11, new (string, object)[] { ("QuestGroupId", 70), ("LabelId", 1), ("LabelTextId", "day_1") }),
            (21, new (string, object)[] { ("QuestGroupId", 80), ("LabelId", 1), ("LabelTextId", "other") }),
            (12, new (string, object)[] { ("QuestGroupId", 70), ("LabelId", 2), ("LabelTextId", "day_2") }),
            (13, new (string, object)[] { ("QuestGroupId", 70), ("LabelId", 1), ("LabelTextId", "late_name") }));
        using var kit = FeatureTables.Load(false, (n, t) => n == "EventQuestTable" ? quests : t);
        kit.Data.LoadAllData();
        var q = kit.Data.GetData<EventQuestDataMgr>()!;

        Assert.Equal(new[] { 11, 12, 13 }, q.GetEventQuestListInfoByGroupId(70)!.Select(r => r.Id));
        Assert.Equal(new[] { 11, 13 }, q.GetEventQuestListInfoByLabelId(70, 1)!.Select(r => r.Id));
        Assert.Equal(new[] { 11, 13 }, q.GetEventQuestIdByLabelId(70, 1));
        Assert.Equal(new[] { 1, 2 }, q.GetEventQuestLabelIdsByGroupId(70));
        Assert.Equal("day_1", q.GetEventQuestLabelTextIdByGroupId(70)![1]);
        Assert.Equal("other", q.GetEventQuestLabelTextIdByGroupId(80)![1]);
        // The label-id list is the caller's; the label's quest ids are the catalogue's own.
        q.GetEventQuestLabelIdsByGroupId(70)!.Clear();
        Assert.Equal(new[] { 1, 2 }, q.GetEventQuestLabelIdsByGroupId(70));
        Assert.Same(q.GetEventQuestIdByLabelId(70, 1), q.GetEventLabelIdsBygroupId(70)![1]);

        Assert.Null(q.GetEventQuestListInfoByGroupId(99));
        Assert.Null(q.GetEventQuestListInfoByLabelId(70, 9));
        Assert.Null(q.GetEventQuestLabelIdsByGroupId(99));
        Assert.Null(q.GetEventQuestDataById(99));
        Assert.Equal(12, q.GetEventQuestDataById(12)!.Id);
        Assert.Equal(4, q.GetAllEventQuestDataById().Count);
    }
}
