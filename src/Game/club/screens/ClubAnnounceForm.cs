using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.club.art;

namespace Game.club.screens;

/// <summary>The announcements screen's form; it only forwards its life cycle.</summary>
public sealed class ClubAnnounceForm : NGuiForm { }

/// <summary>
/// One announcement on the board: author's head and name, time since it was posted, the text (escaped), and for
/// the top officers the pin and delete buttons. An author whose card the board lacks leaves the name, time and head as they were.
/// </summary>
public sealed class ClubAnnounceInfo : ViewMsgHelper
{
    public const int Width = 1240, Height = 150;

    public Transform? headShow, btn_SetTop, btn_Delete;
    /// <summary>The author's avatar in the head.</summary>
    public Game.catalog.PlayerHeadShow? head;
    public UILabel? lab_PlayerName, lab_Time, lab_Message, lab_MemberType;
    public UISprite? icon_Pinned;
    public ClubAnnounceInfoData? infoData;
    public ClubProxy? clubProxy;

    public static ClubAnnounceInfo Build(Transform parent, int index)
    {
        var bg = ClubScreenArt.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "UI_common_panel_inner_club", Width - 20, Height - 12, 3, Vector2.Zero);
        var row = bg.gameObject.AddComponent<ClubAnnounceInfo>();
        var t = bg.transform;
        var (headBack, head) = Game.club.chat.ClubChatArt.Head(t, 88, 4, new Vector2(-545, 10));
        headBack.gameObject.name = "HeadItem";
        headBack.gameObject.AddComponent<BoxCollider>().size = new Vector2(88, 88);
        row.headShow = headBack.transform;
        row.head = head;
        row.icon_Pinned = ClubScreenArt.Sprite(t, "Icon_Pinned", "UI_common_star", 44, 44, 6, new Vector2(-505, 45), false);
        row.lab_PlayerName = ClubScreenArt.Text(t, "Lab_PlayerName", UITypeScale.Body.Name, 30, 420, 44, 5, new Vector2(-270, 42), UILabel.Alignment.Left);
        row.lab_Time = ClubScreenArt.Text(t, "Lab_Time", UITypeScale.Caption.Name, 24, 300, 36, 5, new Vector2(110, 42), UILabel.Alignment.Right);
        row.lab_Time.color = UIPalette.TextSoft;
        row.lab_Message = ClubScreenArt.Text(t, "Lab_Message", UITypeScale.Body.Name, 28, 800, 80, 5, new Vector2(-90, -22), UILabel.Alignment.Left);
        row.lab_Message.maxLines = 2;
        row.lab_MemberType = ClubScreenArt.Text(t, "Lab_MemberType", UITypeScale.Caption.Name, 22, 200, 30, 5, new Vector2(-545, -50));
        row.lab_MemberType.gameObject.SetActive(false);
        row.btn_SetTop = ClubScreenArt.Button(t, "Btn_SetTop", "UI_common_btn_yellow", ClubScreenArt.T("club_announce_pin"), 160, 70, 5, new Vector2(355, 0), 28);
        row.btn_Delete = ClubScreenArt.Button(t, "Btn_Delete", "UI_common_btn_red", ClubScreenArt.T("club_announce_delete"), 160, 70, 5, new Vector2(530, 0), 28);
        return row;
    }

    private bool Officer => (clubProxy?.MemberType ?? 0) > (int)ClubMemberType.eu_Elder;

    public void SetAnnounceInfo(ClubAnnounceInfoData? info, long serverNowMil)
    {
        infoData = info;
        transform.localScale = Vector3.One;
        if (info == null) return;
        UpdateIndex();
        btn_Delete?.gameObject.SetActive(Officer);
        if (lab_Message != null) lab_Message.text = ClubScreenArt.Plain(info.announcement);
        var card = clubProxy?.ClubAnnounceModel.announcesTimeData.GetPlayerInfo(info.UserID);
        if (card == null)
        {
            // No card for the author: only the name's style is cleared; name, time and head keep what they showed.
            ClubNameLook.Apply(lab_PlayerName, Game.protocol.NameStyle.None);
            return;
        }
        if (lab_PlayerName != null) lab_PlayerName.text = ClubScreenArt.Plain(card.name);
        if (lab_Time != null) lab_Time.text = TimeUtil.TimeStr.GetOnLineString(Math.Max(0, (serverNowMil - info.Time) / 1000));
        bool own = clubProxy?.PlayerStoreOrDefault?.Id is { Length: > 0 } me && string.Equals(me, info.UserID, StringComparison.Ordinal);
        Game.club.chat.ClubChatArt.ShowHead(head, own, card.uid, card.avatar_id, card.avatar_frame_id, card.facebook_id);
        ClubNameLook.Apply(lab_PlayerName, card.GetWordType(serverNowMil));
    }

    /// <summary>After a reorder: the pin button and marker follow the row's place.</summary>
    public void UpdateIndex()
    {
        var info = infoData;
        if (info == null) return;
        gameObject.name = info.Index.ToString(CultureInfo.InvariantCulture);
        btn_SetTop?.gameObject.SetActive(info.Index != 1 && Officer);
        icon_Pinned?.gameObject.SetActive(info.Index == 1);
    }
}

/// <summary>The announcements screen: the board of up to five rows by place, the count, the writing field, loading and empty states.</summary>
public sealed class ClubAnnounceView : BaseView
{
    public const string MediatorName = "Zezezad.ClubAnnounceMediator";
    public const int BoardHeight = 640;

    public Transform? btn_Close, tFullback, btn_ShowMsg, btn_Send, gInput;
    public UILabel? Lab_MsgCount, gLoading, lab_NoData;
    public ClubTip? tip;
    public UIPanel? scrollViewPanel, inputPanel;
    public UIScrollView? scrollView;
    public UIInputEx? input_Msg;
    /// <summary>The writing field's input layout: it holds the text to its limit and closes the field when the focus leaves it.</summary>
    public Game.club.chat.InputFieldLayoutX? InfieldLayoutX;
    public UISprite? boardFrame;
    public readonly List<ClubAnnounceInfo> list = new();
    public Transform? table;

    public const int WindowHeight = 980;
    /// <summary>The board's top edge in the window, and how far its foot stays above the window's foot with and without the write button.</summary>
    public const float BoardTop = 340, BottomWithWrite = 140, BottomWithoutWrite = 20;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        if (isInit) return;
        var t = transform;
        var world = gameObject.world;
        tFullback = UIWidgetBuilder.Shade(t, "Icon_FullBackGround", 0.6f).transform;
        var (box, _, close) = ClubScreenArt.Window(t, ClubScreenArt.T("club_announce"), 1400, WindowHeight, 2);
        btn_Close = close;
        // The player bar shows over the club screens.
        Game.ui.BarClearance.Place(box.transform, WindowHeight, ClubScreenArt.TitleAbove);
        var b = box.transform;
        Lab_MsgCount = ClubScreenArt.Text(b, "Lab_MsgCount", UITypeScale.Number.Name, 34, 200, 50, 5, new Vector2(560, 380), UILabel.Alignment.Right);
        Lab_MsgCount.color = UIPalette.TextGold;
        boardFrame = ClubScreenArt.Sprite(b, "BoardFrame", "UI_common_panel_inner_club", ClubAnnounceInfo.Width + 40, BoardHeight + 20, 3, new Vector2(0, 20));
        var board = new GameObject(world, "SubPanel", b);
        scrollViewPanel = board.AddComponent<UIPanel>();
        scrollViewPanel.depth = 20;
        scrollViewPanel.clipping = UIPanel.Clipping.SoftClip;
        scrollView = board.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        var grid = new GameObject(world, "Grid", board.transform);
        table = grid.transform;
        for (int i = 0; i < ClubRules.AnnounceMax; i++)
        {
            var row = ClubAnnounceInfo.Build(table, i + 1);
            row.gameObject.SetActive(false);
            list.Add(row);
        }
        gLoading = ClubScreenArt.Text(b, "Loading", UITypeScale.Heading.Name, 40, 600, 60, 8, new Vector2(0, 20));
        gLoading.text = ClubScreenArt.T("club_loading");
        lab_NoData = ClubScreenArt.Text(b, "LabT_club_announce_empty", UITypeScale.Body.Name, 34, 1000, 60, 8, new Vector2(0, 20));
        lab_NoData.text = ClubScreenArt.T("club_announce_empty");
        lab_NoData.color = UIPalette.TextSoft;
        gLoading.gameObject.SetActive(false);
        lab_NoData.gameObject.SetActive(false);
        btn_ShowMsg = ClubScreenArt.Button(b, "B_Message", "UI_common_btn_blue", ClubScreenArt.T("club_announce_write"), 320, 90, 6, new Vector2(0, -395));

        // The writing field lies over the board's foot on its own panel.
        var input = new GameObject(world, "gInput", b);
        gInput = input.transform;
        var inputNode = new GameObject(world, "Input", gInput);
        inputPanel = inputNode.AddComponent<UIPanel>();
        inputPanel.depth = 30;
        var back = ClubScreenArt.Sprite(inputNode.transform, "InputParent", "UI_common_box", 1300, 150, 1, new Vector2(0, -260));
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(1300, 150);
        // No limit on the field itself: the input layout cuts the text and tells why.
        input_Msg = ClubScreenArt.Input(back.transform, "Btn_Input", 1000, 100, 2, new Vector2(-130, 0), 0, ClubScreenArt.T("club_announce_typehere"));
        if (input_Msg.label is { } typed)
        {
            typed.gameObject.name = "Lab_inputaMessage";
            typed.text = string.Empty;
        }
        btn_Send = ClubScreenArt.Button(back.transform, "B_Send", "UI_common_btn_green", ClubScreenArt.T("club_announce_send"), 220, 90, 3, new Vector2(510, 0));
        InfieldLayoutX = input.AddComponent<Game.club.chat.InputFieldLayoutX>();
        (InfieldLayoutX.inputField, InfieldLayoutX.Btn_send, InfieldLayoutX.inputexParent) = (input_Msg, btn_Send, back.transform);
        InfieldLayoutX.Init();
        input.SetActive(false);
        SetBoardBottom(false);

        tip = ClubTip.Build(b, 40, new Vector2(0, -140));
        base.InitComponent();
        isInit = true;
    }

    /// <summary>How far the board's foot stands above the window's foot.</summary>
    public float BoardBottomOffset { get; private set; }

    /// <summary>The board's foot follows the write button: room for it when it shows, the window's own margin when not.</summary>
    public void SetBoardBottom(bool writeShown)
    {
        BoardBottomOffset = writeShown ? BottomWithWrite : BottomWithoutWrite;
        float bottom = -WindowHeight / 2f + BoardBottomOffset, height = BoardTop - bottom, centre = (BoardTop + bottom) / 2f;
        if (scrollViewPanel != null) scrollViewPanel.baseClipRegion = new Vector4(0, centre, ClubAnnounceInfo.Width + 20, height);
        if (boardFrame != null)
        {
            boardFrame.height = (int)height + 20;
            boardFrame.transform.localPosition = new Vector3(0, centre, 0);
        }
    }

    /// <summary>Where a row of the given place (0 at the top) stands on the board.</summary>
    public static Vector3 RowPlace(int place) => new(0, BoardTop - ClubAnnounceInfo.Height / 2f - 8 - place * (ClubAnnounceInfo.Height + 4), 0);

    /// <summary>Rows by place, 1 at the top; with <paramref name="smooth"/> the rows slide to their places.</summary>
    public void LayRows(bool smooth = false)
    {
        foreach (var row in list)
        {
            int index = row.infoData?.Index ?? 0;
            int place = index >= 1 && index <= ClubRules.AnnounceMax ? index - 1 : list.IndexOf(row);
            if (smooth && row.gameObject.activeSelf) SpringPosition.Begin(row.gameObject, RowPlace(place), 12f);
            else
            {
                if (row.gameObject.GetComponent<SpringPosition>() is { } spring) spring.enabled = false;
                row.transform.localPosition = RowPlace(place);
            }
        }
    }
}

/// <summary>
/// The club's notice board: filled from the club store's announcements query, posted to, pinned and deleted by
/// the top officers; a failed fetch is asked again on the next frame while the screen is open.
/// </summary>
public sealed class ClubAnnounceMediator : BaseMediator
{
    public const string NAME = ClubAnnounceView.MediatorName;

    public readonly ClubAnnounceView? m_view;
    public ClubProxy? proxy;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;

    public ClubAnnounceMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<ClubAnnounceView>();
    }

    private AnnouncesTimeData? Cache => proxy?.ClubAnnounceModel.announcesTimeData;

    private bool Officer => (proxy?.MemberType ?? 0) > (int)ClubMemberType.eu_Elder;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        RegisterBtnEvent();
    }

    private void RegisterBtnEvent()
    {
        var v = m_view!;
        foreach (var row in v.list)
        {
            var r = row;
            ButtonBase.SetClickEvent(r.btn_Delete!.gameObject, _ => OnDeleteClick(r));
            ButtonBase.SetClickEvent(r.btn_SetTop!.gameObject, _ => OnSetTopClick(r));
            ButtonBase.SetClickEvent(r.headShow!.gameObject, _ =>
            {
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                ClubProfileOpening.Open(r.infoData?.UserID);
            }, ButtonBase.TweenType.TweenScale_Self);
        }
        ButtonBase.SetClickEvent(v.btn_Close!.gameObject, _ => OnCloseClick());
        ButtonBase.SetClickEvent(v.tFullback!.gameObject, _ => OnCloseClick(), ButtonBase.TweenType.None);
        ButtonBase.SetClickEvent(v.btn_Send!.gameObject, _ => OnSendMsgClick());
        ButtonBase.SetClickEvent(v.btn_ShowMsg!.gameObject, _ => OnShowMsgClick());
        v.input_Msg?.onRefused.Add(why => { if (why == UIInputEx.Refusal.Character) ShowTip(UIInputEx.LatinOnlyTip); });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        proxy = Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
        UpdateLanguage(m_view);
        EnableClose(true);
        ResetTip();
        foreach (var row in m_view?.list ?? new List<ClubAnnounceInfo>()) row.clubProxy = proxy;
        var cache = Cache;
        if (cache == null)
        {
            Loading(false);
            return;
        }
        if (cache.NeedUpdate)
        {
            Loading(true);
            cache.ResetToNone();
            cache.NetStateCheck();
        }
        else if (cache.CurrDataState != NetDataState.SUCCESS) Loading(true);
        else cache.SeeAllAnnounces();
        if (InputShown) CloseInput();
        if (m_view?.InfieldLayoutX is { } layout)
        {
            layout.SetAction(CloseInput);
            layout.SetSubmitAction(() => Send());
            // A text cut at the limit is told by the club screen's tip.
            layout.ShowTip = why => SendNotification(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS, why);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (Cache is { CurrDataState: NetDataState.FAILED } cache) cache.NetStateCheck();
        m_view?.tip?.Tick(elapseSeconds);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int depth = ngui_Form?.gameObject.GetComponent<UIPanel>()?.depth ?? 0;
        if (m_view?.scrollViewPanel is { } b) b.depth = depth + 1;
        if (m_view?.inputPanel is { } i) i.depth = depth + 2;
    }

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_UPDATE_ANNOUNCE, Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification n)
    {
        if (n.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) UpdateLanguage(m_view);
        if (n.Name == Constant.ViewMessage.MSG_UPDATE_ANNOUNCE) UpdateAnnounce();
    }

    public int AnnounceNum => Cache?.AnnounceNum ?? 0;

    public bool WriteShown => m_view?.btn_ShowMsg?.gameObject.activeSelf == true;

    public bool InputShown => m_view?.gInput?.gameObject.activeSelf == true;

    public bool IsLoading => m_view?.gLoading?.gameObject.activeSelf == true;

    public void UpdateAnnounce()
    {
        var v = m_view;
        var cache = Cache;
        if (v == null || cache == null) return;
        Loading(false);
        int n = Math.Min(cache.AnnounceNum, ClubRules.AnnounceMax);
        if (v.Lab_MsgCount != null) v.Lab_MsgCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", n, ClubRules.AnnounceMax);
        v.scrollViewPanel?.gameObject.SetActive(n > 0);
        v.lab_NoData?.gameObject.SetActive(n == 0);
        if (n == 0) return;
        long now = ServerNow();
        for (int i = 0; i < v.list.Count; i++)
        {
            var row = v.list[i];
            row.clubProxy = proxy;
            row.gameObject.SetActive(i < n);
            if (i < n) row.SetAnnounceInfo(cache.AnnounceList[i], now);
        }
        v.LayRows();
        v.scrollView?.ResetPosition();
        if (v.scrollViewPanel is { alpha: <= 0f } panel) TweenAlpha.Begin(panel.gameObject, 0.3f, 1f);
    }

    /// <summary>The loading state: the indicator, the writing field closed, the write button for officers with room on the board.</summary>
    public void Loading(bool show)
    {
        var v = m_view;
        if (v == null) return;
        v.gLoading?.gameObject.SetActive(show);
        v.gInput?.gameObject.SetActive(false);
        if (show)
        {
            v.btn_ShowMsg?.gameObject.SetActive(false);
            v.scrollViewPanel?.gameObject.SetActive(false);
            v.lab_NoData?.gameObject.SetActive(false);
            v.SetBoardBottom(false);
            return;
        }
        v.lab_NoData?.gameObject.SetActive(AnnounceNum == 0);
        v.btn_ShowMsg?.gameObject.SetActive(Officer && AnnounceNum < ClubRules.AnnounceMax);
        v.SetBoardBottom(WriteShown);
    }

    public void OnShowMsgClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var v = m_view;
        if (v?.gInput == null) return;
        // The press on the button took the focus from the open field, which closed it then: this click is that closing.
        bool closedByThisPress = m_ClosedUnderWritePress;
        m_ClosedUnderWritePress = false;
        if (AnnounceNum >= ClubRules.AnnounceMax) { CloseInput(); return; }
        if (closedByThisPress) return;
        bool show = !v.gInput.gameObject.activeSelf;
        if (!show) { CloseInput(); return; }
        v.gInput.gameObject.SetActive(true);
        if (v.InfieldLayoutX != null && v.btn_ShowMsg != null) v.InfieldLayoutX.ShowChat((int)(v.btn_ShowMsg.localPosition.Y + 100));
    }

    // Set when the field closed while the write button was held down.
    private bool m_ClosedUnderWritePress;

    public void CloseInput()
    {
        var v = m_view;
        if (v?.gInput == null) return;
        m_ClosedUnderWritePress = v.gInput.gameObject.activeSelf && v.btn_ShowMsg is { } write
            && write.gameObject.GetComponentInParent<UIRoot>()?.uiCamera is { } camera && camera.IsPressed(write.gameObject);
        if (v.input_Msg != null)
        {
            v.input_Msg.isSelected = false;
            v.input_Msg.value = string.Empty;
        }
        v.gInput.gameObject.SetActive(false);
    }

    public bool OnSendMsgClick() => Send();

    /// <summary>Post: an empty text does nothing (blanks are sent as typed), a refused one shows its tip and stays, a good one is sent once.</summary>
    public bool Send()
    {
        var v = m_view;
        if (v?.input_Msg == null || proxy == null) return false;
        string text = v.input_Msg.value ?? string.Empty;
        if (text.Length == 0) return false;
        if (ClubMemberRules.TextTip(text) is { } tip)
        {
            ShowTip(tip);
            return false;
        }
        if (AnnounceNum >= ClubRules.AnnounceMax) return false;
        ResetTip();
        bool sent = proxy.Send(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, ClubAnnounceSerialize.AddAnnounce(text));
        CloseInput();
        return sent;
    }

    public bool OnDeleteClick(ClubAnnounceInfo row)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (row.infoData is not { } a || proxy == null) return false;
        return proxy.Send(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, ClubAnnounceSerialize.DeleteAnnounce(a.Time));
    }

    /// <summary>Pin: the board takes its new order at once and the order is sent.</summary>
    public bool OnSetTopClick(ClubAnnounceInfo row)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (row.infoData is not { } a || Cache is not { } cache || proxy == null) return false;
        var order = cache.SetTop(a.Time);
        if (order == null || order.Count == 0) return false;
        foreach (var r in m_view!.list) if (r.gameObject.activeSelf) r.UpdateIndex();
        m_view.LayRows(smooth: true);
        return proxy.Send(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, ClubAnnounceSerialize.AdjustOrder(order));
    }

    public void ShowTip(string key) => m_view?.tip?.Show(key);

    public void ResetTip() => m_view?.tip?.Reset();

    public string TipText => m_view?.tip?.Text ?? string.Empty;

    public void OnCloseClick() => OnPressEscapeKey();

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        ngui_Form?.Close(-1);
    }
}
