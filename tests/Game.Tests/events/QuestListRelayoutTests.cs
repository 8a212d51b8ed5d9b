using Game.devtools;
using Game.lobby.quests;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;

namespace Game.Tests.events;

/// <summary>
/// The club event screen's quest list when the player taps its label tabs: each tab's rows are laid where the
/// list's wrap content lays them, at the top of the list's clip, not slid up out of it to a sliver.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class QuestListRelayoutTests
{
    [Fact]
    public void Tapping_a_label_tab_and_back_keeps_every_row_inside_the_list()
    {
        using var w = new UITestWorld();
        var gallery = FormGallery.Create(w.World, null);
        Assert.True(gallery.Open(ClubEventSheet.EntryName));
        w.Step(10);
        var list = w.Root.gameObject.GetComponentsInChildren<ActivityQuestManager>(true).Single(m => m.gameObject.activeInHierarchy);
        Assert.True(list.activityMarkBtns.Count(t => t.gameObject.activeSelf) >= 2, "two label tabs");
        float[] Rows() => list.activityQuestItems.Where(r => r.gameObject.activeSelf).Select(r => r.transform.localPosition.Y).ToArray();
        var opened = Rows();
        Assert.NotEmpty(opened);

        foreach (var tab in new[] { list.activityMarkBtns[1], list.activityMarkBtns[0] })
        {
            w.Click(tab.transform.Find("Icon")!.gameObject.GetComponent<UIWidget>()!);
            w.Step(5);
            Assert.Same(tab, list.currentActivityMarkBtn);
            var rows = Rows();
            Assert.NotEmpty(rows);
            // Row i where the wrap content put row i when the list opened.
            for (int i = 0; i < rows.Length; i++) Assert.Equal(-i * list.activityQuestItems[0].Pitch, rows[i]);
        }
        Assert.Equal(opened, Rows());
    }
}
