using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>
/// The header of the chest opening's result: the opened chest's picture, its name and the number of cards it gave,
/// over the list of rewards. A lure chest's cards are taller than the others', so its rows are higher (305 units
/// against 290); the list's row step on screen follows from that. The count shows "X n" and stays empty for no
/// cards, never a zero.
/// </summary>
public sealed class OpenBoxResultPanel : Behaviour
{
    public const int LureCellHeight = 305, CellHeight = 290;

    /// <summary>Screen pixels per unit of row height: the rows of a chest that is not a lure chest stand 160 apart.</summary>
    public const float RowUnit = 160f / CellHeight;

    /// <summary>The count shown until the chest's real count is set.</summary>
    public const string CountPlaceholder = "9999";

    /// <summary>
    /// The insert flag: the player's holdings received with the open reply already hold this chest's rewards. The
    /// screen sets it once per chest when the content has come; the result's cells read it to show each card's
    /// holdings after its reward.
    /// </summary>
    public bool hasInsert;

    public bool HasInsert => hasInsert;

    public void SetInsertState(bool _hasInsert) => hasInsert = _hasInsert;

    /// <summary>The result's own drawing layer, over the chest's and the reveal's.</summary>
    public UIPanel? panel;
    public CardsBag? cardsBag;
    public UILabel? lab_BagName;
    public UILabel? lab_CardsNum;

    /// <summary>The row height of the chest shown, in units (see <see cref="CellHeightOf"/>).</summary>
    public int cellHeight = CellHeight;

    /// <summary>How far apart the rows of the list stand on screen for the chest shown.</summary>
    public float RowStep => cellHeight * RowUnit;

    /// <summary>The row height of a chest's result cells: lure chests 305, every other chest 290.</summary>
    public static int CellHeightOf(ChestType chestRewardType) => chestRewardType == ChestType.LureChest ? LureCellHeight : CellHeight;

    /// <summary>The count label's text: "X n", empty below one card.</summary>
    public static string CardNumText(int num) => num < 1 ? "" : "X " + num.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the header under <paramref name="parent"/>, centred at <paramref name="at"/> across a panel of
    /// <paramref name="width"/>: the chest picture at the left end, the name in the middle, the count at the right.
    /// </summary>
    public static OpenBoxResultPanel Build(Transform parent, Vector3 at, int width, int depth)
    {
        var info = new GameObject(parent.gameObject.world, "BagInfo", parent);
        info.transform.localPosition = at;
        var panel = parent.gameObject.AddComponent<OpenBoxResultPanel>();
        panel.panel = parent.gameObject.GetComponent<UIPanel>() ?? parent.gameObject.AddComponent<UIPanel>();
        // The picture sits on the panel's top left corner, over the panel's border.
        panel.cardsBag = CardArt.Bag(info.transform, "CardBag", new Vector3(-width / 2f + 70f, 14f, 0), 130);
        panel.cardsBag.Init();
        panel.cardsBag.SetDepth(depth);
        panel.lab_BagName = ChestArt.Label(info.transform, "Lab_BagName", "", width - 420, 60, 40, depth, Vector3.Zero, "Title", UIPalette.TextGold);
        panel.lab_CardsNum = ChestArt.Label(info.transform, "Lab_CardNum", CountPlaceholder, 180, 56, 40, depth, new Vector3(width / 2f - 120f, 0, 0), "Number", UIPalette.TextLight);
        return panel;
    }

    /// <summary>The chest's picture and name; the count shows its placeholder until <see cref="SetCardNum"/>; the row height by the chest's reward type.</summary>
    public void SetBagInfo(int chestID, ChestType chestType, ChestType chestRewardType, Game.protocol.CCItemDynamicParam? param)
    {
        cardsBag?.SetBagInfo(chestID, chestType, 0, param);
        if (lab_BagName != null)
            lab_BagName.text = Enum.IsDefined(chestType) ? Tools_QZ.TextUtil.GetChestName(chestID, chestType, false, param?.Values) : "";
        if (lab_CardsNum != null) lab_CardsNum.text = CountPlaceholder;
        cellHeight = CellHeightOf(chestRewardType);
    }

    public void SetCardNum(int num)
    {
        if (lab_CardsNum != null) lab_CardsNum.text = CardNumText(num);
    }
}
