using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.club;

/// <summary>
/// The result of the player's own finished lure request in the club dialog: the lure asked for, its name, the cards
/// received in all, and one row per donor with the cards given (at most <see cref="MaxRows"/>; the donors beyond
/// are summed into the last row).
/// </summary>
public sealed class ClubRequestLureDialogPanel : ViewMsgHelper, IClubLureResultPanel
{
    public const int MaxRows = 6;
    public const float RowPitch = 40f;

    public Transform? Btn_OK;
    public UISprite? Icon_confirm;
    public UISprite? Icon_Lure;
    public UILabel? Lab_LureName;
    public UILabel? LabT_GetCount;
    public Transform? Content;
    public RequestLureResultItem? requestLureResultItem;
    public readonly List<RequestLureResultItem> ListPlayerInfoItems = new();
    public bool isInit;

    public Transform? OkButton => Btn_OK;

    /// <summary>The next of the club store's queued results, named by the own member list; false when none is queued.</summary>
    public bool ShowNextResult()
    {
        var club = Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        var queue = club?.ListClubRequestLureData;
        if (queue == null) return false;
        // A result the server says was shown already is passed over.
        while (queue.Count > 0)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            if (next == null || next.has_shown) continue;
            ShowInfo(next, uid => club!.GetMemberInfoByUid(uid)?.PlayerName);
            return true;
        }
        return false;
    }

    public void InitComponent()
    {
        if (isInit) return;
        Btn_OK = ViewLookup.Child(transform, "Btn_OK");
        Icon_confirm = Btn_OK == null ? null : ViewLookup.Get<UISprite>(Btn_OK, "Icon");
        var left = ViewLookup.Child(transform, "Left");
        if (left != null)
        {
            Icon_Lure = ViewLookup.Get<UISprite>(left, "ClubCardLure");
            Lab_LureName = ViewLookup.Get<UILabel>(left, "Lab_LureName");
            LabT_GetCount = ViewLookup.Get<UILabel>(left, "Lab_GetCount");
        }
        Content = ViewLookup.Child(transform, "Content");
        var item = Content == null ? null : ViewLookup.Child(Content, "Item");
        if (item != null)
        {
            requestLureResultItem = item.gameObject.GetComponent<RequestLureResultItem>() ?? item.gameObject.AddComponent<RequestLureResultItem>();
            requestLureResultItem.InitCompontent();
            ListPlayerInfoItems.Add(requestLureResultItem);
        }
        isInit = true;
    }

    /// <summary>Makes sure there are rows enough for <paramref name="showCount"/> donors (bounded by <see cref="MaxRows"/>).</summary>
    public void CreateItems(int showCount)
    {
        if (requestLureResultItem == null || Content == null) return;
        int want = Math.Clamp(showCount, 0, MaxRows);
        var template = requestLureResultItem.transform;
        while (ListPlayerInfoItems.Count < want)
        {
            var copy = GameObject.Instantiate(template.gameObject, Content);
            copy.transform.localPosition = template.localPosition with { Y = template.localPosition.Y - RowPitch * ListPlayerInfoItems.Count };
            var row = copy.GetComponent<RequestLureResultItem>() ?? copy.AddComponent<RequestLureResultItem>();
            row.isInit = false;
            row.InitCompontent();
            ListPlayerInfoItems.Add(row);
        }
    }

    /// <summary>Shows one result: the lure, the total and the donors named by the chat's player cards (a donor without a card is left out).</summary>
    public void ShowInfo(ClubRequestLureData data, Func<string, string?> donorName)
    {
        InitComponent();
        if (data == null) return;
        if (CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(data.fishId)?.dRFishTable is { } fish)
        {
            if (Icon_Lure != null)
            {
                var (atlas, sprite) = FishPictures.Of(fish);
                Tools_QZ.IconUtil.Loader.SetUIAtlas(atlas, Icon_Lure, sprite, null);
            }
            if (Lab_LureName != null) Lab_LureName.text = Tools_QZ.TextUtil.GetFishName(data.fishId);
        }
        if (LabT_GetCount != null) LabT_GetCount.text = "+" + data.ReceivedCount.ToString(CultureInfo.InvariantCulture);
        var donors = new List<(string Name, long Count)>();
        foreach (var d in data.donations)
            if (d.value > 0 && donorName(d.key) is { } name) donors.Add((name, d.value));
        // More donors than rows: the last row sums the rest.
        if (donors.Count > MaxRows)
        {
            long rest = donors.Skip(MaxRows - 1).Sum(d => d.Count);
            donors = donors.Take(MaxRows - 1).Append(("…", rest)).ToList();
        }
        CreateItems(donors.Count);
        for (int i = 0; i < ListPlayerInfoItems.Count; i++)
        {
            var row = ListPlayerInfoItems[i];
            bool used = i < donors.Count;
            row.gameObject.SetActive(used);
            if (used) row.ShowData(donors[i].Name, "x" + donors[i].Count.ToString(CultureInfo.InvariantCulture));
            else row.ClearData();
        }
    }
}
