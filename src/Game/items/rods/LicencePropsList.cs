using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

using Game.items.cards;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The licence page's scrolling list of its twelve slot rows, made once from the row template; each refresh shows
/// the player's slot of each number, or the lock where the licence has no slot of that number yet.
/// </summary>
public sealed class LicencePropsList : ViewMsgHelper
{
    public const int Slots = 12;

    /// <summary>The row template; the rows are copies of it.</summary>
    public GameObject? cell;
    public UIScrollView? scrollView;
    public UIGrid? grid;
    public UIPanel? panel;
    public readonly List<SingleLicenceProp> PropList = new();

    public void Init()
    {
        scrollView = gameObject.GetComponent<UIScrollView>();
        panel = gameObject.GetComponent<UIPanel>();
        grid = gameObject.GetComponentInChildren<UIGrid>(true);
        cell ??= Tools_QZ.CheckChild(transform, "Cell")?.gameObject;
        PropList.Clear();
        if (cell == null || grid == null) return;
        cell.SetActive(false);
        for (int i = 0; i < Slots; i++)
        {
            var row = GameObject.Instantiate(cell, grid.transform);
            row.SetActive(true);
            row.name = i.ToString(CultureInfo.InvariantCulture);
            row.transform.localRotation = System.Numerics.Quaternion.Identity;
            if (row.GetComponent<SingleLicenceProp>() is { } prop) PropList.Add(prop);
        }
        for (int a = 1; a <= PropList.Count; a++)
        {
            var prop = PropList[a - 1];
            prop.Index = a;
            prop.Init();
            prop.SetProState();
        }
        grid.Reposition();
        scrollView?.ResetPosition();
    }

    /// <summary>Row k shows the slot numbered k, or is locked when the licence has none of that number.</summary>
    public void SetPropsInfo(IReadOnlyDictionary<int, Game.player.equip.PlayerLicenceItem>? items)
    {
        for (int k = 1; k <= PropList.Count; k++)
        {
            var row = PropList[k - 1];
            if (items != null && items.TryGetValue(k, out var item)) row.SetPropInfo(item);
            else row.SetLockState(true);
        }
        // The draw screen keeps the list where the player left it.
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.DrawForm)) return;
        scrollView?.ResetPosition();
    }
}
