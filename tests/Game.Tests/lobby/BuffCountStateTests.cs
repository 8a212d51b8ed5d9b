/*
 * Compares a bar button with the power-up state in the player data store. Hold writes that state,
 * Button builds a button with its child parts, and InitMySelfBuff copies the state onto the button
 * at the moment it is called. Hold may therefore come before or after Button, but a later change
 * shows only after another InitMySelfBuff.
 */
using Engine.Scene;
using Game.catalog;
using Game.lobby;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.Tests.items.cards;
using Widgets;
using Game.player.equip;

namespace Game.Tests.lobby;

/// <summary>
/// A bar button's count state read from the player data store: switched on only while the power-up is on and pieces
/// are held, the count held before the last snapshot while a count-up is pending, the catalogue's percentage and name
/// on a button that has labels for them, and no change at all for a show type other than the count.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class BuffCountStateTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Children are named for FindParts, so they are created before it runs. The effect and name
    /// labels are optional and set by hand; without them the button shows only count and look.
    /// </summary>
    private BuffBtnStateManager Button(FishPowerUpType type, bool labels = false)
    {
        var go = new GameObject(m_Rig.World, "peak", m_Rig.Panel.transform);
        go.AddComponent<UISprite>();
        new GameObject(m_Rig.World, "Icon", go.transform).AddComponent<UISprite>();
        new GameObject(m_Rig.World, "Lab_Count", go.transform).AddComponent<UILabel>();
        new GameObject(m_Rig.World, "Icon_Using", go.transform);
        var button = go.AddComponent<BuffBtnStateManager>();
        // The type tells the button which store entry is its own, so it is set before anything is
        // read from the store.
        button.SetFormBuffType(type);
        button.FindParts();
        if (labels)
        {
            button.buff_Effect = new GameObject(m_Rig.World, "Lab_Effect", go.transform).AddComponent<UILabel>();
            button.buff_Name = new GameObject(m_Rig.World, "Lab_Name", go.transform).AddComponent<UILabel>();
        }
        return button;
    }

    /// <summary>
    /// Leaves exactly one entry for the type. The earlier count is removed unless one is given, so
    /// a pending count-up exists only when before has a value; 0 is a value and differs from null.
    /// </summary>
    private void Hold(FishPowerUpType type, long num, bool on, long? before = null)
    {
        var data = m_Rig.Player.PlayerData;
        data.powerUpData.playerPowerUpItems.RemoveAll(i => i.id == (int)type);
        data.powerUpData.playerPowerUpItems.Add(new PlayerPowerUpItem((int)type, num, on));
        data.lastPowerUPItemState.Remove((int)type);
        if (before is { } b) data.lastPowerUPItemState[(int)type] = new PlayerPowerUpItem((int)type, b, on);
    }

    // num held, switched on, count before the snapshot, animate → count shown, switched-on look
    [Theory]
    [InlineData(3L, true, null, false, "x3", true)]
    [InlineData(3L, false, null, false, "x3", false)]
    [InlineData(0L, true, null, false, "x0", false)]
    [InlineData(5L, true, 2L, true, "x2", true)]
    [InlineData(5L, true, 2L, false, "x5", true)]
    [InlineData(5L, true, null, true, "x5", true)]
    [InlineData(5L, true, 0L, true, "x0", false)]
    public void The_count_and_look_follow_the_store_and_a_pending_count_up(long num, bool on, long? before, bool animate, string text, bool shownOn)
    {
        // The look follows the count shown, not the count held. With 5 held, switched on and 2
        // before, animating shows x2 and not animating x5; with 0 before, animating shows x0 and
        // the button looks off although 5 are held.
        Hold(FishPowerUpType.WeightAdd, num, on, before);
        var button = Button(FishPowerUpType.WeightAdd);
        button.InitMySelfBuff(PowerUpShowType.ShowBuffCount, animate);
        Assert.Equal(text, button.buff_Count!.text);
        Assert.Equal(shownOn, button.IsShownOn);
        Assert.Equal(shownOn, button.icon_Using!.gameObject.activeSelf);
        Assert.Equal(shownOn ? BuffBtnStateManager.usingColor : BuffBtnStateManager.unuseColor, button.buff_Count.color);
    }

    [Fact]
    public void A_button_with_effect_and_name_labels_shows_the_catalogue_percentage_and_name_only_while_on()
    {
        // The expected texts are taken from the loaded catalogue, so the test holds when the
        // table's percentages change. A missing entry fails here and not as a null further down.
        var entry = CatalogLookup.Mgr<PowerUpDataMgr>()?.GetPowerUpData(FishPowerUpType.DpsAdd);
        Assert.NotNull(entry?.dRPowerUpTable);
        var button = Button(FishPowerUpType.DpsAdd, labels: true);

        Hold(FishPowerUpType.DpsAdd, 2, true);
        button.InitMySelfBuff(PowerUpShowType.ShowBuffCount, false);
        Assert.Equal((PowerUpDataMgr.GetShowValueText(entry!.dRPowerUpTable!), entry.powerUpName), (button.buff_Effect!.text, button.buff_Name!.text));
        Assert.EndsWith("%", button.buff_Effect.text);

        // The same button is filled again after switching off, with the count still 2, so the
        // switch alone must empty both labels.
        Hold(FishPowerUpType.DpsAdd, 2, false);
        button.InitMySelfBuff(PowerUpShowType.ShowBuffCount, false);
        Assert.Equal(("", ""), (button.buff_Effect.text, button.buff_Name.text));
    }

    [Fact]
    public void Another_show_type_sets_only_the_type_and_leaves_the_count_as_shown()
    {
        Hold(FishPowerUpType.Sonar, 4, true);
        var button = Button(FishPowerUpType.Sonar);
        // A marker the store could not produce: 4 held and on would give x4 and the switched-on
        // look, so x9 and the off look together show that the count was not read.
        button.buff_Count!.text = "x9";
        button.InitMySelfBuff(PowerUpShowType.ShowBuffEffect, false);
        Assert.Equal(PowerUpShowType.ShowBuffEffect, button.buffShowType);
        Assert.Equal("x9", button.buff_Count.text);
        Assert.False(button.IsShownOn);
    }
}
