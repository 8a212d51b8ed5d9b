using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rods;

/// <summary>The material choice window's view: the candidate rods as cards in a scrolling grid, the count chosen, the confirm button.</summary>
public sealed class RodMaterialChooseView : BaseView
{
    public const string MediatorName = "Zezezad.RodMaterialChooseMediator";

    public GameObject? btn_Back, btn_Confirm;
    public UIScrollView? scrollView;
    public UIGrid? grid;
    public UILabel? lab_Chosen;
    public SQCardRod? cell;
    public readonly List<SQCardRod> cards = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (Tools_QZ.CheckChild(transform, "ScrollView") == null) RodArt.MaterialChooseWindow(transform);
        base.InitComponent();
        btn_Back = Tools_QZ.CheckChild(transform, "Btn_Close")?.gameObject;
        btn_Confirm = Tools_QZ.CheckChild(transform, "Btn_Confirm")?.gameObject;
        scrollView = Tools_QZ.GetComponent<UIScrollView>(transform, "ScrollView");
        grid = Tools_QZ.GetComponent<UIGrid>(scrollView?.transform, "Grid");
        lab_Chosen = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Chosen");
        cell = Tools_QZ.GetComponent<SQCardRod>(transform, "RodCell");
    }

    /// <summary>A card for each candidate, made on demand and kept; spare cards are hidden.</summary>
    public SQCardRod Card(int index, CardClickEvent onTap)
    {
        while (cards.Count <= index && grid != null)
        {
            var card = CardArt.SquareRod(grid.transform, cards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (cell != null) card.transform.localScale = cell.transform.localScale;
            CardArt.Sprite(card.transform, "Icon_Chosen", CardArt.CommonAtlas, "UI_common_badge", 44, 44, 8, new System.Numerics.Vector3(38, -38, 0), false).gameObject.SetActive(false);
            card.InitCard();
            card.ChangeCardDepth(8, true);
            card.RegisterCardClickEvent(onTap, ButtonBase.TweenType.TweenScale);
            card.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
            cards.Add(card);
        }
        return cards[index];
    }
}
