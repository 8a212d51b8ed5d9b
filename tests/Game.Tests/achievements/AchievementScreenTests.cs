using Framework.Resource;
using Game.achievements;
using Game.devtools;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;

namespace Game.Tests.achievements;

/// <summary>
/// The achievement list headless over the gallery's records (the fish group claimable at its second achievement,
/// the duel group under way): the claimable row first, a row's claim going out with its achievement, and a reply
/// whose granted reward flies from the row of its group only when the claim was granted.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AchievementScreenTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly AchMediator m_List;
    private readonly Game.Tests.net.RoadFake m_Road = new();

    // The achievements each claim that went out names.
    private List<int> m_Claims => m_Road.Sent.SelectMany(s => CSAchievementReward.Parser.ParseFrom(s.Content).AchiIds).ToList();

    private readonly Game.util.IUIIconLoader m_Loader = Game.util.Tools_QZ.IconUtil.Loader;
    private readonly TextureLoads m_Loads = new();

    public AchievementScreenTests()
    {
        Game.util.Tools_QZ.IconUtil.Loader = m_Loads;
        m_List = CollectionGallerySheet.BuildAchievements(m_Rig.Root, ResourceComponent.FindContentRoot(AppContext.BaseDirectory))!;
        m_List.Road = m_Road;
        // As its form does: the list hears the rows' claims through the facade.
        Mvc.Facade.Instance!.RegisterMediator(m_List);
        m_Rig.Frames(3);
    }

    public void Dispose()
    {
        Game.util.Tools_QZ.IconUtil.Loader = m_Loader;
        m_Rig.Dispose();
    }

    private AchState Row(int group) => m_List.View!.Items.First(r => r.gameObject.activeInHierarchy && r.achTable?.GroupId == group);

    private static SCMessage Reply(int result, int achiId) => new(Game.core.Constant.CSMsg.SC_ACHIEVEMENT_REWARD, new SCAchievementReward
    {
        Result = result,
        AchiReward = { new CCAchievementReward { AchiId = achiId, ItemRewards = { new CCItem { Type = 2, Id = 0, Num = 10 } } } },
    });

    [Fact]
    public void The_claimable_row_comes_first_and_its_claim_names_its_achievement()
    {
        var proxy = (AchFormProxy)Mvc.Facade.Instance!.RetrieveProxy(AchFormProxy.NAME)!;
        Assert.Equal(new[] { 4, 5 }, proxy.Groups);
        Assert.True(Row(4).btn_Claim!.activeSelf);
        Assert.False(Row(5).btn_Claim!.activeSelf);
        // The fish group's row loads the picture its achievement names; the duel group's names none.
        Assert.Contains("UI_event_unique_fish.png", m_Loads.Paths);
        Row(4).SendGetAchRewardMsg();
        Assert.Equal(4002, Assert.Single(m_Claims));
    }

    [Fact]
    public void A_granted_reply_flies_its_reward_from_the_row_of_its_group_and_a_refused_one_flies_nothing()
    {
        m_List.GetAchReward(null, Reply(1, 4002));
        Assert.Empty(m_List.LastFlights);
        m_List.GetAchReward(null, Reply(0, 4002));
        var fly = Assert.Single(m_List.LastFlights);
        Assert.Equal((2, 10L), (fly.rewardItemData.rewardType, fly.rewardItemData.rewardNum));
        Assert.Equal(Row(4).icon_Item!.transform.position, fly.oriPos);
        // An achievement the table does not have flies nothing.
        m_List.GetAchReward(null, Reply(0, 9999));
        Assert.Empty(m_List.LastFlights);
    }

    /// <summary>
    /// A claimable row whose reward is the event currency shows it as a picture on its texture widget, its sprite
    /// off; a coin or gem reward shows its sprite, the texture off.
    /// </summary>
    [Fact]
    public void An_event_currency_reward_shows_on_the_texture_and_a_gem_on_the_sprite()
    {
        var row = Row(4).achTable!;
        int kept = row.RewardsType[0];
        try
        {
            foreach (var (kind, onTexture) in new[] { (4, true), (2, false), (4, true), (1, false) })
            {
                row.RewardsType[0] = kind;
                // A refused reply refills the rows in place.
                m_List.GetAchReward(null, Reply(1, 4002));
                var state = Row(4);
                Assert.Equal(onTexture, state.Tex_Item!.gameObject.activeSelf);
                Assert.Equal(!onTexture, state.icon_Item!.gameObject.activeSelf);
                if (!onTexture) Assert.Equal(kind == 1 ? "UI_coins_00" : "UI_gems_00", state.icon_Item.spriteName);
            }
        }
        finally
        {
            row.RewardsType[0] = kept;
        }
    }

    /// <summary>Closing stops the list where it stands (no coasting drag) and a closed screen's list is switched off.</summary>
    [Fact]
    public void Closing_stops_the_lists_drag_and_switches_the_list_off()
    {
        m_List.OnOpenComplete();
        var scroll = m_List.View!.scrollView!;
        Assert.True(scroll.gameObject.activeSelf);
        scroll.currentMomentum = new System.Numerics.Vector3(0, 300, 0);
        m_List.OnPressEscapeKey();
        Assert.Equal(System.Numerics.Vector3.Zero, scroll.currentMomentum);
        m_List.OnClose(false, null);
        Assert.False(scroll.gameObject.activeSelf);
    }
}
