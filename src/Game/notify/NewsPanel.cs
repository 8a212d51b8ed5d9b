using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.ui;
using Mvc;
using Widgets;
using Game.club.screens;

namespace Game.notify;

/// <summary>
/// The list of the news in their window, read or not, by table row: a self-contained widget that builds itself
/// under the node it is given (the mail screen's news tab), fills itself on <see cref="ShowNews"/> and refills
/// when a listed entry runs out of its window.
/// </summary>
public sealed class NewsPanel : ViewMsgHelper
{
    public const int Pool = 6;

    public ClubRowList<NewsItem>? list;
    public GameObject? uiScrollView;
    public List<ShowNewsData> listNewsData = new();

    /// <summary>Builds the panel under <paramref name="parent"/>, <paramref name="width"/> by <paramref name="height"/>, its widgets from <paramref name="depth"/> up.</summary>
    public static NewsPanel Create(Transform parent, int width, int height, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "News", parent);
        var panel = go.AddComponent<NewsPanel>();
        panel.list = ClubRowList<NewsItem>.Build(go.transform, "ScrollView", width, height, NewsItem.Height, Pool, depth, Vector2.Zero,
            (content, i) => NewsItem.Create(content, i, width - 30, depth + 1));
        panel.uiScrollView = panel.list.Panel.gameObject;
        panel.list.Fill = panel.OnInitializeItem;
        return panel;
    }

    private static NewsDataProxy? News => Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;

    /// <summary>Fills the list with every entry in its window; false (and the list hidden) when there is none.</summary>
    public bool ShowNews()
    {
        listNewsData = News?.GetToShowNewsDatas(false) ?? new List<ShowNewsData>();
        if (listNewsData.Count == 0 || list == null)
        {
            uiScrollView?.SetActive(false);
            return false;
        }
        uiScrollView!.SetActive(true);
        // The list's row range is half-open: one row per entry.
        list.Show(listNewsData.Count);
        list.Scroll.ResetPosition();
        return true;
    }

    private void OnInitializeItem(NewsItem item, int realIndex)
    {
        int index = Math.Abs(realIndex);
        if (index >= listNewsData.Count)
        {
            item.gameObject.SetActive(false);
            return;
        }
        item.gameObject.SetActive(true);
        item.InitComponent();
        item.ShowItemInfo(listNewsData[index]);
    }

    /// <summary>The list draws above the screen's own widgets.</summary>
    public void ChangePanelDepth(int depth)
    {
        if (list != null) list.Panel.depth = depth + 1;
    }
}
