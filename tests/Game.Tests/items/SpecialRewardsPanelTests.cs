/*
 * Opens the special rewards panel as a full-screen notice and checks what its widgets show and
 * what it sends when claimed. Each test builds a record, passes it through Open, and reads the
 * panel that comes back; the second test then feeds the open panel another record, and the last
 * one claims twice. The world, the open state and the count of next-check requests are inherited
 * from the notice test base, so the tests step that world before reading results that need frames.
 */
using Game.core;
using Game.items;
using Game.items.rewards;
using Game.lobby;
using Game.notify;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// The special rewards panel over the notice's layout: a sprite or texture picture fitted to its width with its
/// name, nothing changed for an unknown picture kind, and a claim that closes the notice and asks the lobby for its
/// next check on every tap without flying or handing on anything.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SpecialRewardsPanelTests : NoticePanelTests
{
    /// <summary>
    /// Goes through the notice route rather than calling the panel directly, so the record reaches
    /// it as the body of a SPECIALIMAGE_REWARD notification.
    /// </summary>
    private SpecialRewardsPanel Open(SpecialRewardsData record)
    {
        return ShowNotice<SpecialRewardsPanel>(new FullNotifyData(Constant.ViewMessage.SPECIALIMAGE_REWARD, record, null), 8);
    }

    [Fact]
    public void A_sprite_picture_is_fitted_to_its_width_with_its_name_under_it()
    {
        var panel = Open(new SpecialRewardsData(ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_1", "Battle Pass", 250, 217));
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(panel.UISpriteReward!.gameObject.activeSelf);
        Assert.False(panel.UITextureReward!.gameObject.activeSelf);
        // The width comes from the record's 250; its 217 is not asserted here.
        Assert.Equal(("BattlePass", "UI_icon_battlepass_1", 250), (panel.Icon_sReward!.atlasName, panel.Icon_sReward.spriteName, panel.Icon_sReward.width));
        Assert.Equal("Battle Pass", panel.lab_sRewardName!.text);
    }

    [Fact]
    public void A_texture_picture_shows_its_texture_holder_and_an_unknown_kind_changes_neither_holder()
    {
        var panel = Open(new SpecialRewardsData(ShowSpecialRewardsImgType.TextureType, "", "UI_tex_pass", "Pass", 300, 300));
        Assert.False(panel.UISpriteReward!.gameObject.activeSelf);
        Assert.True(panel.UITextureReward!.gameObject.activeSelf);
        Assert.Equal("Pass", panel.lab_tRewardName!.text);

        // The cast gives a kind with no picture of its own. The name differs from the first
        // record's, so a label still reading "Pass" shows that the text was left alone as well as
        // the holders.
        panel.ShowRewardsResult(new SpecialRewardsData((ShowSpecialRewardsImgType)7, "", "x", "Other", 100, 100));
        m_World.Step(4);
        Assert.False(panel.UISpriteReward.gameObject.activeSelf);
        Assert.True(panel.UITextureReward.gameObject.activeSelf);
        Assert.Equal("Pass", panel.lab_tRewardName.text);
        Assert.Equal(System.Numerics.Vector3.One, panel.btn_Close!.localScale);
    }

    [Fact]
    public void Each_claim_tap_closes_the_notice_and_asks_for_the_next_check_without_flying_anything()
    {
        var panel = Open(new SpecialRewardsData(ShowSpecialRewardsImgType.SpriteType, "BattlePass", "UI_icon_battlepass_2", "Battle Pass", 200, 173));
        // Two claims come before any step, so the second reaches a panel whose closing has not yet
        // been stepped through. Both must count: two checks and two SHOW_BUFF_ANIM messages, with
        // no guard against repeats.
        panel.ShowRewardsFinish(null);
        panel.ShowRewardsFinish(null);
        m_World.Step(2);
        Assert.False(IsOpen);
        Assert.Equal(2, m_Checks);
        Assert.Equal(2, m_World.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.SHOW_BUFF_ANIM));
        Assert.DoesNotContain(m_World.Facade.Sent, n => n.Name is Constant.CmdMessage.CMD_SHOW_RESNOTIFY or Constant.CmdMessage.CMD_SET_SHOWREWARD or Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD);
    }
}
