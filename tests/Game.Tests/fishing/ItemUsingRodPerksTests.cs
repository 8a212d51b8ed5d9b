using Game.tables.sprites;
using Game.tables.equip;
using Engine.Math;
using Engine.Scene;
using Game.fishing.screens;
using Game.player;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.fishing;

/// <summary>
/// The rod perks of the boost strip shown between casts: one slot per perk of the rod (slots beyond hidden, kept),
/// a perk for all fish always lit, one for a grade lit for a fish of the rod's grade, one for a fish lit for that fish.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ItemUsingRodPerksTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly ItemUsingInfo m_Strip;

    public ItemUsingRodPerksTests()
    {
        var strip = new GameObject(m_Rig.World, "Panel_Items", m_Rig.Panel.transform);
        var top = new GameObject(m_Rig.World, "TopParent", strip.transform);
        var rod = new GameObject(m_Rig.World, "Icon_RodBuff", top.transform);
        var grid = new GameObject(m_Rig.World, "Grid", rod.transform);
        // Three perk slots, as the layout gives them: each a slot with its icon and value label.
        for (int i = 0; i < 3; i++)
        {
            var slot = new GameObject(m_Rig.World, "Perk" + i, grid.transform);
            new GameObject(m_Rig.World, "Icon", slot.transform).AddComponent<Widgets.UISprite>();
            new GameObject(m_Rig.World, "Lab", slot.transform).AddComponent<Widgets.UILabel>();
        }
        m_Strip = strip.AddComponent<ItemUsingInfo>();
        m_Strip.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    // The fixture's grade-2 rod with a perk for all fish, one for its grade and one for fish 1002.
    private PlayerRodItem Rod()
    {
        var rod = m_Rig.Player.GetRodItem(12)!;
        rod.rodProperties.Clear();
        rod.rodProperties.Add(new PlayerRodProperty { index = 1, proType = 1, rangeType = 1, perkValue = 0.05f });
        rod.rodProperties.Add(new PlayerRodProperty { index = 2, proType = 1, rangeType = 2, perkValue = 0.1f });
        rod.rodProperties.Add(new PlayerRodProperty { index = 3, proType = 1, rangeType = 3, fishId = 1002, perkValue = 0.1f });
        return rod;
    }

    private bool[] Lit() => m_Strip.rodPropIcons.Select(s => s.icon.color.r > 0.5f).ToArray();

    [Theory]
    [InlineData(1002, new[] { true, true, true })]    // the rod's grade and the perk's fish
    [InlineData(1003, new[] { true, false, false })]  // another grade, another fish
    public void Each_perk_is_lit_when_it_acts_on_the_targeted_fish(int fish, bool[] lit)
    {
        m_Strip.ShowRodPerks(Rod(), fish);
        Assert.Equal(lit, Lit());
        Assert.All(m_Strip.rodPropIcons, s => Assert.True(s.icon.transform.parent!.gameObject.activeSelf));
        Assert.All(m_Strip.rodPropIcons.Where((_, i) => !lit[i]), s => Assert.Equal(ItemUsingInfo.DimAlpha, s.icon.alpha, 3));
        // Each slot's label carries its perk's value; a dimmed one keeps the text with the label off.
        Assert.Equal(lit, m_Strip.rodPropIcons.Select(s => s.lab!.enabled));
        Assert.Equal(new[] { "5%", "10%", "10%" }, m_Strip.rodPropIcons.Select(s => s.lab!.text));
    }

    /// <summary>
    /// One perk on a strip of three slots: the other two hide, and the height fit runs once the last (here the
    /// only) perk's icon is set, on the shown icon alone; perks past the slots are not shown, and as the last one's
    /// icon is never set then, no icon is fitted.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false }, new[] { 58, 10, 10 })]
    [InlineData(3, new[] { true, true, true }, new[] { 58, 58, 58 })]
    [InlineData(4, new[] { true, true, true }, new[] { 10, 10, 10 })]
    public void Only_the_perks_slots_show_and_the_shown_icons_are_fitted_to_their_height(int perks, bool[] shown, int[] heights)
    {
        foreach (var (icon, _) in m_Strip.rodPropIcons) { icon.width = 10; icon.height = 10; }
        var list = Enumerable.Range(0, perks).Select(i => new Game.tables.sprites.BuffItemData(Game.tables.sprites.PowerUpShowType.ShowRodPerkType,
            Game.tables.equip.FishRodPerkType.WeightAdd, 1, 0, 0, (i + 1) + "%", "Weight")).ToList();
        m_Strip.ShowRodPerks(list, 1002);
        Assert.Equal(shown, m_Strip.rodPropIcons.Select(s => s.icon.transform.parent!.gameObject.activeSelf));
        Assert.Equal(heights, m_Strip.rodPropIcons.Select(s => s.icon.height));
        Assert.Equal("1%", m_Strip.rodPropIcons[0].lab!.text);
    }

    [Fact]
    public void A_grade_perk_for_another_grade_is_dimmed_with_its_label_off_but_its_value_set()
    {
        var perk = new Game.tables.sprites.BuffItemData(Game.tables.sprites.PowerUpShowType.ShowRodPerkType, Game.tables.equip.FishRodPerkType.WeightAdd,
            (int)Game.protocol.equipment.FishRangeType.RankFish, 0, 3, "7%", "Weight");
        m_Strip.ShowRodPerks(new[] { perk }, 1002);   // fish 1002 is of grade 2
        var (icon, lab) = m_Strip.rodPropIcons[0];
        Assert.Equal((0f, ItemUsingInfo.DimAlpha), (icon.color.r, icon.color.a));
        Assert.Equal((false, "7%"), (lab!.enabled, lab.text));
    }

    // A perk's icon is its perk row's picture; a perk without a row keeps the kit's icon of its type.
    [Theory]
    [InlineData(2, 1, "UI_Icon_09")]   // the sonar perk's row
    [InlineData(6, 3, "UI_Icon_05")]   // the damage perk for one fish
    [InlineData(5, 1, "UI_Icon_07")]   // no row: the kit's weight-bonus icon
    public void Each_perk_shows_the_picture_of_its_perk_row(int type, int range, string sprite)
    {
        var rod = m_Rig.Player.GetRodItem(12)!;
        rod.rodProperties.Clear();
        rod.rodProperties.Add(new PlayerRodProperty { index = 1, proType = type, rangeType = range, fishId = 1002, perkValue = 1f });
        m_Strip.ShowRodPerks(rod, 1002);
        var icon = m_Strip.rodPropIcons[0].icon;
        Assert.Equal(("NewBuffAtlas", sprite), (icon.atlasName, icon.spriteName));
        Assert.Equal(ItemUsingInfo.RodPerkIconHeight, icon.height);
    }

    // The licence's fish perk (for the targeted fish or another) and its versus perk, outside a match.
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]   // a versus perk outside a match and the fish in no contest: dimmed
    public void The_licence_perks_are_lit_with_their_value_or_dimmed_with_0_and_their_value_hidden(bool forTheFish, bool vsPerk, bool lit1, bool lit2)
    {
        var strip = new GameObject(m_Rig.World, "Panel_Items2", m_Rig.Panel.transform);
        var top = new GameObject(m_Rig.World, "TopParent", strip.transform);
        var licenceNode = new GameObject(m_Rig.World, "Icon_Licence", top.transform);
        foreach (var name in new[] { "Icon1", "Icon2" }) new GameObject(m_Rig.World, name, licenceNode.transform).AddComponent<Widgets.UISprite>();
        foreach (var name in new[] { "Lab1", "Lab2" }) new GameObject(m_Rig.World, name, licenceNode.transform).AddComponent<Widgets.UILabel>();
        var info = strip.AddComponent<ItemUsingInfo>();
        info.Init();
        var player = m_Rig.Player;
        int fishery = player.GetEquidFisheryID, fish = player.GetCurrEquippedFishID();
        Assert.True(fishery >= 1, "the fixture's player fishes a fishery");
        var cc = new Game.protocol.CCLicenceData { FisheryId = fishery, CurLevel = 1 };
        cc.Properties.Add(new Game.protocol.CCLicenceItem { Index = 1, State = PlayerLicenceItem.StateUnlockRewarded, PerksType = 1, FishId = forTheFish ? fish : fish + 1, WeightAdd = 0.035f });
        if (vsPerk) cc.Properties.Add(new Game.protocol.CCLicenceItem { Index = 2, State = PlayerLicenceItem.StateUnlockRewarded, PerksType = 2, WeightAdd = 0.05f });
        var licence = new PlayerLicenceData();
        licence.UpdateLicenceData(cc);
        player.PlayerData.licenceData[fishery] = licence;
        info.ShowItemInfo(player, new List<Game.tables.sprites.BuffItemData>(), null, isResetAnim: false);
        Assert.Equal((lit1, lit2), (info.lab_LicenceBuff1!.enabled, info.lab_LicenceBuff2!.enabled));
        Assert.Equal((lit1, lit2), (info.icon_LicenceBuff1!.color.r > 0.5f, info.icon_LicenceBuff2!.color.r > 0.5f));
        Assert.Equal(lit1 ? "3.5%" : "0%", info.lab_LicenceBuff1.text);
        Assert.Equal("0%", info.lab_LicenceBuff2.text);
    }

    [Fact]
    public void The_strip_takes_its_rod_perks_from_the_boost_list()
    {
        var boosts = new List<Game.tables.sprites.BuffItemData>();
        Game.fishing.GetMySelfAllPowUpData.getPowUpRodData(Rod(), boosts);
        boosts.RemoveAt(0);
        m_Strip.ShowItemInfo(m_Rig.Player, boosts, Rod(), isResetAnim: false);
        Assert.Equal(new[] { true, true, false }, m_Strip.rodPropIcons.Select(s => s.icon.transform.parent!.gameObject.activeSelf));
    }

    [Fact]
    public void Slots_beyond_the_rods_perks_are_hidden_and_no_rod_shows_none()
    {
        m_Strip.ShowRodPerks(Rod(), 1002);
        var rod = Rod();
        rod.rodProperties.RemoveAt(2);
        m_Strip.ShowRodPerks(rod, 1002);
        Assert.Equal(new[] { true, true, false }, m_Strip.rodPropIcons.Select(s => s.icon.transform.parent!.gameObject.activeSelf));
        m_Strip.ShowRodPerks((PlayerRodItem?)null, 1002);
        Assert.All(m_Strip.rodPropIcons, s => Assert.False(s.icon.transform.parent!.gameObject.activeSelf));
    }

    [Fact]
    public void The_skill_row_shows_each_slots_skill_of_the_fish_s_fishery_as_its_levels_value_the_last_value_past_the_list()
    {
        var skillRow = new GameObject(m_Rig.World, "Skill", m_Strip.transform);
        for (int i = 0; i < 7; i++)
        {
            var slot = new GameObject(m_Rig.World, "SkillIcon" + i, skillRow.transform);
            slot.AddComponent<Widgets.UISprite>();
            new GameObject(m_Rig.World, "Lab", slot.transform).AddComponent<Widgets.UILabel>();
        }
        m_Strip.Init();
        var player = m_Rig.Player;
        player.Lv = 10;
        int fishId = player.GetCurrEquippedFishID();
        var fish = Game.fishing.FishingServices.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(fishId)!.dRFishTable;
        var record = new Game.protocol.CCSkillItem { FisheryId = fish.FisheryId, SkillSum = 0 };
        record.Singles.Add(new Game.protocol.CCSkillSingle { Type = 1, Level = 9 });   // past its three values
        record.Singles.Add(new Game.protocol.CCSkillSingle { Type = 3, Level = 1 });
        player.PlayerData.skillData[fish.FisheryId] = new PlayerSkillsData(record);
        m_Strip.ShowItemInfo(player, null, false);
        var labels = m_Strip.SkillIcons.Select(s => s.lab!).ToList();
        Assert.Equal("6%", labels[0].text);
        Assert.Equal("2%", labels[2].text);
        Assert.Equal(new[] { true, false, true, false, false, false, false }, labels.Select(l => l.enabled));
        Assert.Equal(ItemUsingInfo.DimAlpha, m_Strip.SkillIcons[1].icon.alpha, 3);
        Assert.Equal(1f, m_Strip.SkillIcons[0].icon.alpha, 3);
    }

    [Theory]
    [InlineData(0, 1001, 1)]
    [InlineData(3, 1001, 5)]
    [InlineData(4, 1002, 10)]  // the weight skill of the fish's grade (grade 2)
    [InlineData(4, 0, null)]   // no fish, no grade: no weight skill
    [InlineData(5, 1002, 1002)] // the fish's own skill
    [InlineData(6, 1001, 19)]
    [InlineData(7, 1001, null)]
    public void Each_skill_slot_stands_for_its_skill(int slot, int fishId, int? type)
    {
        var fish = fishId == 0 ? null : Game.fishing.FishingServices.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(fishId)!.dRFishTable;
        Assert.Equal(type, ItemUsingInfo.SkillTypeOfSlot(slot, fish));
    }

    [Fact]
    public void The_power_ups_of_the_boost_list_are_lit_with_their_effect_the_rod_shows_as_its_card_and_the_entry_plays_when_asked()
    {
        var top = m_Strip.transform.Find("TopParent")!;
        var group = new GameObject(m_Rig.World, "Icon_PowerUp", top);
        for (int k = 1; k <= 2; k++)
        {
            var slot = new GameObject(m_Rig.World, "Power" + k, group.transform);
            slot.AddComponent<Widgets.UISprite>();
            new GameObject(m_Rig.World, "Lab", slot.transform).AddComponent<Widgets.UILabel>();
        }
        m_Strip.powerIcons.Clear();
        m_Strip.Init();
        var boosts = new List<Game.tables.sprites.BuffItemData>
        {
            new(Game.tables.sprites.PowerUpShowType.ShowBuffEffect, Game.tables.equip.FishPowerUpType.CatchChanceAdd, "15%", "Chance"),
            // Past the strip's two icons, and a count entry: both left out.
            new(Game.tables.sprites.PowerUpShowType.ShowBuffEffect, Game.tables.equip.FishPowerUpType.DoubleFish, "", "Double"),
            new(Game.tables.sprites.PowerUpShowType.ShowBuffCount, Game.tables.equip.FishPowerUpType.WeightAdd, "x3", "Weight"),
        };
        var rod = Rod();
        m_Strip.ShowItemInfo(m_Rig.Player, boosts, rod, isResetAnim: true);
        Assert.Equal(new[] { false, true }, m_Strip.powerIcons.Select(p => p.icon.color.r > 0.5f));
        Assert.Equal("15%", m_Strip.powerIcons[1].lab!.text);
        Assert.True(m_Strip.powerIcons[1].lab!.enabled);
        Assert.False(m_Strip.powerIcons[0].lab!.enabled);
        Assert.Equal((0f, ItemUsingInfo.DimAlpha), (m_Strip.powerIcons[0].icon.color.r, m_Strip.powerIcons[0].icon.color.a));
        // The rod's square card shows the player's rod: its grade's corner and its level.
        var card = m_Strip.rodCard!;
        Assert.True(card.gameObject.activeSelf);
        Assert.Equal(rod.serialId, card.RodSerialID);
        Assert.Equal(Game.tables.sprites.UISpriteNames.GetSQCardRodRankBackSpriteName((Game.core.Constant.Enums.GradeType)rod.rank), card.icon_Grade!.spriteName);
        Assert.NotNull(m_Strip.anim_ItemSelected);
        Assert.True(m_Strip.anim_ItemSelected!.IsPlaying());
        // No rod bound: the card keeps what it showed.
        m_Strip.ShowItemInfo(m_Rig.Player, boosts, null, isResetAnim: false);
        Assert.Equal(rod.serialId, card.RodSerialID);
    }
}
