using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

using Game.items.cards;

namespace Game.items.rods;

/// <summary>
/// The multiple licence draw's choice list: the results in a scrolling column recycled through thirteen entries,
/// each with its perk, a "use it" label and a pick button. Picking sends the result's place in the server's reply.
/// </summary>
public sealed class ChooseLicencePropPanel : ViewMsgHelper
{
    /// <summary>Entries the column recycles for any number of results.</summary>
    public const int Entries = 13;

    public UIPanel? selfPanel, scrollPanel;
    public UIScrollView? scrollView;
    public Transform? grid;
    public MyWrapContent? content;
    public readonly List<ChooseLicenceProp> props = new();
    public readonly List<LicencePropInfo> drawRes = new();

    /// <summary>The template entry (the first of the column).</summary>
    public GameObject? Cell;

    public void Init()
    {
        selfPanel = gameObject.GetComponent<UIPanel>();
        scrollView = Tools_QZ.GetComponent<UIScrollView>(transform, "ScrollView");
        scrollPanel = scrollView?.gameObject.GetComponent<UIPanel>();
        grid = Tools_QZ.CheckChild(scrollView?.transform, "Grid");
        content = grid?.gameObject.GetComponent<MyWrapContent>();
        Cell ??= Tools_QZ.CheckChild(grid, "0")?.gameObject;
        props.Clear();
        if (Cell?.GetComponent<ChooseLicenceProp>() is not { } first || grid == null) return;
        Add(first);
        while (props.Count < Entries)
        {
            var copy = GameObject.Instantiate(Cell, grid);
            copy.name = props.Count.ToString(CultureInfo.InvariantCulture);
            copy.transform.localScale = System.Numerics.Vector3.One;
            copy.transform.localRotation = System.Numerics.Quaternion.Identity;
            copy.transform.localPosition = new System.Numerics.Vector3(0, -props.Count * (content?.itemSize ?? 0), 0);
            if (copy.GetComponent<ChooseLicenceProp>() is { } entry) Add(entry);
        }
        if (content != null)
        {
            content.onInitializeItem = OnItem;
            content.minIndex = 0;
            content.maxIndex = 0;
        }
    }

    private void Add(ChooseLicenceProp entry)
    {
        entry.Init();
        if (Tools_QZ.GetComponent<UILabel>(entry.transform, "Lab_UseIt") is { } use) use.text = Tools_QZ.TextUtil.GetResTextByID("licence_useit");
        props.Add(entry);
    }

    /// <summary>Shows the results from the top of the column, with the list's sound.</summary>
    public void SetPropsInfo(IReadOnlyList<LicencePropInfo> results)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Bonus_3);
        drawRes.Clear();
        drawRes.AddRange(results);
        if (content == null) return;
        content.minIndex = 0;
        content.maxIndex = drawRes.Count;
        // From the top: the column back at its start, then every entry laid out and filled from the first result.
        scrollView?.DisableSpring();
        scrollView?.ResetPosition();
        content.ResetForceChildPositions(null);
    }

    /// <summary>Ends any spring of the column, as when the list is shown or hidden.</summary>
    public void StopScroll() => scrollView?.DisableSpring();

    private void OnItem(GameObject go, int wrapIndex, int realIndex)
    {
        if (drawRes.Count == 0 || realIndex < 0 || realIndex >= drawRes.Count) return;
        go.GetComponent<ChooseLicenceProp>()?.SetLicenceProp(drawRes[realIndex]);
    }

    /// <summary>The list above the form: its own panel and, above it, the clipped column.</summary>
    public void SetDepth(int depth)
    {
        if (selfPanel != null) selfPanel.depth = depth + 5;
        if (scrollPanel != null) scrollPanel.depth = depth + 6;
    }
}

/// <summary>One entry of the choice list: a drawn perk and its pick button.</summary>
public sealed class ChooseLicenceProp : ViewMsgHelper
{
    public LicenceProp? licenceProp;
    public Transform? tBtnPoint;
    public UISprite? icon_Back;
    public GameObject? btn_Choose;
    public LicencePropInfo? licencePropInfo;

    /// <summary>The result's place in the server's reply, which the pick sends.</summary>
    public int NetMessageIndex { get; private set; }

    public void Init()
    {
        licenceProp = Tools_QZ.GetComponent<LicenceProp>(transform, "LicenceProp");
        tBtnPoint = Tools_QZ.CheckChild(transform, "ConfirmP");
        icon_Back = Tools_QZ.GetComponent<UISprite>(transform, "Icon_PropBack");
        btn_Choose = Tools_QZ.CheckChild(transform, "Btn_Choose")?.gameObject;
        licenceProp?.Init();
    }

    public void SetLicenceProp(LicencePropInfo info)
    {
        licencePropInfo = info;
        NetMessageIndex = info.NetMessageIndex;
        licenceProp?.SetPropInfo(info);
    }
}
