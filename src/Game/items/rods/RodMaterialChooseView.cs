using System.Globalization;
using Engine.Scene;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The material choice window's view: the strip of material slots with its counter, and the list of candidate rows
/// (made on demand from the row template and kept; rows beyond the candidates are hidden).
/// </summary>
public sealed class RodMaterialChooseView : BaseView
{
    public const string MediatorName = "Zezezad.RodMaterialChooseMediator";

    public GameObject? btn_Close;
    public UIScrollView? scrollView;
    public UIPanel? panel;
    public UITable? table;
    public GameObject? Cell;
    public readonly List<RodUpgradeMaterialInfo> Infos = new();
    public readonly List<RodUpgradeMaterial> materials = new();
    public UILabel? lab_Title, lab_ChooseNum;
    public GameObject? tMaterial;
    public Transform? grid;
    public GameObject? guideHand, guideBubble;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (Tools_QZ.CheckChild(transform, "Scroll View") == null) RodArt.MaterialChooseWindow(transform);
        base.InitComponent();
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close")?.gameObject;
        scrollView = Tools_QZ.GetComponent<UIScrollView>(transform, "Scroll View");
        panel = scrollView?.gameObject.GetComponent<UIPanel>();
        table = Tools_QZ.GetComponent<UITable>(scrollView?.transform, "Table");
        Cell = Tools_QZ.CheckChild(transform, "Cell")?.gameObject;
        // The template's row is the first row; it moves into the list beside its copies.
        if (Cell != null && Cell.transform.childCount > 0 && Cell.transform.GetChild(0).gameObject.GetComponent<RodUpgradeMaterialInfo>() is { } first && !Infos.Contains(first))
        {
            Cell.transform.SetParent(table?.transform ?? Cell.transform.parent!, false);
            first.Init();
            DragWith(first);
            Infos.Add(first);
        }
        lab_Title = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Title");
        tMaterial = Tools_QZ.CheckChild(transform, "RodMaterials")?.gameObject;
        lab_ChooseNum = Tools_QZ.GetComponent<UILabel>(tMaterial?.transform, "Lab_Num");
        grid = Tools_QZ.CheckChild(tMaterial?.transform, "Materials");
        for (int i = 1; i <= RodUpgradeRules.MaxMaterials; i++)
            if (Tools_QZ.GetComponent<RodUpgradeMaterial>(grid, i.ToString(CultureInfo.InvariantCulture)) is { } slot)
            {
                slot.Init(true);
                materials.Add(slot);
            }
        guideHand = Tools_QZ.CheckChild(transform, "SingClickHand")?.gameObject;
        guideBubble = Tools_QZ.CheckChild(guideHand?.transform, "Icon_Bubble")?.gameObject;
    }

    /// <summary>The cell that holds row <paramref name="index"/>.</summary>
    public GameObject? CellOf(int index) => index < Infos.Count ? Infos[index].transform.parent?.gameObject : null;

    /// <summary>One row per candidate, chosen as the list says; the list's layout is redone, and with <paramref name="updateScrollView"/> the list goes back to its top on the next frame.</summary>
    public void SetMaterialInfo(IReadOnlyList<PlayerRodItem> rods, IReadOnlyList<long> chosen, bool updateScrollView)
    {
        while (Infos.Count < rods.Count && Cell != null)
        {
            var copy = GameObject.Instantiate(Cell, table?.transform ?? Cell.transform.parent!);
            copy.name = (Infos.Count + 1).ToString(CultureInfo.InvariantCulture);
            if (copy.transform.GetChild(0).gameObject.GetComponent<RodUpgradeMaterialInfo>() is not { } row) break;
            row.Init();
            DragWith(row);
            Infos.Add(row);
        }
        for (int i = 0; i < Infos.Count; i++)
        {
            CellOf(i)?.SetActive(i < rods.Count);
            if (i < rods.Count) Infos[i].SetInfo(rods[i].serialId, chosen.Contains(rods[i].serialId));
        }
        table?.Reposition();
        if (updateScrollView) m_ResetScrollNextFrame = true;
    }

    /// <summary>The strip shows the first <paramref name="slots"/> slots, filled in the order the rods were chosen, as the merge window's strip does.</summary>
    public void SetMatsInfo(IReadOnlyList<long> chosen, int slots, PlayerDataProxy? player)
    {
        RodUpgradeMaterial.FillSlots(materials, chosen, slots, player);
        table?.Reposition();
    }

    private bool m_ResetScrollNextFrame;

    protected override void Update()
    {
        if (!m_ResetScrollNextFrame) return;
        m_ResetScrollNextFrame = false;
        scrollView?.ResetPosition();
    }

    private void DragWith(RodUpgradeMaterialInfo row)
    {
        if (row.icon_Background != null && row.icon_Background.gameObject.GetComponent<UIDragScrollView>() == null)
            row.icon_Background.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
    }
}
