using System.Numerics;
using Game.player;
using Game.shop.topup;
using Game.shoppage.topup;
using Game.util;
using Mvc;

namespace Game.shoppage;

// The gems part's top-up banner: under the part's heading while the player's top-up track is to be shown there
// (counting or with a step to claim), the cards moved down below it; no banner, no room taken.
public sealed partial class ShopItemsPart
{
    public const float RechargeBannerGap = 30;

    /// <summary>The top-up banner of the gems part; none in the other parts or before it was first needed.</summary>
    public RechargeShopEnter? rechargeShopEnter;

    /// <summary>The room the banner takes under the heading (0 without it).</summary>
    public float RechargeSpace { get; private set; }

    private void ShowRechargeEnter()
    {
        RechargeSpace = 0;
        if (LabelID == (int)Game.shop.ShopLabelType.Gems)
        {
            var track = (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.GetShowAccRechargeSingleData;
            if (RechargeScreenRules.BannerShown(track, ServerClock()))
            {
                if (rechargeShopEnter == null)
                {
                    rechargeShopEnter = RechargeShopEnter.Build(transform);
                    rechargeShopEnter.ServerTime = ServerClock;
                }
                rechargeShopEnter.gameObject.SetActive(true);
                rechargeShopEnter.transform.localPosition = new Vector3(0, -ShopView.HeadingHeight - RechargeShopEnter.Height / 2f - RechargeBannerGap / 2f, 0);
                rechargeShopEnter.SetRechargeInfo(track);
                RechargeSpace = RechargeShopEnter.Height + RechargeBannerGap;
            }
            else rechargeShopEnter?.gameObject.SetActive(false);
        }
        if (grid != null) grid.localPosition = new Vector3(0, -ShopView.HeadingHeight - RechargeSpace, 0);
    }
}
