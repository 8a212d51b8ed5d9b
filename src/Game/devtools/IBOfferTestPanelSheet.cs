using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.protocol;
using Game.shop;
using Game.shop.offers;
using Game.util;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The developer gallery's ice-breaking offer test panel: the seven offer nodes in a row over running fixture
/// offers of every kind (their pop-ups already recorded as shown, so none opens by itself), and the panel's three
/// buttons: start all, show the nodes' state, forget the pop-ups and red dots.
/// </summary>
public static class IBOfferTestPanelSheet
{
    public const string EntryName = "IBOfferTestPanel";

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        var facade = Facade.Instance;
        if (facade == null) return false;
        // The tables and the pop-up the nodes open come with the pop-up's own sheet.
        OfferPopSheet.Prepare(root, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        long now = player.ServerClock.GetServeTimeMil();
        var shop = new CCShopData { Offer = new CCShopOffer() };
        var shown = new List<string>();
        for (int row = 1; row <= 9; row++)
        {
            long join = now - row * 60_000;
            shop.Offer.Items.Add(new CCShopOfferSingle
            {
                ShopId = "offer-" + (203 + row), EventId = 203 + row, EventScheId = 5000 + row, ActivityId = "ib-act-" + row,
                JoinMil = join, DurEndMil = now + row * 600_000, HasInit = true,
            });
            shown.Add(join.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        player.UpdatePlayerData(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } }, false, false, false);
        (facade.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.UpdateAllShopInfoData();
        Tools_QZ.LocalShowUtil.Settings()?.SetObject(Constant.LocalData.LocalShowedIBOfferId, shown);

        var world = root.gameObject.world;
        var panel = new GameObject(world, "CircleMove", root.transform);
        panel.AddComponent<UIPanel>().depth = 20;
        CardArt.Sprite(panel.transform, "Icon_Back", CardArt.CommonAtlas, "UI_common_box", 1500, 620, 1, Vector3.Zero, true);
        var title = CardArt.Label(panel.transform, "Lab_Title", 1000, 70, 48, 3, new Vector3(0, 240, 0));
        title.style = "Title";
        title.text = "Ice-breaking offers";
        var circle = panel.AddComponent<CircleMove>();
        T Node<T>(int index, string name) where T : IBOfferNode, new()
        {
            var go = new GameObject(world, name, panel.transform);
            go.transform.localPosition = new Vector3(-570 + index * 190, 60, 0);
            go.AddComponent<UIWidget>();
            return go.AddComponent<T>();
        }
        circle.lureNode = Node<LureIBOfferNode>(0, "LureIBOffer");
        circle.powNode = Node<PowerUpIBOfferNode>(1, "PowerIBOffer");
        circle.rodNode = Node<RodIBOfferNode>(2, "RodIBOffer");
        circle.licenceNode = Node<LicenceIBOfferNode>(3, "LicenceIBOffer");
        circle.skillNode = Node<SkillIBOfferNode>(4, "SkillIBOffer");
        circle.gameNode = Node<WinIBOfferNode>(5, "WinIBOffer");
        circle.coinNode = Node<CoinIBOfferNode>(6, "CoinIBOffer");
        GameObject Button(string name, string sprite, string text, float x)
        {
            var b = CardArt.Sprite(panel.transform, name, CardArt.CommonAtlas, sprite, 300, 96, 5, new Vector3(x, -200, 0), true);
            b.gameObject.AddComponent<BoxCollider>().size = new Vector2(300, 96);
            var l = CardArt.Label(b.transform, "Lab", 280, 60, 38, 6, Vector3.Zero);
            l.text = text;
            return b.gameObject;
        }
        circle.btnSTART = Button("btnSTART", "UI_common_btn_green", "START", -360);
        circle.btnUPDATE = Button("btnUPDATE", "UI_common_btn_blue", "UPDATE", 0);
        circle.btnClearData = Button("btnClearData", "UI_common_btn_red", "CLEAR", 360);
        // The panel starts on the next frame; its nodes then show the running offers.
        circle.StartCoroutine(ShowAfterStart(circle));
        return true;
    }

    private static System.Collections.IEnumerator ShowAfterStart(CircleMove circle)
    {
        yield return null;
        circle.UpdateState();
    }
}
