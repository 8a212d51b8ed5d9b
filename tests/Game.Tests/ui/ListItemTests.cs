/*
 * Checks the entries and row controls of scrolling lists: the defaults of a new entry, what the
 * base control does when it is given none, and how a demo row shows its data.
 */
using Engine.Scene;
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class ListItemTests
{
    [Fact]
    public void A_new_entry_has_no_place_and_the_normal_kind()
    {
        var d = new DFSItemData();
        Assert.Equal((-1, StarDataType.star_Normal), (d.Index, d.Type));
    }

    [Fact]
    public void The_base_control_keeps_its_entry_when_given_none_and_logs_either_way()
    {
        using var log = new LogCapture();
        var ctrl = new GameObject(new World(), "Item").AddComponent<DFSItemCtrl>();
        var d = new DFSItemData { Index = 3 };
        ctrl.SetData(d, null);
        // A null entry does not clear the control. It takes another log path and leaves the
        // earlier entry in `Data`.
        ctrl.SetData(null, null);
        Assert.Same(d, ctrl.Data);
        Assert.True(log.Has("SetData Old") && log.Has("SetData old Null"));
    }

    [Fact]
    public void A_demo_row_shows_its_name_and_is_renamed_to_its_index()
    {
        var world = new World();
        var go = new GameObject(world, "Row");
        // Kept inactive while it is put together, so that whatever the item looks up on activation
        // is already there.
        go.SetActive(false);
        go.AddComponent<UISprite>().height = 64;
        new GameObject(world, "Label", go.transform).AddComponent<UILabel>();
        var item = go.AddComponent<ScrollViewItem>();
        go.SetActive(true);
        item.SetData(new ScrollViewItemData(7, "Pike"), 7);
        Assert.Equal(("7", "Pike", 64), (go.name, item.label!.text, item.BgHeigth));
    }
}
