using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;
using Game.player.equip;

namespace Game.club.chat;

/// <summary>
/// The result of the player's own finished lure request in the club dialog: the lure's card with its level and cards
/// after the donations, the cards received in all, and a scrolled list with one row per donor and the cards given.
/// </summary>
public sealed class ClubRequestLureDialogPanel : ViewMsgHelper, IClubLureResultPanel
{
    public const float RowPitch = 40f;
    public const int CardSide = 116;

    public Transform? Btn_OK;
    public UISprite? Icon_confirm;
    public UILabel? Lab_LureName;
    public UILabel? LabT_GetCount;
    public ClubRequestCardLure? requestCardLure;
    public UIPanel? uiPanel;
    public UIPanel? ListPanel => uiPanel;
    public UIScrollView? PlayerScroll;
    public Transform? Content;
    public RequestLureResultItem? requestLureResultItem;
    public readonly List<RequestLureResultItem> ListPlayerInfoItems = new();
    public bool isInit;

    public Transform? OkButton => Btn_OK;

    /// <summary>The next of the club store's queued results, its donors named by the chat's player cards; false when none is queued.</summary>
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
            var player = club!.PlayerStoreOrDefault;
            ShowInfo(next, uid => club.getClubMessageModel().GetPlayerInfo(uid)?.name, fish => player?.GetLureItemByFishId(fish));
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
            // The layout's card spot takes the lure card itself.
            var spot = ViewLookup.Child(left, "ClubCardLure", logMissing: false);
            int depth = spot?.gameObject.GetComponent<UIWidget>()?.depth ?? 3;
            requestCardLure = ClubRequestCardLure.Build(left, "ClubRequestCardLure", depth, CardSide);
            requestCardLure.transform.localPosition = new System.Numerics.Vector3(0, 44, 0);
            spot?.gameObject.SetActive(false);
            Lab_LureName = ViewLookup.Get<UILabel>(left, "Lab_LureName");
            LabT_GetCount = ViewLookup.Get<UILabel>(left, "Lab_GetCount");
        }
        Content = ViewLookup.Child(transform, "Content");
        var right = ViewLookup.Child(transform, "Right");
        var frame = right == null ? null : ViewLookup.Child(right, "ScrollPanel", logMissing: false)?.gameObject.GetComponent<UIWidget>();
        if (Content != null && right != null && frame != null) MakeScrollList(right, frame);
        var item = Content == null ? null : ViewLookup.Child(Content, "Item");
        if (item != null)
        {
            requestLureResultItem = item.gameObject.GetComponent<RequestLureResultItem>() ?? item.gameObject.AddComponent<RequestLureResultItem>();
            requestLureResultItem.InitCompontent();
            ListPlayerInfoItems.Add(requestLureResultItem);
        }
        isInit = true;
    }

    /// <summary>The donor rows scroll, clipped to the layout's list frame, above the dialog's own panel.</summary>
    private void MakeScrollList(Transform right, UIWidget frame)
    {
        var world = right.gameObject.world;
        var view = new GameObject(world, "ScrollView", right);
        view.transform.localPosition = frame.transform.localPosition;
        uiPanel = view.AddComponent<UIPanel>();
        uiPanel.depth = (right.gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 5;
        uiPanel.clipping = UIPanel.Clipping.SoftClip;
        uiPanel.baseClipRegion = new System.Numerics.Vector4(0, 0, frame.width - 10, frame.height - 10);
        PlayerScroll = view.AddComponent<UIScrollView>();
        PlayerScroll.movement = UIScrollView.Movement.Vertical;
        var at = Content!.localPosition - frame.transform.localPosition;
        Content.SetParent(view.transform, false);
        Content.localPosition = at;
        // A clear floor over the frame takes the drags.
        var floor = ClubScreenArt.Sprite(view.transform, "DragArea", "UI_common_white", frame.width, frame.height, 0, System.Numerics.Vector2.Zero, false);
        floor.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        floor.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(frame.width, frame.height);
        floor.gameObject.AddComponent<UIDragScrollView>();
    }

    /// <summary>Makes sure there are rows enough for <paramref name="showCount"/> donors; the rows made are kept.</summary>
    public void CreateItems(int showCount)
    {
        if (requestLureResultItem == null || Content == null) return;
        // A club holds no more members than this: a longer list from the server is not one of donors.
        int want = Math.Clamp(showCount, 0, ClubRules.MemberMax);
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

    /// <summary>
    /// Shows one result: the lure's card as the player holds it now, the total of every donation, and the donors
    /// the chat has a card for (the others count in the total without a row).
    /// </summary>
    public void ShowInfo(ClubRequestLureData data, Func<string, string?> donorName, Func<int, Game.player.equip.PlayerLureItem?> heldLure)
    {
        InitComponent();
        if (data == null || data.has_shown) return;
        var lure = heldLure(data.fishId);
        if (requestCardLure != null)
        {
            // A lure the player does not hold (the store has not caught up) still shows its picture, without cards.
            if (lure != null) requestCardLure.SetCardInfo(lure);
            else requestCardLure.ShowPictureOnly(data.fishId);
        }
        if (Lab_LureName != null) Lab_LureName.text = Tools_QZ.TextUtil.GetFishName(data.fishId);
        int n = Math.Min(data.donations.Count, ClubRules.MemberMax);
        CreateItems(n);
        for (int i = 0; i < ListPlayerInfoItems.Count; i++)
        {
            var row = ListPlayerInfoItems[i];
            string? name = i < n ? donorName(data.donations[i].key) : null;
            row.gameObject.SetActive(name != null);
            if (name != null) row.ShowData(name, data.donations[i].value.ToString(CultureInfo.InvariantCulture) + "x");
            else row.ClearData();
        }
        PlayerScroll?.ResetPosition();
        if (LabT_GetCount != null) LabT_GetCount.text = "+" + data.ReceivedCount.ToString(CultureInfo.InvariantCulture);
    }
}
