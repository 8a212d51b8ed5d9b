using System.Globalization;
using System.Numerics;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.lobby;
using Game.minigames;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables;
using Game.tables.luck;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.events;

namespace Game.minigamepage;

/// <summary>
/// The bingo screen: one live activity with its title and time left, the target strip, a page of the board with its
/// reward and page buttons, and the tokens with the flip cost. A tapped cell is flipped for tokens or free, the
/// reply turns it, a completed line is celebrated, and due rewards are claimed in batches. While a request or an
/// animation is pending the screen is blocked; without a reply it frees itself after 10 s.
/// </summary>
public sealed class BingoMediator : BaseMediator, IBingoScreen
{
    public const string NAME = IBingoScreen.MediatorName;

    /// <summary>Seconds a flip or claim waits for its reply before the screen frees itself.</summary>
    public const float ReplyWait = 10f;

    /// <summary>Seconds the line celebration and the tokens message show.</summary>
    public const float CelebrationSeconds = 1.2f, MessageSeconds = 1.6f;

    /// <summary>Seconds past the celebration's length after which the board is freed should its animation never end.</summary>
    public const float CelebrationGrace = 1f;

    private readonly BingoView? m_view;
    public BingoProxy? proxy;
    public readonly FlexibleTimeRegulator timeRegulator = new();
    public bool IsPlayAnim, IsWaitFlip;
    public long nowTime, leftTime;
    public float nextUpdateTime;
    public float updateInterval = 1f;
    public float currProgressWidth = 537f;
    private float m_Celebration = -1f, m_Message = -1f;
    private bool m_Celebrating;
    private bool m_WaitShown;
    // The claim last sent, and the one just paid: a server that pays a claim without marking it paid would
    // otherwise be asked for the same claim again and again.

    /// <summary>Server time, real time, the player and where requests go; tests set their own.</summary>
    public Func<long> Now = TimeUtil.TimeServer.GetServeTimeMil;
    public Func<float> RealTime = () => TimerComponent.realtimeSinceStartup;
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    /// <summary>Where the requests go out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    private bool Send(int requestId, byte[]? content) => Road.Send(requestId, content);
    public Action CloseForm = () => { if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.BingoForm, false); };
    public Action<OpenBingoData> Reopen;
    public Random Random = new();

    public BingoMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<BingoView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
        Reopen = data => OnOpen(data);
    }

    public BingoView? View => m_view;
    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;
    private BingoSingleData? Data => proxy?.CurrBingoData;
    private bool Busy => IsWaitFlip || IsPlayAnim;

    /// <summary>Where cell number index of the page shown is now (the reward flights start there).</summary>
    public Vector3 GetCellWorldPos(int index) => m_view?.grid?.GetCellWorldPos(index) ?? Vector3.Zero;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy ??= Facade.Instance?.RetrieveProxy(BingoProxy.NAME) as BingoProxy ?? new BingoProxy();
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
            if (m_view.grid is { } grid)
            {
                grid.proxy = proxy;
                grid.pool = m_view.pool;
                grid.Init();
            }
            foreach (var node in m_view.nodes) node.Init(proxy);
            RegisterBtnEvent();
        }
        UpdateLanguage(m_view);
    }

    private void RegisterBtnEvent()
    {
        var v = m_view!;
        Bind(v.btn_Left, OnPreviousClick);
        Bind(v.btn_Right, OnNextClick);
        Bind(v.btn_Current, OnCurrentClick);
        Bind(v.btn_LastData, OnLastDataClick);
        Bind(v.btn_NextData, OnNextDataClick);
        Bind(v.btn_Info, OnInfoClick);
        Bind(v.btn_RuleClose, OnBackClick);
        if (v.rule_Panel != null && Tools_QZ.CheckChild(v.rule_Panel.transform, "Icon_Back") is { } back) ButtonBase.SetClickEvent(back.gameObject, OnBackClick, ButtonBase.TweenType.None);
        if (v.btn_Add != null) ButtonBase.SetClickEvent(v.btn_Add, OnAddClick, ButtonBase.TweenType.None);
        Bind(v.btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); OnPressEscapeKey(); });
        foreach (var node in v.nodes)
            if (node.icon_Bubble != null) ButtonBase.SetClickEvent(node.icon_Bubble.gameObject, OnNodeClick, ButtonBase.TweenType.TweenScale);
    }

    private static void Bind(Engine.Scene.GameObject? go, ButtonBase.OperateButtonDelegate handler)
    {
        if (go != null) ButtonBase.SetClickEvent(go, handler, ButtonBase.TweenType.TweenScale);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FinishSlide();
        nextUpdateTime = 0;
        EnableClose(true);
        IsPlayAnim = IsWaitFlip = false;
        m_Celebration = m_Message = -1f;
        m_Celebrating = false;
        UIExtension.IsAllowTransShop = true;
        m_view?.grid?.ResetFx();
        m_view?.fx_Bingo?.SetActive(false);
        m_view?.anim_NotEnough?.SetActive(false);
        if (userData is not OpenBingoData open || proxy == null || m_view == null) return;
        m_view.rule_Panel?.SetActive(false);
        proxy.CurrBingoID = open.stringID;
        EnableDisablePanel(false);
        timeRegulator.DisableRegulator();
        var data = Data;
        if (data == null)
        {
            CloseForm();
            return;
        }
        if (GameEntry.UI is { } ui && UIExtension.IsShowMainForm)
        {
            UIExtension.SetMainFormsAlphaOnly(ui, false, false);
            proxy.IsCloseMainFormSelf = true;
        }
        if (!proxy.SetTableInfo(data.table_id))
        {
            CloseForm();
            return;
        }
        // The table's own backdrop where it names a picture; the kit's box stays otherwise.
        LoadPicture(m_view.tex_Background, proxy.CurrTable?.BingoBackground, 0);
        proxy.CurrShowLevel = proxy.FlipType == BingoFlipType.NotFlip ? data.levelList.LastOrDefault()?.index ?? 1 : proxy.PageCountClamped;
        SetBaseInfo();
        UpdateProgressInfo();
        UpdateMainBoardInfo();
        UpdateLevelDataBtnsState();
        CheckReward(-1);
        if (open.targetRewardLevel != -1)
        {
            int at = m_view.nodes.FindIndex(n => n.gameObject.activeSelf && n.levelIndex == open.targetRewardLevel);
            if (at >= 0)
            {
                // The strip shows the asked target before it is claimed or previewed.
                if (m_view.tStrip is { } strip) strip.localPosition = new Vector3(StripScrollX(at, proxy.CurrTable?.TargetLevels.Count ?? 0), strip.localPosition.Y, 0);
                NodeTapped(m_view.nodes[at]);
            }
        }
    }

    // ----- display -----

    public void SetBaseInfo()
    {
        var v = m_view;
        if (v == null || proxy?.CurrTable is not { } table || Data is not { } data) return;
        bool flips = proxy.FlipType == BingoFlipType.CanFlip;
        v.gBtns?.SetActive(flips);
        v.lab_LabT_bingo_info_rule2_5?.SetActive(flips);
        UpdateCostState();
        LoadPicture(v.tex_TargetS, table.TargetGridIcon, 0);
        var schedule = Game.catalog.CatalogLookup.Mgr<BingoScheDataMgr>()?.GetBingoScheTableByID(data.sche_id);
        if (v.lab_Title != null) v.lab_Title.text = schedule != null && !string.IsNullOrEmpty(schedule.Name) ? Tools_QZ.TextUtil.GetResTextOr(schedule.Name, Tools_QZ.TextUtil.GetResTextOr("bingo_title", "Bingo")) : Tools_QZ.TextUtil.GetResTextOr("bingo_title", "Bingo");
        var targets = proxy.CurrStageRewardItemData;
        // Each target shows its own chest picture: a table naming more or fewer pictures than targets is a data
        // error, and the strip, its nodes and the token pictures stay as they were.
        var icons = Game.catalog.CatalogLookup.Mgr<BingoDataMgr>()?.GetTargetIconsString(table.Id);
        if (icons == null || icons.Count != targets.Count)
        {
            GameFrameworkLog.Error("ICON NUM NOT EQ REWARDDATA NUM");
            return;
        }
        int t = Math.Min(targets.Count, v.nodes.Count);
        float w = StripWidth(t);
        currProgressWidth = w;
        if (v.sl_Back != null) v.sl_Back.width = (int)w;
        if (v.sl_Fore != null) v.sl_Fore.width = (int)w;
        if (v.sl_Back != null) v.sl_Back.transform.localPosition = new Vector3(w / 2, 0, 0);
        if (v.sl_Fore != null) v.sl_Fore.transform.localPosition = new Vector3(w / 2, 0, 0);
        // Up to five targets fit: both limits at the rest place, nothing to drag; each more lets the strip go 107 further left.
        if (v.sl_Drag != null) v.sl_Drag.left = DragLeftLimit(w);
        if (v.sl_DragArea != null) (v.sl_DragArea.size, v.sl_DragArea.center) = (new Vector2(w, 60), new Vector2(w / 2, 0));
        ScrollStrip(data.PassedNum, t);
        for (int i = 0; i < v.nodes.Count; i++)
        {
            var node = v.nodes[i];
            node.gameObject.SetActive(i < t);
            if (i >= t) continue;
            node.transform.localPosition = new Vector3(w * (i + 1) / t, 0, 0);
            node.SetLevelInfo(targets[i].stage);
            LoadPicture(node.tex_Reward, icons[i], 50);
        }
        if (Player()?.GetBingoToeknByTokenID(table.FlipCostId) is { } token)
        {
            Game.lobby.PlayerCurrencyMediator.LoadTokenIcon(v.pic_Cost, token.currency_id, 45, v.tex_Cost);
            Game.lobby.PlayerCurrencyMediator.LoadTokenIcon(v.pic_Cost2, token.currency_id, 40, v.tex_Cost2);
        }
    }

    /// <summary>
    /// A picture of the UI resource table on a sprite, fitted to a width once set (0 keeps the sprite's size); a name
    /// without an atlas picture leaves the sprite as it is.
    /// </summary>
    public static void LoadPicture(UISprite? sprite, string? name, int width, bool pixelPerfect = false)
    {
        if (sprite == null || string.IsNullOrWhiteSpace(name) || GameEntry.Data is not { } data || !data.HasData<ResourceUIDataMgr>()) return;
        if (data.GetData<ResourceUIDataMgr>()?.GetResourceUIData(name.Trim())?.drResourceUITable is not { UIAtlas.Length: > 0, UISpriteName.Length: > 0 } row || row.UIAtlas == "0") return;
        Tools_QZ.IconUtil.SetAtlas(row.UIAtlas, sprite, row.UISpriteName, () =>
        {
            if (pixelPerfect) sprite.MakePixelPerfect();
            else if (width > 0) Tools_QZ.AdapteIconSizeWidth(sprite, width);
        });
    }

    /// <summary>How far left the strip of width <paramref name="width"/> may be dragged: its right end stays at the window's right edge.</summary>
    public static float DragLeftLimit(float width) => 269f - width;

    /// <summary>The strip's width for T targets: five fit the window, each more widens it by 107.</summary>
    public static float StripWidth(int targets) => 537f + 107f * Math.Max(0, targets - 5);

    /// <summary>Where the strip sits to show the next target: 269 − 107·min(passed + 1, T), never right of −268.</summary>
    public static float StripScrollX(int passed, int targets) => Math.Min(269f - 107f * Math.Min(passed + 1, targets), -268f);

    // Never right of the rest place; past five targets it moves left with the passed pages, within the drag's left limit.
    private void ScrollStrip(int passed, int targets)
    {
        if (m_view?.tStrip is { } strip) strip.localPosition = new Vector3(StripScrollX(passed, targets), strip.localPosition.Y, 0);
    }

    public void UpdateProgressInfo()
    {
        var v = m_view;
        if (v == null || proxy?.CurrTable is not { } table || Data is not { } data) return;
        float value = table.Levels > 0 ? Math.Min(1f, data.PassedNum / (float)table.Levels) : 0f;
        if (v.sl_Fore != null) v.sl_Fore.fillAmount = value;
        if (v.tArrow != null) v.tArrow.localPosition = new Vector3(value * currProgressWidth, 0, 0);
        foreach (var node in v.nodes)
            if (node.gameObject.activeSelf) node.UpdateState();
    }

    public void UpdateMainBoardInfo()
    {
        var v = m_view;
        if (v == null || proxy == null) return;
        UpdatePageBtnsState();
        UpdateTokens();
        if (proxy.GetPageReward(proxy.CurrShowLevel) is { } reward) v.SetMainBoardNormalReward(reward);
        v.grid?.UpdateGridInfo(proxy.GetLevelData(proxy.CurrShowLevel));
        SetPassLineState(false);
    }

    private void UpdateTokens()
    {
        var v = m_view;
        if (v?.lab_Num == null || proxy == null) return;
        if (Player()?.GetBingoToeknByTokenID(proxy.CostID) is { } token) v.lab_Num.text = token.token_count.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdatePageBtnsState()
    {
        var v = m_view;
        if (v == null || proxy?.CurrLevelData is not { } page) return;
        if (v.lab_CurrPage != null) v.lab_CurrPage.text = proxy.CurrShowLevel.ToString(CultureInfo.InvariantCulture);
        v.btn_Left?.SetActive(proxy.CurrShowLevel != 1);
        bool next = proxy.CurrShowLevel != proxy.PageCountClamped;
        v.btn_Right?.SetActive(next);
        v.btn_Current?.SetActive(next);
        v.gLevelRewardGot?.SetActive(page.rewarded);
    }

    public void UpdateCostState()
    {
        if (m_view?.lab_Spend is not { } label || proxy == null) return;
        label.text = Format("bingo_cost_info", "Flip cost: {0}", proxy.IsFree() ? 0 : proxy.CostNum);
    }

    public void UpdateLevelDataBtnsState()
    {
        var v = m_view;
        var player = Player();
        if (v == null || player == null || Data is not { } data) return;
        int i = player.GetBingoDataIndex(data), n = player.NowBingoSingleDatas.Count;
        v.btn_NextData?.SetActive(i < n - 1);
        v.btn_LastData?.SetActive(i != 0);
    }

    // ----- navigation -----

    public void OnLastDataClick(ButtonBase? btn) => MoveActivity(-1);

    public void OnNextDataClick(ButtonBase? btn) => MoveActivity(1);

    private void MoveActivity(int step)
    {
        var player = Player();
        if (player == null || Data is not { } data) return;
        var live = player.NowBingoSingleDatas;
        int i = player.GetBingoDataIndex(data);
        long now = Now();
        for (int k = i + step, tried = 0; k >= 0 && k < live.Count; k += step, tried++)
        {
            if (now >= live[k].dur_end_mil) continue;
            if (tried > 0) player.UpdateNowBingoDatas();
            Reopen(new OpenBingoData(live[k].activity_id, -1));
            return;
        }
        UpdateLevelDataBtnsState();
    }

    public void OnPreviousClick(ButtonBase? btn) => TurnPage(proxy == null ? 1 : proxy.CurrShowLevel - 1);

    public void OnNextClick(ButtonBase? btn) => TurnPage(proxy == null ? 1 : proxy.CurrShowLevel + 1);

    private void TurnPage(int page)
    {
        if (proxy == null || IsBoardSliding) return;
        int before = proxy.CurrShowLevel;
        proxy.CurrShowLevel = Math.Clamp(page, 1, Math.Max(1, proxy.CurrMaxLevel));
        // The board leaves on the side the new page comes from: right for an earlier page, left for a later one.
        SlideBoard(proxy.CurrShowLevel < before ? SlideDistance : -SlideDistance);
        PlayFlipPage();
    }

    /// <summary>How far the board moves off its place while a page changes, and how long each half of the slide takes.</summary>
    public const float SlideDistance = 320f, SlideSeconds = 0.18f;

    private float m_Slide = -1f, m_SlideOut;
    private bool m_SlideSwapped;

    /// <summary>Whether the board is sliding out and in for a page change (page taps wait for its end).</summary>
    public bool IsBoardSliding => m_Slide >= 0f;

    /// <summary>Slides the board out by <paramref name="outX"/>, lays the page shown, and slides it in from the other side.</summary>
    private void SlideBoard(float outX)
    {
        if (m_view?.tMainBoard == null)
        {
            UpdateMainBoardInfo();
            return;
        }
        (m_Slide, m_SlideOut, m_SlideSwapped) = (0f, outX, false);
    }

    private void StepSlide(float seconds)
    {
        if (m_Slide < 0f) return;
        var board = m_view?.tMainBoard;
        m_Slide += Math.Max(0f, seconds);
        float t = Math.Min(1f, m_Slide / SlideSeconds);
        float x;
        if (!m_SlideSwapped)
        {
            x = m_SlideOut * t;
            if (t >= 1f)
            {
                (m_SlideSwapped, m_Slide) = (true, 0f);
                UpdateMainBoardInfo();
                x = -m_SlideOut;
            }
        }
        else
        {
            x = -m_SlideOut * (1f - t);
            if (t >= 1f) m_Slide = -1f;
        }
        if (board != null) board.localPosition = new Vector3(BingoView.BoardAt.X + x, BingoView.BoardAt.Y, board.localPosition.Z);
    }

    /// <summary>Ends a slide at once with the board in its place (the screen opens or closes).</summary>
    public void FinishSlide()
    {
        if (m_Slide >= 0f && !m_SlideSwapped) UpdateMainBoardInfo();
        m_Slide = -1f;
        if (m_view?.tMainBoard is { } board) board.localPosition = new Vector3(BingoView.BoardAt.X, BingoView.BoardAt.Y, board.localPosition.Z);
    }

    /// <summary>To the newest page: the last page held (a board without page buttons), or the page count within the board's levels.</summary>
    public void OnCurrentClick(ButtonBase? btn)
    {
        if (proxy == null || Data is not { } data) return;
        int last = data.levelList.LastOrDefault()?.index ?? 1;
        if (proxy.FlipType == BingoFlipType.NotFlip)
        {
            if (last == proxy.CurrShowLevel) return;
            proxy.CurrShowLevel = last;
        }
        else
        {
            if (IsBoardSliding || proxy.CurrShowLevel == proxy.CurrTable?.Levels || last == proxy.CurrShowLevel) return;
            proxy.CurrShowLevel = proxy.PageCountClamped;
        }
        SlideBoard(-SlideDistance);
        PlayFlipPage();
    }

    public void PlayFlipPage() => GameEntry.Sound?.PlayUISound(Random.Next(2) == 0 ? AudioClipType.flip_whole_1 : AudioClipType.flip_whole_2);

    public void OnInfoClick(ButtonBase? btn)
    {
        var v = m_view;
        if (v?.rule_Panel == null) return;
        v.rule_Panel.SetActive(true);
        if (v.lab_RuleTitle != null) v.lab_RuleTitle.text = v.lab_Title?.text ?? string.Empty;
        v.rule_AnimCtrl?.PlayAniForward(null, 0);
    }

    public void OnBackClick(ButtonBase? btn) => OnPressEscapeKey();

    public void OnAddClick(ButtonBase? btn)
    {
        if (proxy != null && Player()?.GetBingoToeknByTokenID(proxy.CostID) is { } token && GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.JumpForm, JumpFormData.Token(token));
    }

    public void OnNodeClick(ButtonBase btn)
    {
        var node = m_view?.nodes.FirstOrDefault(n => n.icon_Bubble != null && n.icon_Bubble.gameObject == btn.gameObject);
        if (node != null) NodeTapped(node);
    }

    /// <summary>A reached, unclaimed target is claimed (cells and pages first); any other shows its rewards.</summary>
    public void NodeTapped(BingoLevelNode node)
    {
        if (Data is not { } data || proxy == null) return;
        if (data.PassedNum >= node.levelIndex && !proxy.HasGetTargetReward(node.levelIndex))
        {
            CheckReward(node.levelIndex);
            return;
        }
        ShowPreview(node);
    }

    private void ShowPreview(BingoLevelNode node)
    {
        var v = m_view;
        if (v?.gRewardWindow == null || proxy?.GetStageRewardItemData(node.levelIndex) is not { } target) return;
        var rewards = target.rewardData.Take(v.windowCells.Count).ToList();
        int n = rewards.Count;
        v.gRewardWindow.SetActive(true);
        if (v.lab_LevelInfo != null) v.lab_LevelInfo.text = Format("bingo_level_progress_popup_title", "Reward at page {0}", node.levelIndex);
        var (frameWidth, cellXs) = PreviewLayout(n);
        if (v.icon_Window != null) v.icon_Window.width = frameWidth;
        var nodeAt = node.transform.position;
        v.gRewardWindow.transform.position = new Vector3(nodeAt.X, v.gRewardWindow.transform.position.Y, 0);
        v.gRewardWindow.transform.localPosition = new Vector3(v.gRewardWindow.transform.localPosition.X, BingoView.StripY - 150, 0);
        if (v.icon_Window != null)
        {
            float nodeX = v.transform.InverseTransformPoint(nodeAt).X;
            var frameAt = v.icon_Window.transform.localPosition;
            v.icon_Window.transform.localPosition = new Vector3(PreviewFrameX(n, nodeX), frameAt.Y, frameAt.Z);
        }
        for (int k = 0; k < v.windowCells.Count; k++)
        {
            var cell = v.windowCells[k];
            if (k >= n)
            {
                cell.ReleaseReward();
                cell.gameObject.SetActive(false);
                continue;
            }
            cell.gameObject.SetActive(true);
            cell.transform.localPosition = new Vector3(cellXs[k], -14, 0);
            var r = rewards[k];
            cell.SetNormalReward(new RewardItemData(r.Type, r.Id, r.Amount, -1));
        }
        v.window_AnimCtrl?.PlayAniForward(null, 0);
    }

    /// <summary>
    /// Where the preview's frame sits under its rewards: centred for one, else leaning away from the screen's edge by
    /// the node's place <paramref name="nodeX"/> in the view (its halves in whole units).
    /// </summary>
    public static float PreviewFrameX(int n, float nodeX)
    {
        if (n <= 1) return 0f;
        int a = 105 * n + 15;
        float from = a / 2 - 30, to = -a / 2 + 30;
        return from + (to - from) * Math.Clamp(nodeX / 720f + 0.5f, 0f, 1f);
    }

    /// <summary>The preview's frame width and the reward cells' x for n rewards: 180 for one, else 105·n + 15 with cells 105 apart.</summary>
    public static (int Width, List<float> CellX) PreviewLayout(int n)
    {
        int width = n <= 1 ? 180 : 105 * n + 15;
        var xs = new List<float>();
        float d = 105f * (n - 1);
        for (int k = 0; k < n; k++) xs.Add(n <= 1 ? 0f : -d / 2 + d * k / (n - 1));
        return (width, xs);
    }

    public void EnableDisablePanel(bool show) => m_view?.disablePanel?.gameObject.SetActive(show);

    public void showWaitOfGetReward(bool isShow)
    {
        m_WaitShown = isShow;
        if (isShow)
        {
            SendNotification(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI, 1000);
            return;
        }
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm)) UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }

    /// <summary>Whether the wait-for-response spinner was last asked for (tests read it).</summary>
    public bool IsWaitShown => m_WaitShown;

    // ----- flips and claims -----

    /// <summary>A flip of one cell: refused while one waits, or without the tokens (the message names the currency).</summary>
    public bool SendBingoMsg(SingleBingoItem bingoItem)
    {
        if (IsWaitFlip || proxy == null || bingoItem == null) return false;
        var token = Player()?.GetBingoToeknByTokenID(proxy.CostID);
        bool free = proxy.IsFree();
        if (!free && (token == null || token.token_count < proxy.CostNum))
        {
            string currency = token != null ? Tools_QZ.TextUtil.GetCurrencyName(token.currency_id) : Tools_QZ.TextUtil.GetResTextOr("bingo_tokens", "tokens");
            if (m_view?.lab_NotEnough != null) m_view.lab_NotEnough.text = Format("tip_currency_not_enough", "Not enough {0}!", currency);
            m_view?.anim_NotEnough?.SetActive(true);
            if (m_view?.notEnough_AnimCtrl is { } message)
            {
                message.ResetAniToBegin();
                message.PlayAniForward(null, 0);
            }
            m_Message = MessageSeconds;
            return false;
        }
        var bytes = BingoSerialize.FlipCell(proxy.CurrBingoID, free, new[] { BingoSerialize.GetBingoItem(proxy.CurrShowLevel, bingoItem.index) });
        if (bytes == null) return false;
        Send(Constant.CSMsg.CS_BINGO, bytes);
        showWaitOfGetReward(true);
        EnableDisablePanel(true);
        IsWaitFlip = true;
        timeRegulator.ResetPeriodTime(ReplyWait);
        UIExtension.IsAllowTransShop = false;
        return true;
    }

    /// <summary>The flip reply: the named cell turns; a cell the board does not have is ignored (logged).</summary>
    public void PlayFlipAnim(CSBingo request)
    {
        IsWaitFlip = false;
        showWaitOfGetReward(false);
        timeRegulator.DisableRegulator();
        int cell = request.Items.Count > 0 ? request.Items[0].ItemIndex : 0;
        var cells = m_view?.grid?.cells;
        int shown = (m_view?.grid?.lineNum ?? 0) * (m_view?.grid?.lineNum ?? 0);
        if (cells == null || cell < 1 || cell > Math.Min(cells.Count, shown) || request.Items[0].PageIndex != proxy?.CurrShowLevel)
        {
            GameFrameworkLog.Warning("Bingo flip of cell {0} on page {1} is not on the board shown: ignored.", cell, request.Items.Count > 0 ? request.Items[0].PageIndex : 0);
            FlipFinished(-1);
            return;
        }
        IsPlayAnim = true;
        cells[cell - 1].PlayAnim();
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_play_bingo");
    }

    /// <summary>Half-way through a flip: a flip that completed the line is celebrated, then the board refreshes and due rewards are claimed.</summary>
    public void FlipFinished(int position)
    {
        if (proxy?.CurrLevelData is { isPassed: true, bingoRes: { } line } && line.Contains(position))
        {
            SetPassLineState(true);
            if (Data is { } data) ScrollStrip(data.PassedNum, proxy.CurrStageRewardItemData.Count);
            m_view?.fx_Bingo?.SetActive(true);
            m_Celebrating = true;
            m_Celebration = CelebrationSeconds + CelebrationGrace;
            if (m_view?.bingo_AnimCtrl is { } celebration)
            {
                celebration.ResetAniToBegin();
                celebration.PlayAniForward(CelebrationEnded, -1);
            }
            else m_Celebration = CelebrationSeconds;
            return;
        }
        IsPlayAnim = false;
        EnableDisablePanel(false);
        UpdateMainBoardInfo();
        CheckReward(-1);
    }

    /// <summary>The celebration has played (or its bound ran out): the board is free, refreshed, and due rewards are claimed.</summary>
    private void CelebrationEnded()
    {
        if (!m_Celebrating) return;
        m_Celebrating = false;
        m_Celebration = -1f;
        m_view?.fx_Bingo?.SetActive(false);
        IsPlayAnim = false;
        EnableDisablePanel(false);
        UpdateMainBoardInfo();
        UpdateProgressInfo();
        CheckReward(-1);
    }

    /// <summary>The completed line of the page shown: placed on its first cell and turned by its kind, or hidden.</summary>
    public void SetPassLineState(bool isAnim)
    {
        var v = m_view;
        if (v?.bingoLineFx is not { } fx || proxy?.CurrLevelData is not { } page) return;
        if (!page.isPassed || page.bingoRes is not { Count: > 0 } line || v.grid == null || line[0] >= v.grid.cells.Count)
        {
            v.bingoLineAnimCtrl?.ResetAniToBegin();
            fx.gameObject.SetActive(false);
            return;
        }
        var (turn, length) = LineLook(page.line_type, line.Count);
        fx.transform.position = v.grid.cells[line[0]].transform.position;
        if (page.line_type is >= BingoLevelData.Row and <= BingoLevelData.LeftDownStart)
        {
            fx.transform.localEulerAngles = new Vector3(0, 0, turn);
            fx.width = (int)length;
        }
        fx.gameObject.SetActive(true);
        if (isAnim)
        {
            v.bingoLineAnimCtrl?.ResetAniToBegin();
            v.bingoLineAnimCtrl?.PlayAniForward(null, 0);
            GameEntry.Sound?.PlayUISound(AudioClipType.level_win);
        }
        else v.bingoLineAnimCtrl?.ResetAniToEnd();
    }

    /// <summary>The turn (degrees) and length of the completed-line effect by line kind and cell count.</summary>
    public static (float Turn, float Length) LineLook(int lineType, int cells)
    {
        bool straight = lineType is BingoLevelData.Row or BingoLevelData.Col;
        float length = straight
            ? cells switch { 5 => 440, 4 => 420, 3 => 360, _ => 500 }
            : cells switch { 5 => 630, 4 => 580, 3 => 540, _ => 700 };
        float turn = lineType switch { BingoLevelData.Row => 0, BingoLevelData.Col => -90, BingoLevelData.LeftTopStart => -45, BingoLevelData.LeftDownStart => 45, _ => 0 };
        return (turn, length);
    }

    /// <summary>
    /// Claims what is due of the activity shown, one kind per request (cells, then pages; targets only for the
    /// target tapped); an unopened bingo chest is left to the lobby's chest check. Nothing while busy.
    /// </summary>
    public bool CheckReward(int targetLevelReward)
    {
        if (Busy)
        {
            timeRegulator.DisableRegulator();
            return false;
        }
        UIExtension.IsAllowTransShop = true;
        // An unopened bingo chest goes first: the lobby's chest check asks the server to open it, and its reply
        // brings the claims due after it back round.
        if (Player() is { } player && MainUICheckReward.HasBingoChest(player)) return false;
        byte[]? claim = null;
        if (Data is { } data && proxy != null)
        {
            var items = data.HasCanGetRewardData(out int kind);
            claim = kind switch
            {
                BingoSingleData.ClaimCells => BingoSerialize.CellReward(proxy.CurrBingoID, items!),
                BingoSingleData.ClaimPages => BingoSerialize.LevelReward(proxy.CurrBingoID, items!),
                BingoSingleData.ClaimTargets when targetLevelReward != -1 => BingoSerialize.TargetReward(proxy.CurrBingoID, new[] { BingoSerialize.GetTargetRewardCCBingoItem(targetLevelReward) }),
                _ => null,
            };
        }
        if (claim != null)
        {
            timeRegulator.ResetPeriodTime(ReplyWait);
            EnableDisablePanel(true);
            showWaitOfGetReward(true);
            Send(Constant.CSMsg.CS_BINGO, claim);
            return true;
        }
        EnableDisablePanel(false);
        timeRegulator.DisableRegulator();
        if (proxy?.FlipType == BingoFlipType.NotFlip) OnCurrentClick(null);
        return false;
    }

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_BINGO_FLIP, Constant.ViewMessage.MSG_BINGO_PLAYFLIPANIM,
        Constant.ViewMessage.MSG_BINGO_FLIPFINISH, Constant.ViewMessage.MSG_NOTIFY_UPDATE, Constant.ViewMessage.MSG_BINGO_GETREWARD,
        Constant.ViewMessage.MSG_BINGO_SHOWNEXTPAGE, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    ];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE: UpdateLanguage(m_view); break;
            case Constant.ViewMessage.MSG_BINGO_FLIP when notification.Body is SingleBingoItem item: SendBingoMsg(item); break;
            case Constant.ViewMessage.MSG_BINGO_PLAYFLIPANIM when notification.Body is CSBingo request: PlayFlipAnim(request); break;
            case Constant.ViewMessage.MSG_BINGO_FLIPFINISH when notification.Body is int position: FlipFinished(position); break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE: OnPlayerUpdate(); break;
            case Constant.ViewMessage.MSG_BINGO_GETREWARD:
                IsPlayAnim = IsWaitFlip = false;
                EnableDisablePanel(false);
                timeRegulator.DisableRegulator();
                break;
            case Constant.ViewMessage.MSG_BINGO_SHOWNEXTPAGE: OnCurrentClick(null); break;
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH when IsWaitFlip || timeRegulator.IsTimeEnable(): FreeAfterWait(); break;
        }
    }

    private void OnPlayerUpdate()
    {
        UIExtension.IsAllowTransShop = true;
        UpdateCostState();
        UpdateTokens();
        UpdatePageBtnsState();
        if (IsWaitFlip) return;
        UpdateProgressInfo();
        EnableDisablePanel(false);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        StepSlide(elapseSeconds);
        if (m_Celebrating)
        {
            m_Celebration -= elapseSeconds;
            if (m_Celebration < 0) CelebrationEnded();
        }
        if (m_Message >= 0)
        {
            m_Message -= elapseSeconds;
            if (m_Message < 0) m_view?.anim_NotEnough?.SetActive(false);
        }
        ClosePreviewOnPress();
        if (timeRegulator.IsTimeEnd())
        {
            GameFrameworkLog.Warning("No bingo reply within {0} s: the screen frees itself.", ReplyWait);
            FreeAfterWait();
        }
        float real = RealTime();
        if (real < nextUpdateTime || Data is not { } data) return;
        nextUpdateTime = real + updateInterval;
        nowTime = Now();
        leftTime = data.dur_end_mil - nowTime;
        if (leftTime >= 0)
        {
            // The hourglass beside the label says what the time is.
            if (m_view?.lab_Time != null) m_view.lab_Time.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftTime / 1000);
            return;
        }
        if (Busy) return;
        var player = Player();
        player?.UpdateNowBingoDatas();
        var next = player?.GetNowBingoSingleData();
        if (next == null) CloseForm();
        else Reopen(new OpenBingoData(next.activity_id, -1));
    }

    /// <summary>A request that will get no reply (the wait ran out, or the connection dropped): the screen is freed and shows the server's state.</summary>
    private void FreeAfterWait()
    {
        timeRegulator.DisableRegulator();
        EnableDisablePanel(false);
        showWaitOfGetReward(false);
        IsPlayAnim = IsWaitFlip = false;
        m_Celebration = -1;
        m_Celebrating = false;
        m_view?.bingo_AnimCtrl?.ClearAnimData();
        m_view?.fx_Bingo?.SetActive(false);
        UIExtension.IsAllowTransShop = true;
        UpdateProgressInfo();
        UpdateMainBoardInfo();
        CheckReward(-1);
    }

    // The preview closes on a press anywhere but on itself (a ray from the interface camera names what was hit).
    private void ClosePreviewOnPress()
    {
        var window = m_view?.gRewardWindow;
        if (window == null || !window.activeSelf || m_view?.gameObject.world is not { } world) return;
        var input = world.Input;
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(Engine.Platform.KeyCode.Escape)) return;
        var root = m_view.gameObject.GetComponentInParent<UIRoot>();
        var hit = root?.uiCamera.Raycast(root, input.mousePosition);
        if (hit?.name == "RewardsWinow") return;
        if (m_view.window_AnimCtrl is not { } anim)
        {
            window.SetActive(false);
            return;
        }
        if (!anim.IsPlaying()) anim.PlayAniReverse(() => window.SetActive(false), -1);
    }

    /// <summary>With D the form's depth: the strip at D + 1, under the preview (D + 2), the rule panel (D + 3) and the input blocker (D + 4).</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (m_view == null || ngui_Form?.Panel is not { } own) return;
        int d = own.depth;
        if (m_view.panel_Progress != null) m_view.panel_Progress.depth = d + 1;
        if (m_view.panel_RewardWindow != null) m_view.panel_RewardWindow.depth = d + 2;
        if (m_view.panel_Rule != null) m_view.panel_Rule.depth = d + 3;
        if (m_view.panel_Disable != null) m_view.panel_Disable.depth = d + 4;
    }

    public override void OnPressEscapeKey()
    {
        if (Busy) return;
        if (m_view?.rule_Panel is { activeSelf: true } rule)
        {
            rule.SetActive(false);
            return;
        }
        if (!isEnableClose) return;
        EnableClose(false);
        CloseForm();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        if (proxy is { IsCloseMainFormSelf: true })
        {
            if (GameEntry.UI is { } ui) UIExtension.SetMainFormsAlphaOnly(ui, true, false);
            GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player()?.LvReward ?? 0));
        }
        if (proxy != null) proxy.IsCloseMainFormSelf = false;
        UIExtension.IsAllowTransShop = true;
        timeRegulator.DisableRegulator();
        if (Interact?.CurrPressedMenuBtnIndex == 4) SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_DATA, (int)ActivityType.Event);
        base.OnClose(isShutdown, userData);
    }

    private static string Format(string id, string fallback, object value) =>
        string.Format(CultureInfo.InvariantCulture, Tools_QZ.TextUtil.GetResTextOr(id, fallback), value);
}
