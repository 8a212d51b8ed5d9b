using Game.core;
using Game.notify.jump;
using Game.player;
using Game.ui;
using Game.util;

namespace EndToEnd;

/// <summary>
/// The jump form against the local server: opened on one of the player's event tokens it lists the chain offer
/// bought with that token, and the row closes the form and lands on the streak chest screen of that offer.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class JumpFormTests
{
    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;

    private static bool IsOpen(UIFormId form) => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, form);

    private static JumpMediator? Jump => Mvc.Facade.Instance!.RetrieveMediator(JumpView.MediatorName) as JumpMediator;

    [Fact]
    public void A_token_chain_offer_row_closes_the_form_and_lands_on_the_streak_chest_screen()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var token = Player.GetAllNowTokenSingleData().FirstOrDefault(t => Player.GetChainOfferData().GetDataByTokenID(t.currency_id).Count > 0);
        Assert.NotNull(token);

        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.JumpForm, JumpFormData.Token(token));
        Assert.True(rig.RunUntil(() => IsOpen(UIFormId.JumpForm) && Jump is { Rows.Count: > 0 }, 300), "the jump form with its places");
        Assert.True(JumpMediator.IsToken);
        var rows = Jump!.Rows.ToList();
        int chainRow = rows.FindIndex(r => r.activityType == ActivityType.ChainOffer);
        Assert.True(chainRow >= 0, "no chain offer among " + string.Join(", ", rows.Select(r => r.activityType)));

        var view = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.JumpForm)!.gameObject.GetComponentsInChildren<JumpView>().Single();
        var node = view.nodes[chainRow];
        Assert.StartsWith("ChainOffer:", node.Lab_Des!.text);
        node.OnJumpClick();
        Assert.True(rig.RunUntil(() => !IsOpen(UIFormId.JumpForm) && IsOpen(UIFormId.StreakChestForm), 300), "the streak chest screen after the jump");
    }
}
