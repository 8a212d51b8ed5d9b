using System.Numerics;
using Game.player;
using Game.shop.topup;
using Game.shoppage.topup;
using Game.util;
using Mvc;

namespace Game.shoppage;

// The gems part's top-up banner: the card pool's banner, moved into the gems part when the part is made, shown
// over the gems while the player's top-up track is to be shown there (counting or with a step to claim), the grid
// then lower under it; no banner, the grid at its usual height.
public sealed partial class ShopItemsPart
{
    /// <summary>The banner's height under the gems part's origin.</summary>
    public const float RechargeEnterY = -125f;

    /// <summary>The top-up banner of the gems part; none in the other parts.</summary>
    public RechargeShopEnter? rechargeShopEnter;

    // The gems part takes the pool's banner, hidden, to its place over the grid (a part without a pool makes its own
    // when it first needs one).
    private void TakeRechargeEnter()
    {
        if (LabelID != (int)Game.shop.ShopLabelType.Gems || pool?.rechargeEnter is not { } enter) return;
        PlaceRechargeEnter(enter);
        enter.gameObject.SetActive(false);
    }

    private void PlaceRechargeEnter(RechargeShopEnter enter)
    {
        rechargeShopEnter = enter;
        enter.ServerTime = ServerClock;
        if (enter.transform.parent != transform) enter.transform.SetParent(transform, false);
        enter.transform.localPosition = new Vector3(0, RechargeEnterY, 0);
    }

    private void ShowRechargeEnter()
    {
        if (LabelID != (int)Game.shop.ShopLabelType.Gems) return;
        var track = (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetShowAccRechargeSingleData;
        bool shown = RechargeScreenRules.BannerShown(track, ServerClock());
        if (shown)
        {
            if (rechargeShopEnter == null)
            {
                var made = RechargeShopEnter.Build(transform);
                made.Init();
                PlaceRechargeEnter(made);
            }
            rechargeShopEnter!.gameObject.SetActive(true);
            rechargeShopEnter.SetRechargeInfo(track);
        }
        else rechargeShopEnter?.gameObject.SetActive(false);
        SetGridY(GridYOf(LabelID, shown));
    }
}
