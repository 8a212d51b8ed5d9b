using Game.core;
using Game.items;
using Game.items.chests;
using Game.protocol.chest;
using Game.ui;
using Game.util;
using LocalServer;
using Widgets;

namespace Drawing;

/// <summary>
/// A rod chest in a real window against a local server in this process. Its rods are new rod records that the
/// snapshot leaves out: the opening screen fetches them (rod records request) before the chest can be opened,
/// then the chest is revealed and claimed, its rods from the lowest level up. A rod chest of a fishery the player
/// does not hold has no rods on the server: the screen drops the pending chest and closes. Needs a display;
/// scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RodChestWindowTests : WindowSessionTest
{
    // Rod chest 202 gives a level-3 rod of any fishery; 201 gives rods of fishery 2, which a new player lacks.
    private const int AnyFisheryRodChest = 202, SecondFisheryRodChest = 201;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), "rod-chest-" + name + ".png"), true);

    private static OpenBagProxy Bag => (OpenBagProxy)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;

    private static OpenBagMediator? Flow => Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) is OpenBagMediator { Machine: not null } m ? m : null;

    private static bool ScreenOpen => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OpenBagForm);

    /// <summary>The server opens the rod chest as the player's pending chest; the client learns of it and shows it, as the lobby's reward chain does.</summary>
    private void PendRodChest(int chestId)
    {
        var account = _client!.Server.Accounts.Find(Player.Id)!;
        Assert.NotNull(_client.Server.Feature<LocalChests>()!.OpenAsPending(account, OpenChestType.chestDuel, (int)ChestType.RodChest, chestId));
        // Any reply carries the snapshot: a refused unlock (slot 1's timer runs) changes nothing else.
        Assert.True(ChestRequests.Unlock(2));
        Assert.True(RunUntil(() => Player.GetChestRewardData().HasData(), 600), "the pending rod chest in the snapshot");
        Frames(5);
        if (!ScreenOpen) Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_OPENCHEST_INFO, Player.GetChestRewardData());
        Assert.True(RunUntil(() => Flow != null && Bag.Has_GetResponse, 600), "the opening screen with the rod chest");
    }

    [DisplayFact]
    public void A_rod_chest_fetches_its_rods_before_it_opens_and_is_revealed_and_claimed()
    {
        StartInLobby("rodchest");
        int asked = _client!.Server.Count(Constant.CSMsg.CS_ROD_REQUEST);
        PendRodChest(AnyFisheryRodChest);
        var rods = Bag.MustGetRewardItemList.Select(r => r.rewardId).ToList();
        Assert.NotEmpty(rods);
        Assert.All(rods, id => Assert.Null(Player.GetRodItem(id)));   // not in the snapshot

        Assert.True(RunUntil(() => Flow!.CanClickOpen, 600), "the chest waits for its rods; net state " + Bag.OpenBagNetState);
        Assert.True(_client.Server.Count(Constant.CSMsg.CS_ROD_REQUEST) > asked);
        Assert.All(rods, id => Assert.NotNull(Player.GetRodItem(id)));
        Assert.Equal(Game.items.OpenBagNetState.Normal, Bag.OpenBagNetState);

        var back = InForm(UIFormId.OpenBagForm, "Icon_BackGround")!;
        bool shotAtReveal = false;
        Assert.True(RunUntil(() =>
        {
            if (Flow!.Step == OpenBagStep.ShowOpenBagResult) return true;
            if (Flow.Step == OpenBagStep.ShowCards && Flow.FlipFactor >= 1f && !shotAtReveal)
            {
                shotAtReveal = true;
                Shot("reveal");
                // The rod card shows the player's rod, now in the data.
                var front = (Mvc.Facade.Instance!.RetrieveMediator(OpenBagMediator.NAME) as OpenBagMediator)!.View!.newShowCardsPanel!.singleCardShow!.Front!;
                var card = Assert.IsType<Game.items.cards.CardRod>(front.card);
                Assert.True(Shown(card), "the rod card");
                Assert.Equal(front.rewardIemData!.rewardId, card.RodSerialID);
            }
            Hands.TapCentre(back);
            Frames(20);
            return false;
        }, 120), "the reveal reaches the result; stuck in " + Flow?.Step);
        Assert.True(RunUntil(() => Flow!.ChooseAnswered && Shown(InForm(UIFormId.OpenBagForm, "Btn_Close")), 600), "the server confirms the chest");
        Frames(30);
        Shot("result");
        Assert.False(Player.GetChestRewardData().HasData());
        Click(InForm(UIFormId.OpenBagForm, "Btn_Close")!);
        Assert.True(RunUntil(() => !ScreenOpen, 600), "the opening screen closes");
    }

    [DisplayFact]
    public void A_rod_chest_whose_rods_the_server_does_not_hold_is_dropped_and_its_screen_closes()
    {
        StartInLobby("rodchest-none");
        PendRodChest(SecondFisheryRodChest);
        Assert.True(RunUntil(() => !ScreenOpen, 900), "the screen closes; net state " + Bag.OpenBagNetState);
        Assert.False(Player.GetChestRewardData().HasData());
        // The server took the acknowledgement: its pending chest is gone too.
        var account = _client!.Server.Accounts.Find(Player.Id)!;
        Assert.True(RunUntil(() => _client.Server.Count(Constant.CSMsg.CS_CHEST_CHOOSE) > 0, 300));
        Assert.NotNull(_client.Server.Feature<LocalChests>()!.OpenAsPending(account, OpenChestType.chestDuel, (int)ChestType.RodChest, AnyFisheryRodChest));
    }
}
