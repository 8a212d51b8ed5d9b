/*
 * Looks up the bar's button transforms once, when MenuMediator.OnInit calls InitComponent, before
 * RegisterBtnEvent binds clicks to them.
 */
using Engine.Scene;
using Game.ui;

namespace Game.lobby;

/// <summary>The lobby's bottom menu bar: five page buttons under "Anchor_Bottom".</summary>
public sealed class MenuView : BaseView
{
    public Transform? tAnchor;
    public Transform? tBattle;
    public Transform? tShop;
    public Transform? tFishRod;
    public Transform? tCards;
    public Transform? tActivities;

    public override string GetMediatorName() => MenuMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        tAnchor = ViewLookup.Child(transform, "Anchor_Bottom");
        // With no anchor the button fields stay null, and RegisterBtnEvent skips them.
        if (tAnchor == null) return;
        tBattle = tAnchor.Find("Btn_Fish");
        tShop = tAnchor.Find("Btn_Shop");
        tFishRod = tAnchor.Find("Btn_FishRod");
        tCards = tAnchor.Find("Btn_Cards");
        tActivities = tAnchor.Find("Btn_Activities");
        // Includes inactive buttons; until InitBtn finds its icons, OnMenuBtnClick has nothing to
        // switch.
        foreach (var b in gameObject.GetComponentsInChildren<MenuBtn>(true)) b.InitBtn();
    }
}
