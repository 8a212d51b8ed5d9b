using Game.items.cards;
using Engine.Scene;
using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.items.cards;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>
/// The licence tab over the sample licence levels of fishery 1 (five levels; levels 4 and 5 open the pro slots;
/// 1,000, 3,000, 6,000, 10,000 and 15,000 points): the twelve slot rows with their stripes, states and lock reasons,
/// the level's bonus block, the count of drawn slots and the points bar from the first level to the top.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class LicencePanelTests : IDisposable
{
    // The whole sample set (the card rig reads only the equipment's own tables, not the licence perks).
    private readonly TestKit.TableKit m_Kit = TestKit.TableKit.WithSamples();
    private readonly CardRig m_Rig = new();
    private readonly LicencePanel m_Panel;

    public LicencePanelTests()
    {
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        m_Rig.Facade.RegisterProxy(new InteractDataProxy { CurrShowFisheryID = 1 });
        var view = new GameObject(m_Rig.World, "RodForm", m_Rig.Panel.transform);
        RodArt.RodPage(view.transform);
        var props = Tools_QZ.CheckChild(view.transform, "LicencePropPanel")!.gameObject;
        m_Panel = props.AddComponent<LicencePanel>();
        m_Panel.Init();
    }

    public void Dispose()
    {
        m_Rig.Dispose();
        m_Kit.Dispose();
    }

    /// <summary>A licence of fishery 1 with the given slots (index, state, values), stored as the player's.</summary>
    private PlayerLicenceData Licence(int level, long score, bool pro, params (int index, int state, float weight)[] slots)
    {
        var cc = new CCLicenceData { FisheryId = 1, CurLevel = level, CurScore = score, IsProfessional = pro };
        foreach (var (index, state, weight) in slots)
            cc.Properties.Add(new CCLicenceItem { Index = index, State = state, PerksType = 1, FishId = 1001, WeightAdd = weight, CatchChanceAdd = weight, DpsAdd = weight });
        var licence = new PlayerLicenceData();
        licence.UpdateLicenceData(cc);
        m_Rig.Player.PlayerData.licenceData[1] = licence;
        return licence;
    }

    private static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    [Fact]
    public void Twelve_rows_stripe_the_odd_ones_and_show_each_slot_by_its_state_with_the_pro_slots_reason()
    {
        var licence = Licence(2, 1500, false, (1, PlayerLicenceItem.StateUnlockRewarded, 0.035f), (2, PlayerLicenceItem.StateUnlockUnreward, 0f),
            (3, PlayerLicenceItem.StateLocked, 0f), (4, PlayerLicenceItem.StateLocked, 0f));
        m_Panel.SetLicencePanelInfo(licence);
        var rows = m_Panel.Rows;
        Assert.Equal(Enumerable.Range(1, 12), rows.Select(r => r.Index));
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.name));
        Assert.All(rows, r => Assert.Equal(r.Index % 2 == 1, r.icon_Back!.gameObject.activeSelf));
        Assert.Equal(new[] { false, false, true, true, true }, rows.Take(5).Select(r => r.IsLocked));
        // The drawn perk shows its values, the opened slot the no-bonus look, and only open slots take a tap.
        Assert.Equal("3.5%", rows[0].licenceProp!.propLabs[0].text);
        // A bonus the perk does not give greys its icon, hides its value and lowers the icon; one it gives lights
        // the icon again, raised over its value.
        var prop = rows[0].licenceProp!;
        Assert.Equal(LicenceProp.PropIconNames, prop.propIcons.Select(i => i.name));
        prop.SetPropInfo(1001, 0.035f, 0f, -0.01f);
        foreach (int i in new[] { 1, 2 })
            Assert.Equal((false, Engine.Math.Color.black, 0f), (prop.propLabs[i].gameObject.activeSelf, prop.propIcons[i].color, prop.propIcons[i].transform.localPosition.Y));
        prop.SetPropInfo(1001, 0.035f, 0.12f, 0.035f);
        Assert.Equal((true, Engine.Math.Color.white, LicenceProp.ValueIconY, "12.0%"),
            (prop.propLabs[1].gameObject.activeSelf, prop.propIcons[1].color, prop.propIcons[1].transform.localPosition.Y, prop.propLabs[1].text));
        // A value on its own empties the name; a whole perk writes its name after its values.
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFishName(1001), prop.lab_FishName!.text);
        prop.SetPropVal(0, 0.05f);
        Assert.Equal(("5.0%", ""), (prop.propLabs[0].text, prop.lab_FishName.text));
        // The no-bonus look names itself and keeps the three bonuses in view, greyed at 0.
        var empty = rows[1].licenceProp!;
        Assert.Equal(T("licence_nobonus"), empty.lab_FishName!.text);
        Assert.True(empty.lab_FishName.gameObject.activeInHierarchy);
        Assert.False(empty.lab_State!.gameObject.activeSelf);
        Assert.All(empty.propIcons, i => Assert.Equal((true, Engine.Math.Color.black), (i.gameObject.activeSelf, i.color)));
        Assert.Equal((true, false, false), (empty.icon_Null!.gameObject.activeSelf, empty.fishGrade!.gameObject.activeSelf, empty.icon_VS!.gameObject.activeSelf));
        Assert.True(rows[1].btn_Draw!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(rows[2].btn_Draw!.GetComponent<BoxCollider>()!.enabled);
        // Slot 3 waits for a level; slot 4 (a pro slot) for the pro licence; a slot the licence lacks is locked too.
        Assert.Equal(T("licence_needhigherlevel"), rows[2].lab_LockText!.text);
        Assert.Equal(T("licence_needprolicence"), rows[3].lab_LockText!.text);
        Assert.True(rows[11].IsLocked);
        Assert.Equal(T("licence_numberofbonuses") + "[b](1 / 5)[/b]", m_Panel.lab_Bonuses!.text);
        Assert.Equal("LV.2", m_Panel.lab_LV!.text);
        Assert.Equal(T("rod_licence"), m_Panel.lab_FisheryName!.text.Split(' ').Last());
    }

    [Fact]
    public void A_normal_licence_shows_its_level_bonuses_and_the_offer_and_a_pro_one_its_frame_and_multiplier()
    {
        m_Panel.SetLicencePanelInfo(Licence(3, 7000, false));
        Assert.Equal(new[] { "3%", "3%", "1x", "3" }, new[] { m_Panel.lab_PropVal1, m_Panel.lab_PropVal2, m_Panel.lab_ExpP, m_Panel.lab_Props }.Select(l => l!.text));
        Assert.True(m_Panel.btn_Upgrade!.activeSelf);
        Assert.False(m_Panel.gProFrame!.activeSelf);

        var pro = Licence(3, 7000, true, (4, PlayerLicenceItem.StateLocked, 0f));
        m_Panel.SetLicencePanelInfo(pro);
        Assert.Equal(new[] { "6%", "6%", "2x", "5" }, new[] { m_Panel.lab_PropVal1, m_Panel.lab_PropVal2, m_Panel.lab_ExpP, m_Panel.lab_Props }.Select(l => l!.text));
        Assert.False(m_Panel.btn_Upgrade!.activeSelf);
        Assert.True(m_Panel.gProFrame!.activeSelf);
        // With the pro licence held, the pro slot waits only for its level.
        Assert.Equal(T("licence_needhigherlevel"), m_Panel.Rows[3].lab_LockText!.text);
    }

    [Theory]
    [InlineData(1, 0, 0f, "0/1000")]
    [InlineData(1, 1500, 1f, "1500/1000")]
    [InlineData(3, 4500, 0.5f, "4500/6000")]
    [InlineData(5, 20000, 1f, null)]
    public void The_points_bar_runs_within_the_level_and_is_full_at_the_top(int level, long score, float fill, string? text)
    {
        m_Panel.SetLicencePanelInfo(Licence(level, score, false));
        Assert.Equal(fill, m_Panel.sl_Exp!.fillAmount, 3);
        Assert.Equal(text ?? T("licence_maximum"), m_Panel.lab_Exp!.text);
    }

    [Fact]
    public void A_bonus_tooltip_names_the_most_a_perk_of_the_slots_kind_can_give_and_other_ids_nothing()
    {
        m_Panel.SetLicencePanelInfo(Licence(2, 1500, false, (1, PlayerLicenceItem.StateUnlockRewarded, 0.02f), (2, PlayerLicenceItem.StateUnlockUnreward, 0f)));
        var perks = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LicensePerkDataMgr>()!;
        string Expect(string key, float v) => TextTemplate.Fill(T(key), v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        // Slot 1 opens a fish perk, slot 2 a versus perk (their level rows' kinds).
        var fish = m_Panel.Rows[0].licenceProp!;
        var versus = m_Panel.Rows[1].licenceProp!;
        Assert.Equal((1, 2), (fish.licencePropType, versus.licencePropType));
        Assert.Equal(Expect("popup_increaseweight_1", perks.WeightAddMax), fish.GetPropInfoByID("popup_increaseweight"));
        Assert.Equal(Expect("popup_increasespeed_1", perks.VSDpsAddMax), versus.GetPropInfoByID("popup_increasespeed"));
        Assert.Equal("", fish.GetPropInfoByID("popup_other"));
    }

    [Theory]
    // kind of the perk -> fish look, versus look (a drawn result / the player's slot)
    [InlineData(1, true, false, true, false)]
    [InlineData(2, false, true, false, true)]
    [InlineData(3, false, true, false, false)]   // a result of an unknown kind reads as versus; a slot of one shows its values alone
    public void A_perk_shows_the_fish_or_the_versus_look_by_its_kind(int kind, bool resultFish, bool resultVs, bool slotFish, bool slotVs)
    {
        m_Panel.SetLicencePanelInfo(Licence(2, 1500, false, (1, PlayerLicenceItem.StateUnlockRewarded, 0.02f)));
        var prop = m_Panel.Rows[0].licenceProp!;
        prop.SetPropInfo(new LicencePropInfo(1, kind, 0.02f, 0f, 0f, 1001));
        Assert.Equal((resultFish, resultVs), (prop.fishGrade!.gameObject.activeSelf, prop.icon_VS!.gameObject.activeSelf));
        // A fish perk's look is the fish's own lure card.
        if (resultFish) Assert.Equal(1001, prop.fishGrade.fishID);
        var slot = new PlayerLicenceItem { index = 1, state = PlayerLicenceItem.StateUnlockRewarded, perks_type = kind, fishId = 1001, weightAdd = 0.02f };
        prop.SetPropInfo(slot);
        Assert.Equal(kind, prop.licencePropType);
        Assert.Equal((slotFish, slotVs), (prop.fishGrade.gameObject.activeSelf, prop.icon_VS.gameObject.activeSelf));
        Assert.Equal("2.0%", prop.propLabs[0].text);
    }

    [Fact]
    public void A_perk_widget_without_its_labels_says_so_and_ignores_every_later_call()
    {
        var bare = new GameObject(m_Rig.World, "Bare", m_Rig.Panel.transform).AddComponent<LicenceProp>();
        bare.Init();
        Assert.True(bare.Error);
        bare.SetPropInfo(new LicencePropInfo(0, 1, 0.05f, 0f, 0f, 1001));
        bare.SetEmptyInfo();
        bare.SetPropInfo((PlayerLicenceItem?)null);
        bare.SetPropInfo(1001, 0.1f, 0.1f, 0.1f);
        Assert.Empty(bare.propIcons);
        Assert.Empty(bare.propLabs);
    }
}
