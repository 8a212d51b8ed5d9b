using System.Numerics;
using Engine.Platform;
using Game.core;
using Game.flow;
using Game.items.rods;
using Game.items;
using Game.lobby;
using Game.player;
using Game.ui;
using Game.skills;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Drawing;

/// <summary>
/// The rod page in a real window against a local server in this process, driven by scripted mouse and keys: the
/// page with its rods and the rod drawn into its preview, the preview turned by a drag, a rod upgraded by merging
/// two others with the animation shown, a perk re-rolled for gems, and a licence perk drawn. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RodPageWindowTests : WindowSessionTest
{
    protected override int ClickSettleFrames => 3;

    private static RodMediator Page => (RodMediator)Mvc.Facade.Instance!.RetrieveMediator(RodMediator.NAME)!;

    private static T Mediator<T>(string name) where T : class => (Mvc.Facade.Instance!.RetrieveMediator(name) as T)!;

    private void Click(Engine.Scene.GameObject go) => Hands.Tap(go, settleFrames: 3);

    protected override void OnShot(string name, string png) => CopyShots();

    /// <summary>Share of the pixels of a widget's screen rectangle that differ from the colour at its corner (0 … 1).</summary>
    private static double Busy(PngImage img, UIWidget w)
    {
        var r = Root.DesignToScreen(w.GetRootRect());
        int x0 = (int)r.x + 4, y0 = (int)r.y + 4, x1 = (int)(r.x + r.width) - 4, y1 = (int)(r.y + r.height) - 4;
        var corner = img.Pixel(x0, y0);
        int busy = 0, all = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2, all++)
            {
                var p = img.Pixel(x, y);
                if (Math.Abs(p.r - corner.r) + Math.Abs(p.g - corner.g) + Math.Abs(p.b - corner.b) > 60) busy++;
            }
        return all == 0 ? 0 : (double)busy / all;
    }

    [DisplayFact]
    public void The_player_turns_a_rod_merges_two_into_it_re_rolls_a_perk_and_draws_a_licence_perk()
    {
        StartInLobby("fishing-rod-page-", fishShown: true);
        var account = _client.Server.Accounts.Find(Player.Id)!;
        account.Gem = 1000;

        // The rod page: the equipped rod with a lure, the two spare rods, and the rod drawn into the preview.
        _input.PressKey(MenuMediator.PageKey(1));
        Frames(1);
        _input.ReleaseKey(MenuMediator.PageKey(1));
        var view = Page.View!;
        var panel = view.RodPanel!;
        Assert.True(RunUntil(() => !panel.IsWaiting && panel.usedObjs.Count(c => c.gameObject.activeSelf) == 1
            && panel.unuseObjs.Count(c => c.gameObject.activeSelf) == 2, 600), "the fishery's three rods are listed");
        Frames(20);
        var main = Player.GetEquippedRod(1)!;
        Assert.Equal(main.serialId, Interact.CurrSelectedPlayerRodItem?.serialId);
        var rods = Shot("rods");
        Assert.True(Busy(rods, panel.tex_RodRender!) > 0.02, "the rod is drawn into the preview");
        Assert.True(Busy(rods, panel.perksList[0].GetComponentInChildren<UISprite>()!) > 0.05, "the first perk slot is drawn");
        Assert.Equal("5%", panel.perksList[0].lab_PropValue!.text);
        Assert.False(panel.perksList[1].gameObject.activeSelf && !panel.perksList[1].isLocked, "a level-1 rod has one perk");

        // The rod hangs on the viewer's turntable, which turns it on its own; a drag to the right turns it that way.
        var turntable = GameEntry.Camera!.GetCameraCompont<Game.scene.CameraMove>(Game.scene.CameraLayer.RodRender)!;
        Assert.True(turntable.isMove, "the rod page's camera started its turntable");
        Assert.Contains(turntable.MoveParent!.children, c => c.gameObject.activeSelf);
        Assert.Equal(-1f, turntable.MoveDirect);
        _input.MousePosition = Centre(panel.tex_RodRender!);
        Frames(1);
        _input.PressMouse();
        for (int i = 0; i < 8; i++)
        {
            _input.MousePosition += new Vector2(25, 0);
            Frames(1);
        }
        _input.ReleaseMouse();
        Frames(3);
        Assert.Equal(1f, turntable.MoveDirect);

        // A jump to a spare rod: the fishery's selection takes the equipped rod, and a frame later the spare one.
        var spare = panel.unuseObjs.First(c => c.gameObject.activeSelf).PlayerRodItem!;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE,
            new Game.lobby.navigation.TransRodFormInfo(Constant.Enums.RodFormType.Form_Rod, 1, spare.serialId));
        Assert.Equal(main.serialId, Interact.CurrSelectedPlayerRodItem?.serialId);
        Frames(2);
        Assert.Equal(spare.serialId, Interact.CurrSelectedPlayerRodItem?.serialId);
        Assert.True(RunUntil(() => !panel.IsWaiting, 600), "the jump's rods are listed");
        Assert.Equal(spare.serialId, Interact.CurrSelectedPlayerRodItem?.serialId);
        Click(panel.GetCard(main.serialId)!.gameObject);
        Assert.Equal(main.serialId, Interact.CurrSelectedPlayerRodItem?.serialId);

        // The merge: both spare rods into the equipped one, then the animation on the server's success.
        Click(panel.btn_Upgrade!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodUpgradeForm) != null, 300), "upgrade window");
        Frames(10);
        var upgrade = Mediator<RodUpgradeMediator>(RodUpgradeMediator.NAME).View!;
        Assert.Equal(2, upgrade.materials.Count(m => m.gameObject.activeSelf));
        Click(upgrade.materials[0].gameObject);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodMaterialChooseForm) != null, 300), "material choice");
        Frames(10);
        var choose = Mediator<RodMaterialChooseMediator>(RodMaterialChooseMediator.NAME).View!;
        Assert.Equal(2, Enumerable.Range(0, choose.Infos.Count).Count(i => choose.CellOf(i)!.activeSelf));
        Click(choose.Infos[0].icon_Background!.gameObject);
        Frames(3);
        Assert.True(choose.Infos[0].HasChoosed && choose.Infos[0].icon_Mask!.gameObject.activeSelf, "the first row is chosen");
        Assert.Equal("1 / 2", choose.lab_ChooseNum!.text);
        Shot("material-choice");
        // The second row fills the merge: the window closes by itself.
        Click(choose.Infos[1].icon_Background!.gameObject);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodMaterialChooseForm) == null, 300), "choice closed");
        Assert.True(upgrade.materials.All(m => !m.gameObject.activeSelf || m.hasMaterial), "both slots filled");
        Shot("upgrade");

        // A refusal reaches no screen: no animation, the window is as it was and keeps waiting; its wait runs out
        // after ten seconds (the wait form goes), and the window takes a merge again once it is opened anew.
        _client.Server.SetReply(Constant.CSMsg.CS_EQUIP_UPGRADE, _ => new[] { (Constant.CSMsg.SC_EQUIP_UPGRADE, (Google.Protobuf.IMessage)new Game.protocol.SCEquipUpgrade
        {
            Result = Game.protocol.equipment.EquipUpgradeReason.equip_upgrade_card_less, UpgradeType = Game.protocol.equipment.UpgradeType.rod_upgrade,
        }) });
        var proxy = (RodUpgradeProxy)Mvc.Facade.Instance!.RetrieveProxy(RodUpgradeProxy.NAME)!;
        Click(upgrade.btn_Upgrade!);
        Frames(30);
        Assert.True(proxy.WaitResponse, "no screen hears the refusal");
        Assert.False(upgrade.animPanel!.IsShowing);
        Assert.Equal(1, Player.GetRodItem(main.serialId)!.level);
        Assert.Equal(2, proxy.currRodUpgradeMatsList.Count);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm) == null, 1200), "the wait runs out");
        _client.Server.ClearReply(Constant.CSMsg.CS_EQUIP_UPGRADE);
        Frames(10);
        Click(upgrade.btn_Back!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodUpgradeForm) == null, 300), "upgrade window closed");
        // Back on top, the page asks for its rods again and its upgrade button waits for them.
        Assert.True(RunUntil(() => panel.IsWaiting, 60), "the page refreshes its rods once the lobby is on top again");
        Assert.True(RunUntil(() => !panel.IsWaiting, 600), "the rods come");
        Frames(10);
        Click(panel.btn_Upgrade!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodUpgradeForm) != null, 300), "upgrade window again");
        Frames(10);
        upgrade = Mediator<RodUpgradeMediator>(RodUpgradeMediator.NAME).View!;
        Assert.False(proxy.WaitResponse, "opened anew, the window waits for nothing");
        Click(upgrade.materials[0].gameObject);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodMaterialChooseForm) != null, 300), "material choice again");
        Frames(10);
        choose = Mediator<RodMaterialChooseMediator>(RodMaterialChooseMediator.NAME).View!;
        Click(choose.Infos[0].icon_Background!.gameObject);
        Frames(3);
        Click(choose.Infos[1].icon_Background!.gameObject);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodMaterialChooseForm) == null, 300), "choice closed again");
        Assert.Equal(2, proxy.currRodUpgradeMatsList.Count);

        Click(upgrade.btn_Upgrade!);
        Assert.True(RunUntil(() => upgrade.animPanel!.IsShowing, 600), "the animation plays on the success reply");
        Frames(20);
        Shot("upgrade-combine");
        Assert.Equal(2, Player.GetRodItem(main.serialId)!.level);
        Assert.True(RunUntil(() => upgrade.animPanel!.animStep == RodUpgradeAnim.eu_ShowNewRod, 300), "the materials have flown in");
        Frames(40);
        Shot("upgrade-values");
        Assert.True(RunUntil(() => upgrade.animPanel!.animStep == RodUpgradeAnim.eu_ShowRodProps, 300), "the perks come in");
        Assert.True(RunUntil(() => upgrade.animPanel!.IsOver && upgrade.animPanel.btn_OK!.transform.localScale.X >= 1f, 300), "the animation reaches its end");
        Shot("upgraded");
        Click(upgrade.animPanel!.btn_OK!);
        Click(upgrade.btn_Back!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodUpgradeForm) == null, 300), "upgrade window closed");
        Assert.True(RunUntil(() => panel.unuseObjs.All(c => !c.gameObject.activeSelf), 600), "the materials left the list");
        Assert.True(RunUntil(() => !panel.IsWaiting, 600), "the page has its rods again");

        // A single re-roll of the first perk: the gems are paid and the perk's value is the server's.
        Click(panel.btn_DrawPerk!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodPropDrawForm) != null, 300), "re-roll window");
        Frames(10);
        var reroll = Mediator<RodPropDrawMediator>(RodPropDrawMediator.NAME).View!;
        long gems = Player.PlayerData.gem;
        Click(reroll.btn_Single!);
        Assert.True(RunUntil(() => Player.PlayerData.gem == gems - 20, 600), "the re-roll is paid");
        float drawn = Player.GetRodItem(main.serialId)!.rodProperties.OrderBy(p => p.index).First().perkValue;
        Assert.Equal(1, _client.Server.Count(Constant.CSMsg.CS_ROD_LOTTERY));
        Assert.InRange(drawn, 0.01f, 0.2f);
        // The drawn value counts up and its bubble jumps; the window closes only once that has played.
        Assert.True(RunUntil(() => !Mediator<RodPropDrawMediator>(RodPropDrawMediator.NAME).IsShowingOutcome, 300), "the outcome has played");
        Shot("reroll");
        Click(reroll.btn_Back!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodPropDrawForm) == null, 300), "re-roll window closed");

        // The licence tab and the free first draw of its first slot.
        Click(view.btn_Licence!.gameObject);
        Frames(10);
        Assert.True(view.LicencePanel!.activeSelf, "the licence tab shows");
        var rows = view.LicencePropPanel!.Rows;
        // Twelve slot rows: the licence's two opened slots to draw, the rest locked; the fourth (a pro slot) asks for
        // the pro licence while the licence is normal.
        Assert.Equal(12, rows.Count);
        Assert.Equal(new[] { 1, 2 }, rows.Where(r => !r.IsLocked).Select(r => r.Index));
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("licence_needprolicence"), rows[3].lab_LockText!.text);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("licence_needhigherlevel"), rows[2].lab_LockText!.text);
        Assert.Equal("LV.2", view.LicencePropPanel.lab_LV!.text);
        Assert.Equal("1x", view.LicencePropPanel.lab_ExpP!.text);
        Assert.True(Busy(Shot("licence"), rows[0].btn_Draw!.GetComponent<UISprite>()!) > 0.05, "the first slot's draw button is drawn");
        Click(rows[0].btn_Draw!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.DrawForm) != null, 300), "draw window");
        Frames(10);
        var draw = Mediator<DrawMediator>(DrawMediator.NAME);
        // At rest the replace panel shows the slot's perk (none yet) in its place, without the question's heading.
        var rest = Shot("draw-rest");
        Assert.True(Busy(rest, draw.View!.replacePanel!.gBackOld!) > 0.05, "the slot's perk has its place at rest");
        Assert.False(draw.View.replacePanel.lab_Question!.gameObject.activeInHierarchy);
        Click(draw.View!.btn_Once!);
        Assert.True(RunUntil(() => Player.GetLicenceItemByIndex(1, 1)?.state == PlayerLicenceItem.StateUnlockRewarded && !draw.IsRolling, 600), "the slot holds its drawn perk");
        Frames(10);
        var drawShot = Shot("draw");
        Assert.True(Busy(drawShot, draw.View.drawPanel!.drawMachine!.CentreCell!.GetComponentInChildren<UISprite>()!) > 0.05, "the drawn perk is shown");

        // A multiple draw on the same slot: its results come in the choice list's column, one entry each.
        Click(draw.View.btn_Mulit!);
        Assert.True(RunUntil(() => draw.View.choosePanel!.activeSelf, 900), "the choice list shows");
        Frames(10);
        var entries = draw.View.chooseList!.props.Where(p => p.gameObject.activeSelf).ToList();
        Assert.Equal(5, entries.Count);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, entries.Select(e => e.NetMessageIndex).Order());
        Assert.True(Busy(Shot("choose"), entries[0].icon_Back!) > 0.02, "the first entry is drawn");
        // Picking one asks whether to replace the slot's perk; keeping it ends the draw.
        Click(entries[0].btn_Choose!);
        Assert.True(RunUntil(() => draw.View.btn_No!.activeInHierarchy, 600), "the replace question");
        Frames(30);
        Click(draw.View.btn_No!);
        Assert.True(RunUntil(() => !draw.View.questionPanel!.activeSelf || draw.View.btn_Once!.activeInHierarchy, 600), "the draw ends");
        Frames(20);

        // The pro licence, bought with gems: its two slots join the tab.
        Click(draw.View.btn_Back!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.DrawForm) == null, 300), "draw window closed");
        long before = Player.PlayerData.gem;
        // The pro licence button opens the offer page over the perks, without the tabs; its buy button buys.
        Click(view.LicencePropPanel!.btn_Upgrade!);
        Frames(20);
        var offer = view.LicenceUpgradePanel!;
        Assert.True(offer.gameObject.activeSelf && !view.LicencePropPanel.gameObject.activeSelf
            && !view.btn_Rods!.gameObject.activeSelf && !view.btn_Licence!.gameObject.activeSelf, "the offer page replaces the perks");
        Assert.Equal(new[] { "5%", "3%", "1x", "3" }, offer.basicLabs.Select(l => l.text));   // the best catch chance of both grades is that of the top pro level
        Assert.Equal(new[] { "10%", "10%", "2x", "5" }, offer.proLabs.Select(l => l.text));
        Assert.Equal("300", offer.lab_UpgradeCost!.text);
        Assert.True(Busy(Shot("pro-offer"), offer.proLabs[0]) > 0.02, "the pro column is drawn");
        Click(offer.btn_UpgradeCost!);
        Assert.True(RunUntil(() => Player.GetLicenceData(1)?.isProfessional == true, 600), "the pro licence is bought");
        Frames(5);
        Assert.Equal(before - 300, Player.PlayerData.gem);
        Assert.True(!offer.gameObject.activeSelf && view.LicencePropPanel.gameObject.activeSelf
            && view.btn_Rods.gameObject.activeSelf && view.btn_Licence.gameObject.activeSelf, "the page returns to the perks after the purchase");
        Assert.True(view.LicencePropPanel.gProFrame!.activeSelf && !view.LicencePropPanel.btn_Upgrade!.activeSelf, "the tab shows the pro frame and no offer button");
        Assert.Equal("2x", view.LicencePropPanel.lab_ExpP!.text);
        // The pro slot now waits only for the licence level.
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("licence_needhigherlevel"), rows[3].lab_LockText!.text);

        // What the page logged on the way: the install's once-only taps, and the first-time events in the desktop's analytics file.
        var taps = GameEntry.Setting!.GetObject<Game.platform.OnceFlurryData>(Constant.LocalData.LocalFlurryUITapEventData)!;
        foreach (var step in new[]
        {
            "once_rod_enterupg_btn", "once_rod_upg_btn", "once_rod_drawperk_btn", "once_rod_drawperk_btn_1", "once_license_drawperk_btn",
            "once_license_drawperk_btn_1", "once_license_enterupg_btn", "once_license_upg_btn",
        })
            Assert.True(taps.IsDone(step), step + " was not logged");
        Assert.False(taps.IsDone("once_rod_drawperk_btn_10"), "no multiple re-roll was made");
        string file = System.IO.Path.Combine(GameEntry.Setting.Folder, Game.platform.SDKForDesktop.AnalyticsFileName);
        var events = System.IO.File.ReadAllLines(file).Select(l => System.Text.Json.JsonSerializer.Deserialize<Game.platform.SDKForDesktop.AnalyticsLine>(l)!)
            .Where(l => l.service == "appsflyer").Select(l => l.name).ToList();
        foreach (var name in new[] { "ce_first_view_rod", "ce_first_upgrade_rod", "ce_first_view_license", "ce_first_draw_license", "ce_license_draw_day1", "ce_first_upgrade_license" })
            Assert.Equal(1, events.Count(e => e == name));
    }

    private void OpenRodPage()
    {
        _input.PressKey(MenuMediator.PageKey(1));
        Frames(1);
        _input.ReleaseKey(MenuMediator.PageKey(1));
        Assert.True(RunUntil(() => Page.IsCurrShowPanel && !Page.View!.RodPanel!.IsWaiting, 600), "the rod page");
        Frames(20);
    }

    [DisplayFact]
    public void The_skills_tab_hosts_the_tree_whose_skill_is_upgraded_and_the_rod_pop_ups_show_the_player_s_rod()
    {
        StartInLobby("fishing-rod-skills-", fishShown: true);
        // A level-9 player sees two tabs; from level 10 the skills tab joins them with its red dot.
        OpenRodPage();
        var view = Page.View!;
        Assert.False(view.btn_Skills!.gameObject.activeSelf);
        Assert.Equal(RodArt.TabWide, view.btn_Rods!.width);
        Assert.Equal((310, -184f, 133f), (view.btn_Licence!.width, view.btn_Rods.transform.localPosition.X, view.btn_Licence.transform.localPosition.X));
        // The tab on show reads black on its lit background, the other grey on its dark one.
        Assert.Equal((Engine.Math.Color.black, Game.core.VarConst.TexGreyColor), (view.lab_Rod!.color, view.lab_Licence!.color));
        _client.Server.Accounts.Find(Player.Id)!.Lv = 12;
        Player.Lv = 12;
        Mvc.Facade.Instance!.SendNotification("MSG_NOTIFY_UPDATE");
        Frames(3);
        int open = Player.GetFisheryData().GetFisheryCount();
        Assert.True(view.btn_Skills.gameObject.activeSelf && view.gRedPoinSkills!.activeSelf, "the skills tab with its red dot");
        Assert.Equal(open.ToString(System.Globalization.CultureInfo.InvariantCulture), view.lab_SkillsTips!.text);
        Assert.Equal(RodArt.TabNarrow, view.btn_Rods.width);
        Assert.Equal((205, -237.3f, -26f), (view.btn_Licence.width, view.btn_Rods.transform.localPosition.X, view.btn_Licence.transform.localPosition.X));

        // The first visit opens the guide; the tree of the shown fishery is drawn under it.
        Click(view.btn_Skills);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.Guide_SkillForm) != null, 300), "the guide on the first visit");
        var tree = view.SkillsPanel!;
        Assert.True(tree.gameObject.activeSelf && !view.RodPanel!.gameObject.activeSelf, "the tree replaces the rods");
        Assert.Equal(Interact.CurrShowFisheryID, tree.CurrShowFisheryID);
        // The shown fishery's tab has been opened: its red dot counts one fishery less.
        Assert.Equal(open > 1, view.gRedPoinSkills.activeSelf);
        if (open > 1) Assert.Equal((open - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), view.lab_SkillsTips.text);
        Frames(10);
        Shot("skills-guide");
        _input.PressKey(Engine.Platform.KeyCode.Escape);
        Frames(1);
        _input.ReleaseKey(Engine.Platform.KeyCode.Escape);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.Guide_SkillForm) == null, 300), "the guide closed");
        Frames(10);
        var first = tree.skillList.Single(n => n.pos == 1);
        var before = Shot("skills");
        Assert.True(Busy(before, first.icon_Back!) > 0.05, "the first skill is drawn on the page");

        // A tap opens its pop-up; the upgrade plays the burst under the node and the reply's snapshot shows the level.
        Click(first.icon_Back!);
        Assert.True(tree.window!.IsShown, "the skill's pop-up");
        Click(tree.window.btn_Upgrade!.gameObject.GetComponent<UIWidget>() ?? tree.window.btn_Upgrade.gameObject.GetComponentInChildren<UIWidget>()!);
        Assert.True(tree.skillFx!.activeSelf && tree.skillFx.transform.parent == first.transform, "the burst plays under the node");
        int fishery = Interact.CurrShowFisheryID;
        Assert.True(RunUntil(() => Player.GetSkillItem(fishery, 1) != null, 600), "the upgrade reply");
        Frames(10);
        Assert.Equal(Game.tables.sprites.SkillState.eu_Unlock, first.skillState);
        Assert.Equal((LocalServer.LocalSkills.StartPoints - 10).ToString(System.Globalization.CultureInfo.InvariantCulture), tree.lab_CoinNum!.text);
        Assert.True(tree.window.IsShown && tree.window.UpgradeEnabled, "the pop-up shows the next level and takes the next upgrade");
        Assert.True(RunUntil(() => !tree.skillFx.activeSelf, 120), "the burst ends");
        Shot("skills-upgraded");

        // A mouse swipe to the left over the tree's blank area opens the fish details at the rank shown last, every
        // rank with fish stacked below the one before; a swipe to the right brings the tree back.
        var blank = (Game.util.Tools_QZ.CheckChild(tree.transform, "Blank")?.gameObject.GetComponent<UIWidget>())!;
        var area = Root.DesignToScreen(blank.GetRootRect());
        var start = new System.Numerics.Vector2(area.x + area.width * 0.08f, area.y + area.height * 0.5f);
        void Swipe(float dx)
        {
            _input.MousePosition = start;
            Frames(1);
            _input.PressMouse();
            Frames(1);
            for (int i = 1; i <= 5; i++)
            {
                _input.MousePosition = start + new System.Numerics.Vector2(dx * i / 5, 0);
                Frames(1);
            }
            _input.ReleaseMouse();
            Frames(3);
        }
        Swipe(-250);
        Assert.False(tree.isEnableBtnsAnim, "a short swipe changes nothing");
        Swipe(-420);
        Assert.True(tree.isEnableBtnsAnim && tree.gFishDetails!.gameObject.activeSelf, "the fish details after a left swipe");
        Frames(60);
        Assert.False(tree.scrollView!.gameObject.activeSelf, "the tree hides once faded out");
        var groups = tree.fishsParentNodes.Where(g => g != null && g.gameObject.activeSelf).ToList();
        Assert.True(groups.Count >= 2, "the ranks with fish");
        for (int i = 1; i < groups.Count; i++)
            Assert.True(groups[i]!.localPosition.Y <= SkillsPanel.GroupBottom(groups[i - 1]!) - SkillsPanel.RankGroupGap + 0.5f, "group " + groups[i]!.name + " stacks below " + groups[i - 1]!.name);
        Assert.Same(groups[0], tree.CentredGroup());
        Shot("skills-fish-details");
        Swipe(420);
        Assert.False(tree.isEnableBtnsAnim, "back to the tree after a right swipe");
        Assert.True(RunUntil(() => !tree.gFishDetails.gameObject.activeSelf, 120), "the fish details fold away");

        // The rods tab again: the perk list of the selected rod, from its button.
        Click(view.btn_Rods);
        Frames(20);
        Assert.False(tree.gameObject.activeSelf);
        var rod = Interact.CurrSelectedPlayerRodItem!;
        Click(view.RodPanel!.btn_RodPerkInfo!.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodPerksInfoForm) != null, 300), "the perk list");
        Frames(10);
        var perks = Mediator<RodPerksInfoMediator>(RodPerksInfoMediator.NAME).View!;
        var rows = perks.nodeList.Where(n => n.gameObject.activeSelf).ToList();
        Assert.True(rows.Count >= rod.rodProperties.Count && rows.Count > 0, "a row per perk");
        Assert.Equal("LV.1", rows[0].lab_LV!.text);
        Assert.True(Busy(Shot("perk-list"), rows[0].icon_Back!) > 0.02, "the rows are drawn");
        Click(perks.btn_Close!.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodPerksInfoForm) == null, 300), "the perk list closed");

        // The lure binding of the selected rod, from its button.
        Click(view.RodPanel.btn_Assign!.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureBindForm) != null, 300), "the binding screen of the selected rod");
        Frames(10);
        _input.PressKey(Engine.Platform.KeyCode.Escape);
        Frames(1);
        _input.ReleaseKey(Engine.Platform.KeyCode.Escape);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.LureBindForm) == null, 300), "the binding screen closed");

        // The information pop-up of the equipped rod with the fishery's licence, as the lure page opens it; its jump
        // button takes the player to that rod on the rod page.
        var equipped = Player.GetEquippedRod(1)!;
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.RodInfoPopForm, new RodPopInfoData(equipped, Player.GetLicenceData(1), PlayerInfoTarget.self, true));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodInfoPopForm) != null, 300), "the rod information");
        Frames(10);
        var info = Mediator<RodInfoPopMediator>(RodInfoPopMediator.NAME).View!;
        Assert.Equal(RodInfos.Slots, info.rodPropList.Count(p => p.gameObject.activeSelf));
        Assert.False(info.rodPropList[0].isLocked);
        Assert.True(info.rodPropList.Skip(equipped.rodProperties.Count).All(p => p.isLocked), "the further slots are locked");
        Assert.True(info.gNullTip!.activeSelf, "no licence bonus drawn yet");
        Assert.True(Busy(Shot("rod-info"), info.rodPropList[0].GetComponentInChildren<UISprite>()!) > 0.05, "the first perk is drawn");
        Click(info.btn_Change!.GetComponent<UIWidget>()!);
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.RodInfoPopForm) == null && Page.IsCurrShowPanel, 300), "the jump to the rod page");
        Assert.NotNull(Page.OnEscapeActionCall);
    }

    // The pictures are kept beside the test output, for a person to look at.
    private void CopyShots()
    {
        string dir = Path.Combine(Path.GetTempPath(), "fishing-rod-page-shots");
        Directory.CreateDirectory(dir);
        foreach (var f in _client!.Dir.GetFiles("*.png")) f.CopyTo(Path.Combine(dir, f.Name), true);
    }
    [DisplayFact]
    public void A_locked_fishery_shows_each_tab_s_lock_picture_the_licence_s_with_the_player_s_head()
    {
        StartInLobby("fishing-rod-lock-", fishShown: true);
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE,
            new Game.lobby.navigation.TransRodFormInfo(Constant.Enums.RodFormType.Form_Licence, 2));
        Frames(30);
        var view = Page.View!;
        Assert.False(Player.IsFisheryUnlock(2));
        Assert.True(view.gLockPanel!.activeSelf && view.gLockLicence!.activeSelf && !view.gLockRod!.activeSelf && !view.LicencePanel!.activeSelf);
        Assert.Equal(Player.Id, view.LockHead!.playerdate?.id);
        Assert.True(Busy(Shot("locked-licence"), view.LockHead.avatarNodeSc!.GetComponentInChildren<UIWidget>()!) > 0.05, "the head is drawn");
        Click(view.btn_Rods!.gameObject);
        Assert.True(view.gLockRod.activeSelf && !view.gLockLicence.activeSelf && !view.RodPanel!.gameObject.activeSelf);
    }
}
