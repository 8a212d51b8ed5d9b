namespace Game.shop.offers;

/// <summary>The skill offer's node on the skill panel: its start names the fishery whose skill points it gives.</summary>
public sealed class SkillIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.SkillOffer;
        checkInfo = new SkillIbOffer();
        base.Init();
    }

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (!Check(data, out int logic) || data is not int fishery) return;
        Framework.Log.GameFrameworkLog.Info("SEND SKILLIBOFFER TRIGGER");
        IBOfferStart.Send(offerType, logic, (_, _) => new() { IBOfferSerialize.GetParam(1, 15, (int)IBOfferDynaParaType.fishery, fishery) }, keepPending: true);
    }

    public override void TestSendNetMessage() =>
        IBOfferStart.Send(offerType, (int)IBOfferLogicType.Skill, (_, _) => new() { IBOfferSerialize.GetParam(1, 15, (int)IBOfferDynaParaType.fishery, 1) }, keepPending: false);
}
