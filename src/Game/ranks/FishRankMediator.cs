using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The board of one fish: asked when the window opens (shown at once while fresh), drawn as a page of best
/// catches with the player's own row, and asked again as soon as it reads failed, a bounded number of times.
/// </summary>
public sealed class FishRankMediator : BaseMediator
{
    public const string NAME = FishRankView.MediatorName;

    private readonly FishRankView? m_view;
    /// <summary>
    /// How many asks a showing makes again for a board that reads failed. A failed ask reads failed at once or after
    /// its wait runs out, so the asks follow one another at the board's own pace and then stop.
    /// </summary>
    public const int MaxRetries = 5;
    private int m_Retries;
    private int m_FishId;

    public Func<FishRankProxy?> Fish = () => Facade.Instance?.RetrieveProxy(FishRankProxy.NAME) as FishRankProxy;
    public Func<string> MyId = () => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.Id ?? "";
    public Func<int, string> FishName = RankFishName.Of;

    public FishRankMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<FishRankView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public FishRankView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        if (m_view.topCard != null)
        {
            m_view.topCard.FishName = id => FishName(id);
            // The top record, when it is the player's, shows the player's name as it is now.
            m_view.topCard.Me = () => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy) is { } p ? (MyId(), p.Name ?? "") : null;
        }
        if (m_view.page is { } page)
        {
            // The wrap list fills each recycled row from the board on show.
            if (page.list != null) page.list.Fill = (row, index) => SetSingleRankInfo(row.gameObject, index, index);
            // A tap on the pinned own row glides the list to the player's place; its bar shrinks under the press.
            if (page.myItem != null) ButtonBase.SetClickEvent(page.myItem.gameObject, _ => OnSelfRankClick(), ButtonBase.TweenType.TweenScale);
        }
    }

    /// <summary>
    /// Fills a recycled row: the row object is named after its place in the list, and the row shows the board's row
    /// there when the board has one.
    /// </summary>
    public void SetSingleRankInfo(Engine.Scene.GameObject row, int realIndex, int infoIndex)
    {
        ArgumentNullException.ThrowIfNull(row);
        int i = Math.Abs(infoIndex);
        row.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rows = Fish()?.CurrShowTimeData?.fishRankListInfo;
        if (rows == null || i >= rows.Count) return;
        var info = row.GetComponent<FishRankSingleInfo>() ?? (row.GetComponent<RankSingleInfo>() is { } widget ? FishRankSingleInfo.On(widget) : null);
        if (info == null) return;
        info.Player = Player;
        info.MyId = MyId;
        info.SetRankInfo(rows[i]);
    }

    /// <summary>A tap on the player's own row: the list glides until the player's place stands in the middle.</summary>
    public void OnSelfRankClick() => m_view?.page?.OnSelfRankClick();

    /// <summary>The player's store.</summary>
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        UpdateLanguage(m_view);
        // A best-catch card names the fish with where it was tapped; the lure screen names only the fish.
        switch (userData)
        {
            case FishRankUserData card: Open(card); break;
            case int fish: Open(FishRankUserData.Of(fish)); break;
        }
    }

    /// <summary>The seconds the top card flies, and the scale it starts at.</summary>
    public const float MinFlight = 0.15f, FlightPerUnit = 1f / 1500f, StartScale = 0.78f;

    /// <summary>
    /// The top card flies from where the board was opened (the middle of the screen without a card) to its place,
    /// and the fish's board is shown, or asked for, once it lands.
    /// </summary>
    public void Open(FishRankUserData data)
    {
        m_FishId = data.FishID;
        var card = m_view?.topCard;
        if (card == null)
        {
            Show(data.FishID);
            return;
        }
        Loading(data.FishID);
        // The board shown before is let go: during the flight nothing asks again for it.
        if (Fish() is { } boards) boards.CurrShowTimeData = null;
        card.gameObject.SetActive(true);
        card.SetNoData();
        card.SetFishInfo(data.FishID);
        card.transform.position = data.HasStart ? new System.Numerics.Vector3(data.X, data.Y, 0) : System.Numerics.Vector3.Zero;
        card.transform.localScale = new System.Numerics.Vector3(StartScale, StartScale, 1);
        float seconds = Math.Max(MinFlight, Math.Abs(card.transform.localPosition.Y) * FlightPerUnit);
        TweenScale.Begin(card.gameObject, seconds, System.Numerics.Vector3.One);
        var move = TweenPosition.Begin(card.gameObject, seconds, System.Numerics.Vector3.Zero);
        move.SetOnFinished(() =>
        {
            if (m_FishId == data.FishID) Show(data.FishID);
        });
    }

    private void Loading(int fishId)
    {
        if (m_view?.Lab_Fish != null) m_view.Lab_Fish.text = FishName(fishId);
        Loading(true);
    }

    /// <summary>
    /// While the board is on its way: "Loading" shown, the top card without data, no rows and no "no data" text,
    /// the own row the player without a score.
    /// </summary>
    public void Loading(bool isLoading)
    {
        m_view?.gLoading?.gameObject.SetActive(isLoading);
        // The sticky own row does nothing while the board is on its way (its panel is hidden with the rows).
        if (m_view?.page?.myPanel is { } sticky) sticky.enabled = !isLoading;
        if (!isLoading)
        {
            // The rows stand still in place until the board's entrance plays.
            m_view?.HideAnim();
            return;
        }
        if (m_view?.topCard is { } card && card.gameObject.activeSelf) card.SetNoData();
        m_view?.gNoData?.gameObject.SetActive(false);
        m_view?.page?.SetNoPlace(NoPlaceRow(), "UI_common_star");
    }

    /// <summary>Shows a fish's board: the cached one at once, else it is asked for; an unknown fish shows none.</summary>
    public void Show(int fishId)
    {
        m_FishId = fishId;
        m_Retries = 0;
        Loading(fishId);
        if (m_view?.topCard is { } card)
        {
            card.gameObject.SetActive(true);
            card.transform.localPosition = System.Numerics.Vector3.Zero;
            card.transform.localScale = System.Numerics.Vector3.One;
            card.SetFishInfo(fishId);
        }
        m_view?.HideAnim();
        // A fresh board is announced at once; any other is asked for. Until then the window stays loading (an aged
        // board's rows do not show under "Loading").
        Fish()?.SetPanelShowData(fishId);
    }

    /// <summary>The player's own row without a score: name, level and head, no place, no stars.</summary>
    private RankRowData NoPlaceRow() => FishRankSingleInfo.NoPlaceRow(Player());

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_HANDLEFISHRANKINFO, Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.MSG_HANDLEFISHRANKINFO && notification.Body is int fish && fish == m_FishId)
        {
            Loading(false);
            SetFishRankInfo();
        }
        // A new name of the player: the name labels of the player's rows take it; nothing else is drawn again.
        else if (notification.Name == Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME) UpdateName();
    }

    /// <summary>The player's current name on the own row, its sticky copy and the player's rows in the list.</summary>
    private void UpdateName()
    {
        if (m_view == null) return;
        m_view.selfFishRankSingleInfo?.UpdateName();
        if (m_view.page?.stickyItem is { } copy)
        {
            var sticky = FishRankSingleInfo.On(copy);
            sticky.Player = Player;
            sticky.UpdateName();
        }
        foreach (var item in m_view.Items)
        {
            item.Player = Player;
            item.UpdateName();
        }
    }

    /// <summary>
    /// The board on show: its rows from the top with their entrance, the top card on the first row, the player's own
    /// row (the sticky copy told its place); "no data" for a board without rows.
    /// </summary>
    public void SetFishRankInfo()
    {
        var board = Fish()?.CurrShowTimeData;
        if (m_view?.page == null) return;
        var player = Player();
        string me = MyId();
        var rows = board?.fishRankListInfo.Select(r => FishRankSingleInfo.RowOf(r, me, player)).ToList() ?? new List<RankRowData>();
        var mine = board?.selfFishRankData is { } own ? FishRankSingleInfo.RowOf(own, me, player) : null;
        if (m_view.selfFishRankSingleInfo is { } self)
        {
            self.Player = Player;
            self.m_fishRankData = board?.selfFishRankData;
        }
        // The sticky copy is told the board's own position (the player's row, or the own row appended last), or,
        // without an own row, the number of rows; its row height is the list's row pitch.
        var sticky = mine != null ? new MyRankItemParam(board!.selfCount, RankPage.RowPitch, true) : new MyRankItemParam(rows.Count, RankPage.RowPitch, false);
        m_view.SetRankItemsInfo(rows, mine, NoPlaceRow(), sticky);
        if (m_view.topCard is { } top && top.gameObject.activeSelf)
        {
            // The card shows the board's first row whatever its score; an empty board shows the card without data.
            if (board is { fishRankListInfo.Count: > 0 }) top.SetRankInfo(board.fishRankListInfo[0]);
            else top.SetNoData();
        }
        // "No data" once the board is in without rows. A fish the catalogue does not know has no board to show or
        // ask for: the window stays as it opened, loading.
        bool loading = m_view.gLoading?.gameObject.activeSelf == true;
        if (m_view.gNoData is { } noData)
        {
            // A board whose asks all failed says so: its emptied rows are no news that nobody caught the fish.
            noData.text = board?.CurrDataState == NetDataState.FAILED ? FishRankView.FailedText : FishRankView.NoDataText;
            noData.gameObject.SetActive(!loading && board != null && rows.Count == 0);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_view == null) return;
        m_view.page?.ReadInput(m_view.gameObject.world.Input);
        // Only a failed ask is made again; a board that merely aged stays as shown until the window is opened again.
        if (Fish()?.CurrShowTimeData is not { CurrDataState: NetDataState.FAILED } board) return;
        if (m_Retries < MaxRetries)
        {
            m_Retries++;
            Loading(true);
            board.SendRequest();
            return;
        }
        // The asks are spent: the wait ends on the board as it stands, without rows, saying the request failed.
        if (m_view.gLoading?.gameObject.activeSelf != true) return;
        Loading(false);
        SetFishRankInfo();
    }

    /// <summary>The list over the form, the sticky own row over the list, and the flying top card over both.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        SetDepths(ngui_Form?.Depth ?? uiGroupDepth);
    }

    /// <summary>List panel = <paramref name="formDepth"/> + 1, sticky own-row panel + 2 (when present), card panel + 3.</summary>
    public void SetDepths(int formDepth)
    {
        if (m_view?.page?.list is { } list) list.Panel.depth = formDepth + 1;
        if (m_view?.page?.myPanel?.uiMyPanel is { } sticky) sticky.depth = formDepth + 2;
        if (m_view?.cardPanel is { } card) card.depth = formDepth + 3;
    }

    /// <summary>The back key closes the window once, with its closing animation: a second press while it closes does nothing.</summary>
    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FishRankForm, false);
    }
}
