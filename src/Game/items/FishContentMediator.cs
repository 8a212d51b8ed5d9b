using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items;

/// <summary>
/// The lure detail pop-up that reward, shop and offer widgets open with a fish: the lure card of that fish and its
/// name. Opened without a fish it closes at once; a tap on the background or the escape key closes it.
/// </summary>
public sealed class FishContentMediator : BaseMediator
{
    public const string NAME = FishContentView.MediatorName;

    private readonly FishContentView? m_view;

    public FishContentMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<FishContentView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public FishContentView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        UpdateLanguage(m_view);
        ButtonBase.SetClickEvent(m_view.background, _ => OnPressEscapeKey(), ButtonBase.TweenType.None);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not FishData fish)
        {
            ngui_Form?.Close(true, -1);
            return;
        }
        var row = fish.dRFishTable;
        m_view?.cardLure?.SetCardInfo(row.FisheryId, row.Id);
        if (m_view?.lab_FishName != null) m_view.lab_FishName.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(row.Id));
    }

    public override void OnOpenComplete()
    {
        base.OnOpenComplete();
        EnableClose(true);
    }

    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        ngui_Form?.Close(false, -1);
    }
}
