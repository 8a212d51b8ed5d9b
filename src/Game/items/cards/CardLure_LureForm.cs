using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The lure card of the lure page and the main screen: it shows the new-item mark of a lure the server flags as
/// new, and clears the flag on the server when the player looks at the card.
/// </summary>
public class CardLure_LureForm : CardLure
{
    public UILabel? lab_UniqueFishRemaingTime;
    public long EndTimeMil = -1;

    public override void InitCard()
    {
        base.InitCard();
        lab_UniqueFishRemaingTime = Tools_QZ.GetUILabel(transform, "Lab_RemaingTime");
    }

    public override void SetCardInfo(long fisheryID, int _fishID)
    {
        EndTimeMil = -1;
        if (lab_UniqueFishRemaingTime != null) lab_UniqueFishRemaingTime.enabled = false;
        base.SetCardInfo(fisheryID, _fishID);
        var held = lureItem;
        if (held == null) tState?.SetActive(false);
        else if (cardPos == CardPos.LureForm && held.isNew) tState?.SetActive(true);
    }

    /// <summary>
    /// The player looked at the card: a lure still flagged new asks the server to clear the flag and loses its mark
    /// at once. The flag itself changes only when the reply's snapshot arrives, so a second look before it sends again.
    /// </summary>
    public override void CardChecked()
    {
        if (IsGone || lureItem is not { isNew: true } held || fishData == null) return;
        CardRequests.CancelEquipNew(EquipType.lure, fishData.dRFishTable.FisheryId, held.fishId);
        tState?.SetActive(false);
    }
}
