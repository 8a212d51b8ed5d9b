namespace Game.shop.offers;

/// <summary>The skill offer of a fishery the player has skills in or has unlocked.</summary>
public sealed class SkillIbOffer : IBOfferCheckInfo
{
    public override bool CheckNewOffer(ref int offerType, object? data)
    {
        if (!base.CheckNewOffer(ref offerType, data)) return false;
        if (data is not int fishery || Store is not { } player) return false;
        if (player.GetPlayerSkillData(fishery) == null && !player.IsFisheryUnlock(fishery)) return false;
        offerType = (int)IBOfferLogicType.Skill;
        return true;
    }
}
