using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.battlepass;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// The season pop-up: the new pass's season and the tokens of its first level; its button closes the pop-up and,
/// while the pass still runs, opens the pass on its reward tab with the opening animation.
/// </summary>
public sealed class BattlePassPopMediator : BaseMediator
{
    public const string FirstSeasonTextId = "zelkonpass_title_1";

    private readonly BattlePassPopView? m_view;
    private BattlePassProxy? proxy;

    public BattlePassPopMediator(GameObject? viewComponent) : base(BattlePassPopView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<BattlePassPopView>();
    }

    public BattlePassPopView? View => m_view;

    /// <summary>The server clock in ms; the session's by default.</summary>
    public Func<long> ServerTimeMil { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Opens a form by id with its data; the UI's by default.</summary>
    public Action<UIFormId, object?> OpenForm { get; set; } = (id, data) =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, id, data);
    };

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.btn_Cool, _ => OnCoolBtnClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        proxy ??= Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;
        if (m_view != null) UpdateLanguage(m_view);
        if (m_view == null || proxy == null || userData is not BattlePassSingleData pass || !proxy.SetShownPass(pass) || proxy.CurrBattlePassEventTable is not { } ev)
        {
            GameFrameworkLog.Error("can't Show BattlePass Pop Form, BattlePassSingleData is Error! ");
            CloseForm();
            return;
        }
        var inv = CultureInfo.InvariantCulture;
        var tables = proxy.Tables();
        var levels = tables != null && tables.HasData<BattlePassLevelDataMgr>() ? tables.GetData<BattlePassLevelDataMgr>() : null;
        int firstLevel = levels?.GetPreLevelNeedTokenNum(ev.LevelGroupId) ?? 0;
        if (m_view.lab_Num != null) m_view.lab_Num.text = "x" + firstLevel.ToString(inv);
        // The season's own picture; a season without a picture row keeps the pass emblem the view starts with.
        Game.tables.UIResourcePictures.Show(m_view.tex_SeasonTex, null, ev.SeasonShowIcon);
        if (m_view.lab_Season != null)
            m_view.lab_Season.text = ev.SeasonId < 1
                ? Tools_QZ.TextUtil.GetResTextOr(FirstSeasonTextId, "Zelkon Pass")
                : TextTemplate.Fill(Tools_QZ.TextUtil.GetResTextOr(BattlePassMainMediator.SeasonTextId, "Season {0}"), ev.SeasonId.ToString(inv));
    }

    /// <summary>Closes the pop-up, then opens the pass while it still runs.</summary>
    public void OnCoolBtnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        CloseForm();
        if (proxy?.CurrBattlePassData is { } pass && ServerTimeMil() < pass.dur_end_mil)
            OpenForm(UIFormId.BattlePassForm, new OpenBattlePassFormData(pass, BattlePassTagType.eu_Reward, 0, true));
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        CloseForm();
    }

    private void CloseForm() => ngui_Form?.Close(-1);
}
