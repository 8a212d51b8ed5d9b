using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Widgets;

namespace Game.ui;

/// <summary>
/// A recycling list of items of different heights whose data may grow one datum at a time (a chat). It keeps at
/// most <see cref="itemCount"/> controls in one column of a table inside a vertical scroll view; as the content
/// moves, the control that has passed the marker at one end goes to the other end with the neighbouring datum,
/// spaced from its neighbour by half their heights plus <see cref="offset"/>. Data carry their position from the
/// end: the datum at position p of N has Index N − 1 − p. The owner hands out, fills and takes back the controls.
/// </summary>
public sealed class LoopScrollView : Behaviour
{
    public Vector2 originalPanelClipOffset;
    public Vector3 originalPanelPosition;
    public Vector3 originalTablePosition;
    public int itemCount = 10;
    public float offset = 6f;
    public float svLastPos;
    public List<DFSItemCtrl> itemList = new();
    public List<DFSItemData> itemDataList = new();
    public UIScrollView? sv;
    public UIPanel? currUIPanel;
    public UITable? table;
    public Transform? UpPos;
    public Transform? DownPos;
    public Action<DFSItemCtrl, DFSItemData>? onInitItem;
    public Func<DFSItemCtrl?>? getItemCtrl;
    public Action<List<DFSItemCtrl>>? recycleAllChatInfoCell;
    public Action<List<DFSItemCtrl>>? onHideAllItem;
    public DFSItemCtrl? tmpCtrl;

    private readonly List<UIWidget> _measure = new();

    private void Lookup()
    {
        sv ??= GetComponent<UIScrollView>();
        currUIPanel ??= sv?.panel;
        table ??= gameObject.GetComponentInChildren<UITable>();
    }

    /// <summary>Shows a data set from scratch: the last <see cref="itemCount"/> data, the scroll view at its start.</summary>
    public void ShowAllItems(List<DFSItemData>? dataList)
    {
        if (dataList == null) return;
        svLastPos = 0;
        Lookup();
        recycleAllChatInfoCell?.Invoke(itemList);
        itemList.Clear();
        if (sv != null)
        {
            if (currUIPanel != null) currUIPanel.clipOffset = originalPanelClipOffset;
            sv.transform.localPosition = originalPanelPosition;
        }
        if (table != null) table.transform.localPosition = originalTablePosition;
        foreach (var d in dataList) AddData(d);
        int count = itemDataList.Count;
        if (itemCount < count)
            for (int p = count - itemCount; p < count; p++) AddItem(itemDataList[p], p);
        else if (itemCount > 0)
            for (int p = 0; p < System.Math.Min(count, itemCount); p++) AddItem(itemDataList[p], p);
        ResetPanelStatus();
    }

    /// <summary>
    /// Adds one datum at the end: shown in a new control while fewer than <see cref="itemCount"/> are shown,
    /// otherwise the content moves up by the room the datum takes. A datum already held is not shown again.
    /// </summary>
    public void ShowSingleItem(DFSItemData? data)
    {
        GameFrameworkLog.Error("ShowSingle");
        if (data == null) return;
        Lookup();
        if (CheckContainData(data)) return;
        AddData(data);
        // One control for the one datum (the repetition the description reads as would fill every free control with it).
        if (itemList.Count < itemCount)
        {
            AddItem(data, itemDataList.Count - 1);
            table?.Reposition();
            sv?.ResetPosition();
        }
        else AutoDragUIPanelByData(data);
    }

    public void AddData(DFSItemData? data)
    {
        if (data == null || CheckContainData(data)) return;
        itemDataList.Add(data);
    }

    public bool CheckContainData(DFSItemData? data)
    {
        if (data == null) return false;
        foreach (var d in itemDataList) if (d.Index == data.Index) return true;
        return false;
    }

    public void AddItem(DFSItemData? data, int index)
    {
        var ctrl = getItemCtrl?.Invoke();
        if (data == null || ctrl == null || onInitItem == null) return;
        itemList.Add(ctrl);
        if (table != null) ctrl.transform.SetParent(table.transform, false);
        ctrl.gameObject.SetActive(true);
        onInitItem(ctrl, data);
    }

    public void AutoDragUIPanelByData(DFSItemData? data)
    {
        if (getItemCtrl == null || data == null) return;
        tmpCtrl ??= getItemCtrl();
        if (tmpCtrl == null || onInitItem == null) return;
        tmpCtrl.gameObject.SetActive(true);
        onInitItem(tmpCtrl, data);
        float h = Height(tmpCtrl.transform);
        SetPanelClipOff(new Vector2(0, h + offset));
        tmpCtrl.gameObject.SetActive(false);
    }

    public void SetPanelClipOff(Vector2 vec2)
    {
        if (currUIPanel == null) return;
        currUIPanel.clipOffset -= vec2;
        var p = currUIPanel.transform.localPosition;
        currUIPanel.transform.localPosition = new Vector3(p.X, -currUIPanel.clipOffset.Y, 0);
    }

    public void ResetPanelStatus()
    {
        table?.Reposition();
        sv?.ResetPosition();
    }

    public void RecycleAllChatInfoCell()
    {
        recycleAllChatInfoCell?.Invoke(itemList);
        itemDataList.Clear();
    }

    public void UpdateCtrlState()
    {
        foreach (var c in itemList) if (c.gameObject.activeSelf) c.UpdateCtrlState();
    }

    /// <summary>The height of the bounds of the widgets under a control, measured relative to the control.</summary>
    public float Height(Transform ctrl) => RowHeight.OfWidgets(ctrl, _measure, includeInactive: true);

    protected override void Update()
    {
        if (onInitItem == null || itemList.Count == 0 || sv == null || UpPos == null || DownPos == null) return;
        int count = itemDataList.Count;
        if (count == 0) return;
        float y = sv.transform.localPosition.Y;
        double diff = (double)y - svLastPos;
        if (System.Math.Abs(diff) <= 0.05) return;
        // Each pass consumes a datum, so it ends; the bound only guards against data numbered otherwise.
        int guard = count;
        if (diff > 0)
        {
            while (guard-- > 0 && itemList[0].transform.position.Y > UpPos.position.Y && itemList[^1].Data is { Index: >= 1 } lastData)
            {
                int next = count - lastData.Index;
                if (next < 0 || next >= count) break;
                var first = itemList[0];
                onInitItem(first, itemDataList[next]);
                itemList.RemoveAt(0);
                var prevLast = itemList[^1];
                itemList.Add(first);
                float gap = (Height(prevLast.transform) + Height(first.transform)) * 0.5f + offset;
                first.transform.localPosition = prevLast.transform.localPosition - new Vector3(0, gap, 0);
            }
        }
        else
        {
            while (guard-- > 0 && itemList[^1].transform.position.Y < DownPos.position.Y && itemList[0].Data is { } firstData && firstData.Index < count - 1)
            {
                int prev = count - firstData.Index - 2;
                if (prev < 0 || prev >= count) break;
                var last = itemList[^1];
                onInitItem(last, itemDataList[prev]);
                itemList.RemoveAt(itemList.Count - 1);
                var second = itemList[0];
                itemList.Insert(0, last);
                float gap = (Height(last.transform) + Height(second.transform)) * 0.5f + offset;
                last.transform.localPosition = second.transform.localPosition + new Vector3(0, gap, 0);
            }
        }
        svLastPos = sv.transform.localPosition.Y;
    }
}
