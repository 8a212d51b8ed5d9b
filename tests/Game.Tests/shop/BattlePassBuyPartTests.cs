using Engine.Scene;
using Game.shoppage;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.shop;

/// <summary>
/// The shop's pass card in a running UI: a tap anywhere on the card opens the pass's purchase form, and a second
/// tap while it is open opens no second one.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassBuyPartTests
{
    [Fact]
    public void A_tap_on_the_card_opens_the_purchase_form_once()
    {
        using var w = new UITestWorld(new Dictionary<string, string> { ["TestPassBuy"] = TestLayouts.Form("TestPassBuy", "") });
        w.Rows.Add(new UIFormRow((int)UIFormId.BattlePassBuyForm, "TestPassBuy", "Popup", true, false));
        var page = new GameObject(w.World, "Page", w.Root.transform);
        page.AddComponent<UIPanel>().depth = 5;
        var part = BattlePassBuyPart.Create(page.transform);
        part.gameObject.SetActive(true);
        part.transform.localPosition = new System.Numerics.Vector3(0, BattlePassBuyPart.Height / 2f, 0);
        w.Step();
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.BattlePassBuyForm));
        // Off the price button, on the card's own face.
        w.Click(part.widget!);
        w.Step(2);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.BattlePassBuyForm));
        int open = w.UI.GetAllLoadedUIForms().Length;
        part.OnClick();
        w.Step(2);
        Assert.Equal(open, w.UI.GetAllLoadedUIForms().Length);
    }
}
