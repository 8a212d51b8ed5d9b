using System.Numerics;
using Game.catalog;
using Game.skills;
using Game.ui;
using Widgets;
using Game.player.equip;

namespace Game.Tests.skills;

/// <summary>
/// The skill bubble's way in and out: it grows out of its node and shrinks back before it hides; a press on the
/// bubble or its button keeps it, a press anywhere else closes it, and one while it still opens does nothing. Its
/// cost shows beside the fishery's skill ticket.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SkillBubbleCloseTests : SkillTreePanelTests
{
    public SkillBubbleCloseTests() => m_Rig.World.Platform = m_Rig.Platform;

    private SkillPopWindow Open()
    {
        // Points for any cost, so the upgrade button takes presses.
        int fishery = m_Panel.CurrShowFisheryID;
        var data = m_Rig.Player.GetPlayerSkillData(fishery);
        if (data == null)
        {
            data = new Game.player.equip.PlayerSkillsData(new Game.protocol.CCSkillItem { FisheryId = fishery });
            m_Rig.Player.PlayerData.skillData[fishery] = data;
        }
        data.skillPointNum = 100000;
        // The first node whose skill can be bought now: its bubble has the upgrade button.
        var window = m_Panel.window!;
        foreach (var node in m_Panel.skillList.Where(n => n.table != null))
        {
            ButtonBase.Get(node.gameObject.transform).OnClickBtn(node.gameObject);
            if (window.skillState is Game.tables.sprites.SkillState.eu_CanUnlock or Game.tables.sprites.SkillState.eu_Unlock) return window;
        }
        throw new InvalidOperationException("no node to buy in the sample tree");
    }

    private void PressAt(Vector2 screen) =>
        new TestKit.ScreenInput(m_Rig.Platform.SimulatedInput, () => m_Rig.Root, () => { m_Rig.Frames(1); m_Rig.Platform.SimulatedInput.NextFrame(); }) { MoveFrames = 0 }.TapAt(screen);

    private Vector2 CentreOf(UIWidget w)
    {
        var r = m_Rig.Root.DesignToScreen(w.GetRootRect());
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    [Fact]
    public void A_press_on_the_bubble_keeps_it_and_one_elsewhere_closes_it_once_it_has_shrunk()
    {
        var window = Open();
        Seconds(SkillPopWindow.OpenSeconds);
        Assert.Equal(1f, window.transform.localScale.X, 3);

        PressAt(CentreOf(window.icon_Back!));
        Seconds(SkillPopWindow.OpenSeconds);
        Assert.True(window.IsShown);
        // The button's press is the button's: the bubble's back beneath it does not take it.
        var button = window.btn_Upgrade!.gameObject;
        Assert.True(window.UpgradeEnabled);
        Assert.Same(button, m_Rig.Root.uiCamera.Raycast(m_Rig.Root, CentreOf(button.GetComponent<UIWidget>()!)));

        PressAt(new Vector2(3, 3));
        Assert.True(window.IsShown);             // shrinking back first
        Assert.True(window.transform.localScale.X < 1f);
        Seconds(SkillPopWindow.OpenSeconds);
        Assert.False(window.IsShown);
    }

    [Fact]
    public void A_close_asked_while_the_bubble_opens_leaves_it_open_and_a_reopen_cancels_a_close()
    {
        var window = Open();
        window.OnBackClick(null);
        Seconds(SkillPopWindow.OpenSeconds);
        Assert.True(window.IsShown);

        window.OnBackClick(null);
        m_Rig.Frames(2);
        Open();
        Seconds(SkillPopWindow.OpenSeconds);
        Assert.True(window.IsShown);
        Assert.Equal(1f, window.transform.localScale.X, 3);
    }

    [Fact]
    public void The_cost_shows_beside_the_fishery_skill_ticket()
    {
        var window = m_Panel.window!;
        (window.tex_Coin!.atlasName, window.tex_Coin.spriteName) = ("Common", "UI_icon_exp");
        Open();
        Assert.Equal((IconEntries.KitSkillsTicketAtlas, IconEntries.KitSkillsTicketSprite), (window.tex_Coin.atlasName, window.tex_Coin.spriteName));
        Assert.Equal(IconEntries.KitSkillsTicketSprite, m_Panel.tex_Coin!.spriteName);
    }
}
