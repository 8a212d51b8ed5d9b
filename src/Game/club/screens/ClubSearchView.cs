using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>The layout state of the search tab: laid out for a player in a club or for one without.</summary>
public enum ClubUIState { eu_None = -1, eu_InClubState = 0, eu_NotInClubState = 1 }

/// <summary>
/// The search tab of the club screen: the name box, the advanced conditions, the create button for a player
/// without a club, and the results fifty a page, each row opening the club's pop-up.
/// </summary>
public sealed class ClubSearchView : ViewMsgHelper
{
    public const int ListWidth = ClubListInfo.Width, ListHeight = 620, PoolSize = 8;

    public ClubMainView? mainView;
    public ClubUIState uiState = ClubUIState.eu_None;
    public UIInputEx? input_SearchName;
    public UILabel? lab_SearchName, lab_Des;
    public Transform? btn_Search, btn_Advanced, btn_Create, gLoading, gSearch;
    public UISprite? listFrame;

    /// <summary>
    /// The search box's height with the description above it (a player without a club) and without; it stands
    /// under a node at <see cref="SearchTopY"/>, so the box of a member's layout is at the top of the tab.
    /// </summary>
    public const float ShowDesY = -362, NotShowDesY = -172, SearchTopY = 512;
    /// <summary>How far the results' foot stands above the tab's foot: room for the create button, or the margin alone.</summary>
    public const float BottomWithCreate = 160, BottomWithoutCreate = 20, TabBottom = -450, SearchBoxHeight = 130;
    public ClubRowList<ClubListInfo>? list;
    public ClubSsarchAdvancedPanel? advancePanel;

    /// <summary>How the club pop-up opened from this tab lets the player join.</summary>
    public ClubMemberPopSearchType showType = ClubMemberPopSearchType.eu_normal;

    /// <summary>The member tab's search pop-up ("SearchPopPanel"), or none for the search tab.</summary>
    public UIPanel? searchPanel;
    public Transform? btn_SearchClose, tIcon_Black, tSearchPanel;
    /// <summary>The pop-up's window grows to its size over this time as it opens.</summary>
    public const float PopUpShowSeconds = 0.2f;
    public bool IsPopUp => searchPanel != null;
    public bool PopUpShown => searchPanel != null && searchPanel.gameObject.activeSelf;

    /// <summary>The currency bar's panel depth (below 0 without a bar); the pop-up stands over the bar.</summary>
    public Func<int> BarDepth = () => Game.core.GameEntry.UI is { } ui ? UIExtension.GetPlayerCurrPanelDepth(ui) : -1;

    private ClubProxy? Club => mainView?.mediator?.proxy;

    public static ClubSearchView Build(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "ClubSearchView", parent);
        go.AddComponent<UIWidget>();
        var v = go.AddComponent<ClubSearchView>();
        var t = go.transform;
        var top = new GameObject(parent.gameObject.world, "SearchTop", t);
        top.transform.localPosition = new Vector3(0, SearchTopY, 0);
        var box = ClubScreenArt.Sprite(top.transform, "Icon_SearchBackground", "UI_common_panel_inner_club", 1700, (int)SearchBoxHeight, 2, new Vector2(0, NotShowDesY));
        v.gSearch = box.transform;
        var field = ClubScreenArt.Sprite(box.transform, "Lab_Input", "UI_common_panel_light", 760, 84, 4, new Vector2(-420, 0));
        field.gameObject.AddComponent<BoxCollider>().size = new Vector2(760, 84);
        v.lab_SearchName = ClubScreenArt.Text(field.transform, "Lab_Text", UITypeScale.Body.Name, 34, 720, 60, 5, Vector2.Zero, UILabel.Alignment.Left);
        v.lab_SearchName.color = UIPalette.Ink;
        v.lab_SearchName.effectStyle = UILabel.Effect.None;
        v.lab_SearchName.supportEncoding = false;
        v.input_SearchName = field.gameObject.AddComponent<UIInputEx>();
        v.input_SearchName.label = v.lab_SearchName;
        // The typed name in the same dark ink as the placeholder: the field is light.
        v.input_SearchName.activeTextColor = UIPalette.Ink;
        v.input_SearchName.characterLimit = ClubRules.NameMaxLength;
        v.input_SearchName.defaultText = ClubScreenArt.T("club_theclubname");
        v.btn_Search = ClubScreenArt.Button(box.transform, "Btn_Search", "UI_common_btn_green", ClubScreenArt.T("club_search"), 260, 84, 6, new Vector2(280, 0));
        v.btn_Advanced = ClubScreenArt.Button(box.transform, "Btn_SearchAdvance", "UI_common_btn_blue", ClubScreenArt.T("club_advanced"), 260, 84, 6, new Vector2(600, 0));
        // The create button stands in the room the results leave at the tab's foot for a player without a club.
        v.btn_Create = ClubScreenArt.Button(t, "Btn_Create", "UI_common_btn_yellow", ClubScreenArt.T("club_create"), 360, 96, 6, new Vector2(0, TabBottom + BottomWithCreate / 2f));
        // The description takes the box's place at the top when it shows.
        v.lab_Des = ClubScreenArt.Text(top.transform, "Icon_Des", UITypeScale.Body.Name, 30, 1600, 44, 3, new Vector2(0, NotShowDesY));
        v.lab_Des.text = ClubScreenArt.T("club_searchdes");
        v.lab_Des.color = UIPalette.TextSoft;

        v.listFrame = ClubScreenArt.Sprite(t, "ListFrame", "UI_common_panel_inner_club", ListWidth + 40, ListHeight + 20, 2, Vector2.Zero);
        v.list = ClubRowList<ClubListInfo>.Build(t, "SubPanel", ListWidth, ListHeight, ClubListInfo.Height, PoolSize, 20, Vector2.Zero, ClubListInfo.Build);
        v.list.Fill = (row, i) =>
        {
            var cache = v.Club?.ClubSearchModel.searchClubsTimeData;
            var page = cache != null && cache.Pages > 0 ? cache.SearchResult : null;
            row.SetClubInfo(page != null && (uint)i < (uint)page.Count ? page[i] : null);
        };
        v.gLoading = ClubScreenArt.Text(t, "GLoading", UITypeScale.Heading.Name, 40, 600, 60, 8, new Vector2(0, -110)).transform;
        v.gLoading.gameObject.GetComponent<UILabel>()!.text = ClubScreenArt.T("club_loading");
        v.advancePanel = ClubSsarchAdvancedPanel.Build(t, 70);
        v.ApplyLayout(inClub: true);
        return v;
    }

    /// <summary>How far the results' foot stands above the tab's foot now.</summary>
    public float ResultsBottomOffset { get; private set; }

    /// <summary>
    /// The layout of the membership: for a player without a club the description and the create button show, the
    /// search box stands lower and the results leave room at the foot; for a member both hide and the box rises.
    /// </summary>
    public void ApplyLayout(bool inClub)
    {
        btn_Create?.gameObject.SetActive(!inClub);
        lab_Des?.gameObject.SetActive(!inClub);
        float boxY = inClub ? NotShowDesY : ShowDesY;
        if (gSearch != null) gSearch.localPosition = new Vector3(0, boxY, 0);
        ResultsBottomOffset = inClub ? BottomWithoutCreate : BottomWithCreate;
        float top = SearchTopY + boxY - SearchBoxHeight / 2f - 12, bottom = TabBottom + ResultsBottomOffset;
        list?.SetSpan(top, bottom);
        if (listFrame != null)
        {
            listFrame.height = (int)(top - bottom) + 20;
            listFrame.transform.localPosition = new Vector3(0, (top + bottom) / 2f, 0);
        }
        if (gLoading != null) gLoading.localPosition = new Vector3(0, (top + bottom) / 2f, 0);
    }

    /// <summary>
    /// The member tab's search pop-up: a dark backdrop and a window over the tab with the same search, the same
    /// conditions and result, and a close button; a result opens the club's card without a join button.
    /// </summary>
    public static ClubSearchView BuildPopUp(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "SearchPopPanel", parent);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = depth;
        var shade = UIWidgetBuilder.Shade(root.transform, "Icon_Black", 0.6f);
        var window = ClubScreenArt.Sprite(root.transform, "SearchPanel", "UI_common_box_club", 1820, 1120, 1, new Vector2(0, -20));
        window.gameObject.AddComponent<BoxCollider>().size = new Vector2(1820, 1120);
        var v = Build(window.transform);
        v.transform.localPosition = new Vector3(0, -40, 0);
        v.searchPanel = panel;
        v.tIcon_Black = shade.transform;
        v.tSearchPanel = window.transform;
        var ribbon = ClubScreenArt.Sprite(window.transform, "S_Title", "UI_common_bar", 620, 96, 6, new Vector2(0, 1120 / 2f - 70));
        ClubScreenArt.Text(ribbon.transform, "LabT_club_search", UITypeScale.Heading.Name, 44, 580, 76, 7, new Vector2(0, 4)).SetTextKey("club_search");
        v.btn_SearchClose = ClubScreenArt.Button(window.transform, "Btn_Close", "UI_common_btn_red", "X", 90, 90, 8, new Vector2(1820 / 2f - 40, 1120 / 2f - 40), 44);
        // A member looks at other clubs here: no create button, no description, no join from the card.
        v.ApplyLayout(inClub: true);
        v.uiState = ClubUIState.eu_InClubState;
        v.showType = ClubMemberPopSearchType.eu_showOnly;
        v.SetDepths(depth);
        root.SetActive(false);
        return v;
    }

    /// <summary>The pop-up's panels from its own depth up: the results over the window, the advanced panel over both.</summary>
    private void SetDepths(int depth)
    {
        if (searchPanel != null) searchPanel.depth = depth;
        if (list != null) list.Panel.depth = depth + 1;
        advancePanel?.SetDepths(depth + 2);
    }

    /// <summary>
    /// Opens the pop-up over the currency bar: the advanced panel closed, the name box empty and a search with the
    /// conditions as the member tab left them.
    /// </summary>
    public void OpenPopUp()
    {
        if (searchPanel == null) return;
        searchPanel.gameObject.SetActive(true);
        if (tSearchPanel != null)
        {
            tSearchPanel.localScale = new Vector3(0.8f, 0.8f, 1f);
            TweenScale.Begin(tSearchPanel.gameObject, PopUpShowSeconds, Vector3.One);
        }
        advancePanel?.Hide();
        if (Club is { } club) advancePanel?.ResetSearchCondition(club.ClubSearchModel);
        if (input_SearchName != null) input_SearchName.value = string.Empty;
        int bar = BarDepth();
        if (bar >= 0 && searchPanel.depth < bar + 2) SetDepths(bar + 2);
        Search();
    }

    /// <summary>The pop-up's close button and backdrops: an open advanced panel first, else the pop-up.</summary>
    public void OnClosePress()
    {
        if (advancePanel is { IsShown: true }) advancePanel.Hide();
        else HidePopUp();
    }

    public void HidePopUp()
    {
        advancePanel?.Hide();
        searchPanel?.gameObject.SetActive(false);
    }

    public void SetMainView(ClubMainView view) => mainView = view;

    /// <summary>The search tab's buttons, bound to the club screen's handlers (the member tab binds its pop-up's own).</summary>
    public void RegisterButtonEvents() => mainView?.mediator?.BindSearchTab(this);

    /// <summary>Each showing: conditions back to their defaults, the layout for the membership, and a search.</summary>
    public void OnReferesh()
    {
        var club = Club;
        if (club == null) return;
        club.ClubSearchModel.ResetSearchCondition(club.PlayerStoreOrDefault?.Country, Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubCountryDataMgr>());
        advancePanel?.Hide();
        advancePanel?.ResetSearchCondition(club.ClubSearchModel);
        if (input_SearchName != null) input_SearchName.value = string.Empty;
        bool inClub = club.PlayerHasJoinClub;
        if (uiState == ClubUIState.eu_None || (uiState == ClubUIState.eu_NotInClubState) == inClub)
        {
            ApplyLayout(inClub);
            uiState = inClub ? ClubUIState.eu_InClubState : ClubUIState.eu_NotInClubState;
        }
        Search();
    }

    /// <summary>A search with the typed name and the saved conditions; unchanged conditions show the result at hand.</summary>
    public void Search()
    {
        var club = Club;
        if (club == null) return;
        var s = club.ClubSearchModel;
        string name = input_SearchName?.value ?? string.Empty;
        // A name the server's search cannot take is refused here, with the chat tips' reason line.
        if (Game.util.StringCtrl.hasCyrillicCode(name))
        {
            club.Notify(Game.core.Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS, CantDonationTipsType.stringCannotMessage);
            return;
        }
        s.ClubName = name;
        if (s.NeedSearchNewData())
        {
            if (btn_Search != null) ButtonBase.SetButtonEnable(btn_Search, false);
            Loading(true);
            s.UpdateSearchInfo();
            s.searchClubsTimeData.ResetToNone();
            s.searchClubsTimeData.NetStateCheck();
        }
        else
        {
            // The same conditions again: the next page of the result at hand, the first after the last.
            // One page or none: the result at hand is shown as it is. The search tab and the member tab's pop-up
            // share the result but not their lists, so a view that has not drawn it yet would otherwise keep its
            // loading look over a result already held.
            var cache = s.searchClubsTimeData;
            if (cache.Pages <= 1) { ShowResearchInfo(); return; }
            cache.RefreshPages();
            Loading(false);
        }
    }

    /// <summary>
    /// The loading look: the indicator instead of the results, whose panel turns nearly transparent as loading
    /// starts so that the old page never flashes up before the new one is laid out (it turns opaque with the new page).
    /// </summary>
    public void Loading(bool show)
    {
        gLoading?.gameObject.SetActive(show);
        list?.Panel.gameObject.SetActive(!show);
        if (show && list != null) list.Panel.alpha = LoadingAlpha;
    }

    /// <summary>The results panel's alpha while a search loads.</summary>
    public const float LoadingAlpha = 0.01f;

    /// <summary>The result's current page; with no page the results panel stays hidden.</summary>
    public void ShowResearchInfo()
    {
        Loading(false);
        var cache = Club?.ClubSearchModel.searchClubsTimeData;
        int pages = cache?.Pages ?? 0;
        int count = pages > 0 ? Math.Min(cache!.SearchResult.Count, SearchClubsTimeData.PageSize) : 0;
        list?.Panel.gameObject.SetActive(pages > 0);
        if (pages > 0) list?.Show(count);
        if (list != null) list.Panel.alpha = 1f;
        if (btn_Search != null) ButtonBase.SetButtonEnable(btn_Search, true);
    }

    /// <summary>Each frame: a search that failed is sent again.</summary>
    public void Retry()
    {
        var cache = Club?.ClubSearchModel.searchClubsTimeData;
        if (cache?.CurrDataState != NetDataState.FAILED) return;
        if (btn_Search != null) ButtonBase.SetButtonEnable(btn_Search, false);
        cache.NetStateCheck();
    }

    /// <summary>
    /// Escape: an open advanced panel closes; otherwise the screen may close for a player without a club, and a
    /// member is sent on to the member tab.
    /// </summary>
    public bool OnEscapePress()
    {
        if (advancePanel is { IsShown: true }) { advancePanel.Hide(); return false; }
        if (Club is not { PlayerHasJoinClub: true } club) return true;
        club.Notify(Constant.ViewMessage.MSG_UI_CLUBPANEL_SWITCH, ClubMainPanelType.eu_Member);
        return false;
    }
}
