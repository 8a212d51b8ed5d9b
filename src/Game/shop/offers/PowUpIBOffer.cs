using Game.core;
using Game.util;

namespace Game.shop.offers;

/// <summary>
/// The power-up offer: the player once held 20 or more of more than three kinds (the stored count) and now holds
/// fewer than 20 of at least four. A pass records the fresh count, so it fires again only after the stock is rebuilt.
/// </summary>
public sealed class PowUpIBOffer : IBOfferCheckInfo
{
    public const int Plenty = 20, MinKinds = 4;

    /// <summary>The six kinds in the order they are counted.</summary>
    public static readonly IReadOnlyList<int> Kinds = [5, 2, 6, 3, 4, 1];

    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        if (Store is not { } player || Tools_QZ.LocalShowUtil.Settings() is not { } settings) return false;
        if (!Tools_QZ.LocalShowUtil.HasOver20PowerUpNums()) return false;
        int low = 0;
        foreach (int kind in Kinds) if ((player.GetPowerUpItem(kind)?.num ?? 0) < Plenty) low++;
        if (low < MinKinds) return false;
        settings.SetInt(Constant.LocalData.LocalLastOver20PowerUpNums, Kinds.Count - low);
        settings.Save();
        offerType = (int)IBOfferLogicType.PowerUp;
        return true;
    }
}
