using Game.catalog;
using Game.protocol;
using Game.tables.equip;

namespace Game.shop.offers;

/// <summary>
/// The lure offer's node on the lure page: a lure one level short gets the offer of its fish's lure, a fishery
/// without upgradable lures the offer of its lure chest. Its own start does not become the pending start.
/// </summary>
public sealed class LureIBOfferNode : IBOfferNode
{
    public override void Init()
    {
        offerType = IBOfferType.LureOffer;
        checkInfo = new LureIBOffer();
        base.Init();
    }

    /// <summary>
    /// Shows the first qualifying lure offer. Its pop-up opens by itself only over the lobby itself (the lure page
    /// may sit under another form), and only then does the offer count as shown, so a covered lobby shows it later.
    /// </summary>
    public override void CheckIceBreakShowState()
    {
        if (!FirstQualifying(out var entry, out _))
        {
            if (gameObject.activeInHierarchy) gameObject.SetActive(false);
            return;
        }
        shopItemInfo = entry;
        SetOfferInfo();
        CheckRedPointShow();
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        animationCtrl?.ResetAniToEnd();
        if (Game.core.GameEntry.UI is not { } ui || !Game.ui.UIExtension.IsTopMainForms(ui) || IsShown(entry)) return;
        OpenPopUp(withCloseAction: true);
        MarkShown(entry);
    }

    public override void CheckSendStartIBOfferNetMessage(object? data)
    {
        if (data is not int id || !Check(data, out int logic)) return;
        List<CCOfferDynamicParam>? param;
        if (logic is (int)IBOfferLogicType.UpgradeSignleLure_L or (int)IBOfferLogicType.UpgradeSignleLure_M)
        {
            var first = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(id, 1)?.drLureTable;
            if (first == null) return;
            param = new() { IBOfferSerialize.GetParam(1, 3, (int)IBOfferDynaParaType.lure, first.Id) };
        }
        else if (logic == (int)IBOfferLogicType.NoLureCanUpgrade) param = new() { IBOfferSerialize.GetParam(1, 6, (int)IBOfferDynaParaType.fishery, id) };
        else return;
        IBOfferStart.Send(offerType, logic, (_, _) => param, keepPending: false);
    }

    public override void TestSendNetMessage()
    {
        IBOfferStart.Send(offerType, (int)IBOfferLogicType.NoLureCanUpgrade, (_, _) => new() { IBOfferSerialize.GetParam(1, 6, (int)IBOfferDynaParaType.fishery, 1) }, keepPending: false);
        Framework.Log.GameFrameworkLog.Info("{0}", Game.util.Tools_QZ.LocalShowUtil.Settings() != null && Game.util.Tools_QZ.LocalShowUtil.GetLastStartIBOfferTimeMil() ? "True" : "False");
    }
}
