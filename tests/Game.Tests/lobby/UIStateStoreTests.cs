/*
 * Checks the starting values of InteractDataProxy, what its two resets clear and keep, and how
 * selecting a lure card changes the selected fish id. The store tests each build their own proxy,
 * so nothing carries over between them. The last test instead drives MenuBtnCommand with page
 * numbers and reads the enabled flags of two cameras. It has to swap the static GameEntry.Camera
 * for its own component, and puts the earlier one back at the end.
 */
using Engine.Rendering;
using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.scene;
using Game.Tests.core;
using Game.lobby.navigation;
using Mvc;

namespace Game.Tests.lobby;

/// <summary>The shared UI-state store's defaults and resets, and the menu command's model cameras.</summary>
[Collection(RegistryCollection.Name)]
public sealed class UIStateStoreTests
{
    [Fact]
    public void A_fresh_store_has_no_page_fishery_lure_or_offer_and_allows_what_the_lobby_allows_at_start()
    {
        var s = new InteractDataProxy();
        // Ids and indexes start at -1, not 0, when nothing is chosen; a new one of that kind
        // belongs in this list.
        Assert.All(new[] { s.CurrPressedMenuBtnIndex, s.CurrShowFisheryID, s.CurrShowFisheryID_COLLECTION, s.CurrSelectedLureFishID,
            s.CurrClickLicencePropIndex, s.MainUIShowedOfferID, s.BeforeShowCollectBarID }, v => Assert.Equal(-1, v));
        Assert.All(new[] { s.IsAllowSetCurrencyNum, s.CanShowOfferPopForm, s.OfferPopCheckActivityScore, s.FinishGuideWithoutThisStart,
            s.NeedUpdateStarCollectShowNum, s.IsFirstShowMainUI }, Assert.True);
        Assert.Null(s.CurrSelectedPlayerRodItem);
        Assert.Equal("", s.getActivityShowPanelData.commandName);
    }

    [Fact]
    public void The_session_reset_clears_the_lobby_marks_and_the_level_before_a_rise_but_keeps_the_fishery_shown()
    {
        // Each value the reset should change starts away from its cleared state, so a skipped
        // field shows up: OldLv must go from 5 to 0, and NeedUpdateStarCollectShowNum starts false
        // because the reset turns it on.
        var s = new InteractDataProxy
        {
            CurrPressedMenuBtnIndex = 3, MainUIShowedOfferID = 7, CurrShowFisheryID = 2, OldLv = 5, OldExp = 900, CanShowLvFlyAnim = true,
            BeforeShowCollectBarID = 2, NeedUpdateStarCollectShowNum = false, EquipeLureByOpenChest = true, CurrSelectedLureFishID = 2003,
        };
        s.PopedStarsNum[2] = 10;

        s.ResetInteractData();

        Assert.Equal((-1, -1, 0, 0L, false, -1), (s.CurrPressedMenuBtnIndex, s.MainUIShowedOfferID, s.OldLv, s.OldExp, s.CanShowLvFlyAnim, s.BeforeShowCollectBarID));
        Assert.True(s.NeedUpdateStarCollectShowNum);
        Assert.False(s.EquipeLureByOpenChest);
        Assert.Empty(s.PopedStarsNum);
        // The session reset leaves the lure's fish id alone too; only ResetLureSelectInfo below
        // brings it to -1.
        Assert.Equal((2, 2003), (s.CurrShowFisheryID, s.CurrSelectedLureFishID));

        s.ResetLureSelectInfo();
        Assert.Equal(-1, s.CurrSelectedLureFishID);
    }

    private sealed class Card : ISelectedLureCard
    {
        public int SelectedFishId { get; init; }
    }

    [Fact]
    public void Selecting_a_lure_card_selects_its_fish_none_keeps_the_fish_and_the_lure_reset_clears_both()
    {
        var s = new InteractDataProxy { CurrSelectedLureFishID = 1001 };
        var card = new Card { SelectedFishId = 2003 };
        s.CurrSelectedLureCard = card;
        Assert.Equal((card, 2003), ((Card?)s.CurrSelectedLureCard, s.CurrSelectedLureFishID));
        s.CurrSelectedLureCard = null;
        Assert.Equal(2003, s.CurrSelectedLureFishID);
        // The card is selected again because the null above already emptied it; otherwise the
        // reset's clearing of the card would prove nothing.
        s.CurrSelectedLureCard = card;
        s.ResetLureSelectInfo();
        Assert.Equal((null, -1), (s.CurrSelectedLureCard, s.CurrSelectedLureFishID));
    }

    [Fact]
    public void The_menu_command_shows_the_rod_camera_on_the_rods_page_the_fish_camera_on_the_lures_page_and_neither_elsewhere()
    {
        var previous = GameEntry.Camera;
        var world = new World();
        try
        {
            var host = new GameObject(world, "Cameras");
            var cameras = host.AddComponent<CameraComponent>();
            var rod = new GameObject(world, "RodRender", host.transform).AddComponent<Camera>();
            var fish = new GameObject(world, "RenderFish", host.transform).AddComponent<Camera>();
            cameras.RegisterCamera(CameraLayer.RodRender, rod);
            cameras.RegisterCamera(CameraLayer.RenderFish, fish);
            // Both start off, so the first press has to switch the rod camera on itself.
            rod.enabled = fish.enabled = false;
            GameEntry.Camera = cameras;
            var command = new MenuBtnCommand();
            void Press(int page) => command.Execute(new Notification(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, new MenuBtnSelectModel(page, true, -1, -1)));

            Press(1);
            Assert.Equal((true, false), (rod.enabled, fish.enabled));
            // The cameras add up across presses: the rod camera lit by page 1 stays on when page 3
            // lights the fish camera, and page 2 below turns both off.
            Press(3);
            Assert.Equal((true, true), (rod.enabled, fish.enabled));
            // A number that is no page leaves the cameras as they are.
            Press(5);
            Press(-1);
            Assert.Equal((true, true), (rod.enabled, fish.enabled));
            Press(2);
            Assert.Equal((false, false), (rod.enabled, fish.enabled));
            // A press without a model must neither throw nor switch a camera on.
            command.Execute(new Notification(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, null));
            Assert.Equal((false, false), (rod.enabled, fish.enabled));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not meet this test's cameras.
            GameEntry.Camera = previous;
        }
    }
}
