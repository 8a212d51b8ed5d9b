using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.notify;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.news;

/// <summary>
/// The news carousel: three pages (left, middle, right) on a container that only moves sideways. Dragging past a
/// page turns it; a release settles back, or turns when more than half a page was dragged; continue slides one page
/// on, and on the last entry closes the news form. Page turns are one step of the indexes, so any number of entries
/// runs on three pages. The counter shows the middle entry, which is marked read when it is reached. A slide that
/// brings the last entry to the middle closes the form as it ends.
/// </summary>
public sealed class ItemsAnimCtrl : Behaviour
{
    /// <summary>Seconds of one full page slide.</summary>
    public float moveTime = 0.2f;

    public UIScrollView? mulScrollView;
    public Transform? tContentItemListParent;
    public UILabel? lab_Progress;
    public Transform? trsBtnDrag;
    public List<NewsContentItem> SigNewsContentItemList = new();
    public List<ShowNewsData> listShowNewsDatas = new();
    public int m_iLeftDisplayIndex, m_iMidDisplayIndex, m_iRightDisplayIndex;
    public bool m_bPlayAnim;
    public int xEndPos, continueShiftRange;
    public bool isFromRighttoLeftLastTime;
    public bool m_bCanClickTap, m_bCanDrag;
    public NewsDataProxy? newsDataProxy;

    /// <summary>Closes the news form at once; the form's own close unless a test keeps its own.</summary>
    public Action? CloseForm { get; set; }

    /// <summary>The frame time the slide and settle run on; the world's unless a test steps its own.</summary>
    public Func<float>? FrameTime { get; set; }

    // The one routine running: a settle after a release, or a slide after continue.
    private enum Routine { None, Settle, Slide }
    private Routine m_Routine;
    private float m_Start, m_Target, m_Elapsed, m_Duration;
    private bool m_Turn, m_ToLeft;

    /// <summary>Whether a settle or a slide is under way.</summary>
    public bool IsMoving => m_Routine != Routine.None;

    public bool IsSettling => m_Routine == Routine.Settle;

    public float ContainerX => tContentItemListParent?.localPosition.X ?? 0f;

    /// <summary>Binds the carousel's parts below it and the drag area's press, drag and release.</summary>
    public void Init()
    {
        var scroll = transform.FindDeep("ScrollView");
        mulScrollView = scroll?.gameObject.GetComponent<UIScrollView>();
        tContentItemListParent = scroll?.FindDeep("AnimCtrl");
        lab_Progress = transform.FindDeep("Lab_Progress")?.gameObject.GetComponent<UILabel>();
        trsBtnDrag = transform.FindDeep("BtnDrag");
        newsDataProxy = Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;
        if (trsBtnDrag == null) return;
        var listener = UIEventListener.Get(trsBtnDrag.gameObject);
        listener.onPress += (_, pressed) =>
        {
            if (pressed) OnPressDrag();
            else LeaveItem();
        };
        // The pointer's movement in the pages' own units, so the page under the finger keeps pace with it.
        listener.onDrag += (_, delta) => DragItem(delta / ContainerUnit());
    }

    /// <summary>UI root units per unit of the page container's position (its parent's scale in the root).</summary>
    private float ContainerUnit()
    {
        if (tContentItemListParent?.parent is not { } parent) return 1f;
        float s = UIRoot.GetRootSpace(parent).scale.X;
        return s > 1e-4f ? s : 1f;
    }

    /// <summary>The clipping panel of the pages goes above the form's, each page's own layers above that.</summary>
    public void ChangePanelDepth(int depth)
    {
        if (mulScrollView?.panel is { } panel) panel.depth = depth + 1;
        foreach (var page in SigNewsContentItemList) page.ChangePanelDepth(depth + PageLayerAbove);
    }

    /// <summary>How far above the carousel's depth the pages' own layers start.</summary>
    public const int PageLayerAbove = 2;

    /// <summary>Opens the carousel on the first entry; one entry stands still on every page.</summary>
    public void ShowMultiplNewsDatae(List<NewsContentItem>? pages, List<ShowNewsData>? entries, int width)
    {
        if (pages is not { Count: > 0 } || entries is not { Count: > 0 }) return;
        SigNewsContentItemList = pages;
        listShowNewsDatas = entries;
        StopRoutine();
        if (entries.Count == 1)
        {
            if (mulScrollView != null) mulScrollView.enabled = false;
            m_bCanClickTap = true;
            m_bCanDrag = false;
            m_bPlayAnim = false;
            m_iRightDisplayIndex = 0;
            FromRightToLeftRefreshItem();
            return;
        }
        if (mulScrollView != null) mulScrollView.enabled = true;
        float scale = tContentItemListParent?.localScale.X ?? 1f;
        xEndPos = (int)(scale * -width);
        continueShiftRange = Math.Abs(xEndPos) / 2;
        m_bCanClickTap = true;
        m_bCanDrag = true;
        m_bPlayAnim = true;
        m_iRightDisplayIndex = 0;
        FromRightToLeftRefreshItem();
        UpdateProgress(m_iMidDisplayIndex, 1f);
    }

    private void SetX(float x)
    {
        if (tContentItemListParent == null) return;
        var p = tContentItemListParent.localPosition;
        tContentItemListParent.localPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>One step forward: the right entry comes to the middle.</summary>
    public void FromRightToLeftRefreshItem()
    {
        if (tContentItemListParent != null) tContentItemListParent.localPosition = Vector3.Zero;
        int n = listShowNewsDatas.Count;
        if (n == 0)
        {
            GameFrameworkLog.Error("_listNewsDatas.Count == 0");
            return;
        }
        m_iMidDisplayIndex = m_iRightDisplayIndex;
        m_iRightDisplayIndex = (m_iMidDisplayIndex + 1) % n;
        m_iLeftDisplayIndex = m_iMidDisplayIndex - 1 < 0 ? n - 1 : m_iMidDisplayIndex - 1;
        RefreshItems();
        isFromRighttoLeftLastTime = true;
    }

    /// <summary>One step back: the left entry comes to the middle.</summary>
    public void InverseRefreshItem()
    {
        if (tContentItemListParent != null) tContentItemListParent.localPosition = Vector3.Zero;
        int n = listShowNewsDatas.Count;
        if (n == 0)
        {
            GameFrameworkLog.Error("_listNewsDatas.Count == 0");
            return;
        }
        m_iMidDisplayIndex = m_iMidDisplayIndex - 1 < 0 ? n - 1 : m_iMidDisplayIndex - 1;
        m_iLeftDisplayIndex = m_iMidDisplayIndex - 1 < 0 ? n - 1 : m_iMidDisplayIndex - 1;
        m_iRightDisplayIndex = (m_iMidDisplayIndex + 1) % n;
        RefreshItems();
        isFromRighttoLeftLastTime = false;
    }

    /// <summary>Page 0 shows the left entry, page 1 the middle one, page 2 the right one.</summary>
    public void RefreshItems()
    {
        int n = listShowNewsDatas.Count;
        if (n == 0)
        {
            foreach (var page in SigNewsContentItemList) page.gameObject.SetActive(false);
            return;
        }
        int[] shown = { m_iLeftDisplayIndex, m_iMidDisplayIndex, m_iRightDisplayIndex };
        for (int i = 0; i < SigNewsContentItemList.Count && i < shown.Length; i++)
        {
            int index = shown[i];
            if (index < 0 || index >= n) continue;
            SigNewsContentItemList[i].Show(listShowNewsDatas[index], index, n);
        }
    }

    /// <summary>The counter reads the entry's place and the total; an entry reached in full is marked read.</summary>
    public void UpdateProgress(int index, float fraction)
    {
        int n = listShowNewsDatas.Count;
        if (lab_Progress != null)
            lab_Progress.text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (index >= 0 && fraction > 0.99f && index < n) UpdateNewsReadState(listShowNewsDatas[index]);
    }

    private void UpdateNewsReadState(ShowNewsData entry)
    {
        if (entry.isReaded) return;
        entry.isReaded = true;
        (newsDataProxy ?? Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy)?.SaveToLocalShowNewsDatas(new List<ShowNewsData> { entry }, true);
    }

    /// <summary>The first press after opening frees the pages for dragging and stops a settle.</summary>
    public void OnPressDrag()
    {
        if (!m_bPlayAnim || listShowNewsDatas.Count == 0) return;
        m_bCanDrag = true;
        m_bPlayAnim = false;
        if (m_Routine == Routine.Settle) StopRoutine();
    }

    /// <summary>Moves the pages with the pointer; past a full page the next (or previous) entry comes to the middle.</summary>
    public void DragItem(Vector2 delta)
    {
        if (!m_bCanDrag || !m_bCanClickTap) return;
        int last = listShowNewsDatas.Count - 1;
        if (delta.X > 0 && m_iMidDisplayIndex == 0) return;
        if (delta.X < 0 && m_iMidDisplayIndex == last) return;
        float x = ContainerX + delta.X;
        SetX(x);
        if (x <= xEndPos)
        {
            FromRightToLeftRefreshItem();
            UpdateProgress(m_iMidDisplayIndex, 1f);
        }
        else if (x >= Math.Abs(xEndPos))
        {
            InverseRefreshItem();
            UpdateProgress(m_iMidDisplayIndex, 1f);
        }
    }

    /// <summary>The release: more than half a page dragged turns the page, less springs back.</summary>
    public void LeaveItem()
    {
        if (!m_bCanDrag || !m_bCanClickTap || listShowNewsDatas.Count == 0 || m_bPlayAnim) return;
        float x = ContainerX;
        float remaining = Math.Abs(xEndPos) - Math.Abs(x);
        m_ToLeft = x < 0;
        m_Turn = remaining < continueShiftRange;
        m_Target = !m_Turn ? 0 : m_ToLeft ? xEndPos : -xEndPos;
        StopRoutine();
        m_Start = x;
        m_Elapsed = 0;
        m_Duration = xEndPos == 0 ? 0 : Math.Abs((m_Target - x) / xEndPos) * moveTime;
        m_Routine = Routine.Settle;
    }

    /// <summary>Continue: on the last entry the form closes, otherwise the pages slide one on.</summary>
    public void OnClickTapToContinue()
    {
        if (!m_bCanClickTap) return;
        m_bCanClickTap = false;
        if (m_iMidDisplayIndex == listShowNewsDatas.Count - 1)
        {
            Close();
            return;
        }
        OnPressDrag();
        // A settle still running from a release would turn its own page after the slide's: two pages for one continue.
        StopRoutine();
        m_Start = ContainerX;
        m_Elapsed = 0;
        m_Duration = moveTime;
        m_Target = xEndPos;
        m_Routine = Routine.Slide;
    }

    private void Close()
    {
        if (CloseForm != null) CloseForm();
        else if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.UINewsContentForm, true);
    }

    private void StopRoutine() => m_Routine = Routine.None;

    protected override void Update() => Step(FrameTime?.Invoke() ?? world.Time.unscaledDeltaTime);

    /// <summary>One frame of the running settle or slide.</summary>
    public void Step(float frameTime)
    {
        if (m_Routine == Routine.None) return;
        if (m_Elapsed < m_Duration)
        {
            m_Elapsed += frameTime;
            SetX(m_Start + (m_Target - m_Start) * Math.Min(m_Elapsed / m_Duration, 1f));
            if (m_Elapsed < m_Duration) return;
        }
        var done = m_Routine;
        m_Routine = Routine.None;
        if (done == Routine.Settle)
        {
            if (!m_Turn) return;
            if (m_ToLeft) FromRightToLeftRefreshItem();
            else InverseRefreshItem();
            UpdateProgress(m_iMidDisplayIndex, 1f);
            return;
        }
        // The slide ends on the next entry; reaching the last one ends the carousel (it is read by then, and a drag
        // is the way to stay on it).
        FromRightToLeftRefreshItem();
        UpdateProgress(m_iMidDisplayIndex, 1f);
        if (m_iMidDisplayIndex == listShowNewsDatas.Count - 1)
        {
            Close();
            return;
        }
        m_bCanClickTap = true;
    }
}
