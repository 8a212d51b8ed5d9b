/*
 * Runs the jump form for one good, either a token or a fishery's skill points. OnInit builds the
 * view and binds its clicks once; OnOpen then reads the argument, fills the head and passes the
 * places from JumpPlaces.Collect to ShowRows, or closes the form when there is nothing it can
 * show. A pressed row comes back through OnJump, which closes the form and hands the place to
 * JumpGo. What was shown last lives in a run-wide RunState and not in the instance, so it can
 * still be read after the form has closed.
 */
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.player;
using Game.shop;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.notify.jump;

/// <summary>
/// The jump form: shows a token or a fishery's skill points with every place that gives it now, one row each;
/// a row closes the form and takes the player there.
/// </summary>
public sealed class JumpMediator : BaseMediator
{
    /// <summary>
    /// Stays null when the constructor gets no view object; the methods below check for that.
    /// </summary>
    private readonly JumpView? m_view;

    /// <summary>What the last opening showed, kept for the run: every instance of the form shares it.</summary>
    public sealed class RunState
    {
        /// <summary>True for a token, false for skill points; a skill-point shop jump returns to the skill screen.</summary>
        public bool IsToken;
        /// <summary>The fishery of the skill points shown last.</summary>
        public int ShownFishery = -1;
    }

    private static RunState Shown => GameEntry.RunState<RunState>();

    public static bool IsToken => Shown.IsToken;

    /// <summary>The places listed now, in their order.</summary>
    public IReadOnlyList<JumpData> Rows => m_Rows;
    private List<JumpData> m_Rows = new();

    /// <summary>
    /// Set by ShowRows and used up by the next OnUpdate, so the list goes back to its top once per
    /// fill.
    /// </summary>
    private bool m_ResetScroll;

    public JumpMediator(GameObject? viewComponent) : base(JumpView.MediatorName, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<JumpView>();
    }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    private static ShopProxy? Shop => Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;
    private static string Text(string id, string fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback);

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.SETTING_SET_LANGUAGE };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.SETTING_SET_LANGUAGE) m_view?.UpdateLanguage();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        // Guards against a second build: InitComponent adds the template to nodes, so another run
        // would add a second set of widgets and a second row 0.
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            m_view.isInit = true;
            if (m_view.Btn_Close != null) ButtonBase.SetClickEvent(m_view.Btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
            // The template is itself row 0, so it needs the handler as much as the copies made in
            // ShowRows.
            if (m_view.temp != null) m_view.temp.onJump = OnJump;
        }
        m_view.UpdateLanguage();
    }

    public override void OnOpen(object? userData)
    {
        // Undoes the EnableClose(false) of the last CloseNow; without it a reopened form would
        // ignore its close button and the escape key.
        EnableClose(true);
        base.OnOpen(userData);
        if (userData is not JumpFormData data)
        {
            if (userData != null) GameFrameworkLog.Warning("Jump form opened with {0}, not a jump form argument", userData.GetType().Name);
            ngui_Form?.Close(true, -1);
            return;
        }
        // The payload's type must fit the reward type, an int fishery or a token record. Any other
        // pairing gives false, and the form closes at once.
        bool shown = data.rewardType switch
        {
            RewardType.SkillPoint when data.obj is int fishery => ShowSkillPoints(fishery),
            RewardType.Currency when data.obj is PlayerTokenSingleData token => ShowToken(token),
            _ => false,
        };
        if (!shown) ngui_Form?.Close(true, -1);
    }

    /// <summary>
    /// False only without a view. A currency missing from the table is still shown, with a blank
    /// name and description and the owned count from the token itself.
    /// </summary>
    private bool ShowToken(PlayerTokenSingleData token)
    {
        if (m_view == null) return false;
        Shown.IsToken = true;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.player.CurrencyDataMgr>()?.getCurrencyTableByID(token.currency_id);
        SetOwned(token.token_count);
        if (m_view.Lab_TokenName != null) m_view.Lab_TokenName.text = row == null ? "" : Tools_QZ.TextUtil.GetResTextByID(row.Notes);
        if (m_view.Lab_TokenDes != null) m_view.Lab_TokenDes.text = row == null ? "" : Tools_QZ.TextUtil.GetResTextByID(row.Des);
        SetIcon(row?.Icon);
        // Id and currency type come from the table row when there is one, else from the token; a
        // type missing in both becomes 0.
        int id = row?.Id ?? token.currency_id;
        ShowRows(JumpPlaces.Collect(new StoreJumpPlaces(Player, Shop), (int)RewardType.Currency, id, row?.CurrencyType ?? token.currencyType ?? 0));
        return true;
    }

    /// <summary>
    /// The shared state is written before the resource check, so it changes even when this returns
    /// false and the form closes.
    /// </summary>
    private bool ShowSkillPoints(int fishery)
    {
        if (m_view == null) return false;
        Shown.IsToken = false;
        Shown.ShownFishery = fishery;
        // Built only to look up the name and description; the owned amount is read separately from
        // the player's skill coins.
        var reward = new RewardItemData((int)RewardType.SkillPoint, fishery, 1, -1);
        var icon = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(fishery)?.drFisheryTableResourceId.SkillsTicketIcon;
        if (icon == null)
        {
            GameFrameworkLog.Warning("Jump form: fishery {0} has no resource row", fishery);
            return false;
        }
        SetOwned(Player?.GetSkillCoin(fishery) ?? 0);
        if (m_view.Lab_TokenName != null) m_view.Lab_TokenName.text = Tools_QZ.TextUtil.GetNameByRewardData(reward);
        if (m_view.Lab_TokenDes != null) m_view.Lab_TokenDes.text = Tools_QZ.TextUtil.GetDesByRewardData(reward);
        SetIcon(icon);
        ShowRows(JumpPlaces.Collect(new StoreJumpPlaces(Player, Shop), (int)RewardType.SkillPoint, fishery, 0));
        return true;
    }

    private void SetOwned(long count)
    {
        if (m_view?.Lab_TokenNum != null)
            m_view.Lab_TokenNum.text = TextTemplate.Fill(Text("shop_props_owned", "Owned: {0}"), count.ToString(CultureInfo.InvariantCulture));
    }

    private void SetIcon(string? resId)
    {
        var tex = m_view?.Tex_Token;
        if (tex == null) return;
        // Both hidden until a picture is in: an empty texture would draw as a white square.
        tex.enabled = false;
        if (m_view?.Icon_Token is { } sprite) sprite.spriteName = "";
        Game.lobby.eventcentre.ScreenWidgets.ResourcePicture(m_view?.Icon_Token, tex, resId, () => Tools_QZ.AdapteIconSizeWidth(tex, 120));
    }

    /// <summary>Fills one row per place (copying the template as needed), hides the rest and sizes the box.</summary>
    public void ShowRows(List<JumpData> rows)
    {
        // Stored before the view check, so Rows is current even when there is no list to draw.
        m_Rows = rows;
        if (m_view?.temp == null || m_view.scrollView == null) return;
        int n = rows.Count;
        // With no places the whole list is hidden and the box keeps its smallest height.
        m_view.scrollView.gameObject.SetActive(n >= 1);
        // Rows are never destroyed, only added. nodes already holds the template, so four places
        // on a fresh form make three copies, and a later opening with two places reuses the first
        // two rows and hides the rest.
        while (m_view.nodes.Count < n)
        {
            var copy = GameObject.Instantiate(m_view.temp.gameObject, m_view.scrollView.transform);
            copy.name = m_view.nodes.Count.ToString(CultureInfo.InvariantCulture);
            var node = copy.GetComponent<JumpFormNode>()!;
            // The copy has to find its own label and bind its own click before it is used.
            node.Init();
            node.onJump = OnJump;
            // The count is read before the node is added, so it is the new row's index: the third
            // row, index 2, sits at y -130.
            copy.transform.localPosition = new System.Numerics.Vector3(0, m_view.nodes.Count * -JumpPlaces.RowPitch, 0);
            m_view.nodes.Add(node);
        }
        var player = Player;
        for (int i = 0; i < m_view.nodes.Count; i++)
        {
            var node = m_view.nodes[i];
            node.gameObject.SetActive(i < n);
            if (i < n) node.SetNodeData(rows[i], JumpPlaces.Label(rows[i], id => Tools_QZ.TextUtil.GetResTextByID(id), player));
        }
        // Three rows give 2 * 65 + 335 = 465; from six rows on it stays at 660 and the list
        // scrolls.
        m_view.SetBackgroundHeight(JumpPlaces.BackgroundHeight(n));
        m_ResetScroll = true;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!m_ResetScroll) return;
        m_ResetScroll = false;
        m_view?.scrollView?.ResetPosition();
    }

    private void OnJump(JumpData data)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        // The jump form is the top form: the escape press closes it before the player is taken elsewhere.
        if (UI is { } ui) UIExtension.EscapePress(ui);
        // Read after the form has closed, which works because the state belongs to the run and not
        // to this form.
        JumpGo.Go(data, new JumpGo.Context(Shown.IsToken, Shown.ShownFishery));
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit);
        CloseNow();
    }

    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        CloseNow();
    }

    private void CloseNow()
    {
        // Closing is switched off on the first request, so a second press while the form is going
        // away does nothing until OnOpen allows it again.
        if (!isEnableClose) return;
        EnableClose(false);
        ngui_Form?.Close(false, -1);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // Keeps the list's holder one above the form and the clipped list one above the holder:
        // form 10 gives 11 and 12. The holder must be set first, since the next line reads its
        // depth.
        if (m_view?.SubPanel != null && ngui_Form?.Panel is { } form) m_view.SubPanel.depth = form.depth + 1;
        if (m_view?.scrollView?.panel is { } clip && m_view.SubPanel != null) clip.depth = m_view.SubPanel.depth + 1;
        SetDisbaleForm();
    }
}
