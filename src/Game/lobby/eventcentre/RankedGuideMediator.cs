using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The championship and challenge guides: opening one records that the player has seen it (the panel opens it by
/// itself only until then, the form's guide button at any time) and loads its pictures; both buttons and Esc close it.
/// </summary>
public abstract class RankedGuideMediator : BaseMediator
{
    private readonly BaseView? m_view;
    private readonly UIFormId m_Form;

    protected RankedGuideMediator(string name, GameObject? viewComponent, UIFormId form) : base(name, viewComponent)
    {
        m_Form = form;
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<BaseView>();
    }

    /// <summary>The guide's pictures and the resource each one shows.</summary>
    protected abstract IEnumerable<(UITexture? Texture, string Resource)> Pictures();

    protected abstract (Transform? Close, Transform? Ok) Buttons();

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null) return;
        if (!m_view.isInit)
        {
            m_view.InitComponent();
            var (close, ok) = Buttons();
            ButtonBase.SetClickEvent(close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.SetClickEvent(ok, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
        }
        UpdateLanguage(m_view);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Tools_QZ.LocalShowUtil.Settings() != null) Tools_QZ.LocalShowUtil.SetShowGuideFormState((int)m_Form);
        EnableClose(true);
        foreach (var (tex, res) in Pictures()) UIResourcePictures.Show(FallbackIcon(tex), tex, res);
    }

    /// <summary>The icon drawn behind a picture until it loads; a picture the tables give as an atlas sprite goes on it.</summary>
    private static UISprite? FallbackIcon(UITexture? tex) =>
        tex?.transform.parent?.Find(tex.name + "_Back")?.Find("Icon")?.gameObject.GetComponent<UISprite>();

    public override void OnPressEscapeKey()
    {
        base.OnPressEscapeKey();
        OnCloseClick();
    }

    public void OnCloseClick() => ngui_Form?.Close(-1);
}

/// <summary>The championship guide (form 100221).</summary>
public sealed class GChampionMediator : RankedGuideMediator
{
    public const string NAME = GChampionView.MediatorName;
    public static readonly IReadOnlyList<string> FishPictures = new[] { "lure_fish_1003", "lure_fish_1301", "lure_fish_1401", "lure_fish_1003", "lure_fish_1301", "lure_fish_1401" };

    public GChampionMediator(GameObject? viewComponent) : base(NAME, viewComponent, UIFormId.Guide_ChampionForm) =>
        m_view = viewComponent?.GetComponent<GChampionView>();

    private readonly GChampionView? m_view;

    protected override IEnumerable<(UITexture?, string)> Pictures() =>
        m_view == null ? Array.Empty<(UITexture?, string)>() : FishPictures.Select((p, i) => (m_view.tex_Fish[i], p));

    protected override (Transform?, Transform?) Buttons() => (m_view?.btn_Close, m_view?.btn_OK);
}

/// <summary>The challenge guide (form 100222).</summary>
public sealed class GChallengeMediator : RankedGuideMediator
{
    public const string NAME = GChallengeView.MediatorName;

    public GChallengeMediator(GameObject? viewComponent) : base(NAME, viewComponent, UIFormId.Guide_ChallengeForm) =>
        m_view = viewComponent?.GetComponent<GChallengeView>();

    private readonly GChallengeView? m_view;

    protected override IEnumerable<(UITexture?, string)> Pictures() =>
        m_view == null ? Array.Empty<(UITexture?, string)>() : new[] { (m_view.tex_Fishery, "UI_fishery_1"), (m_view.tex_Fish, "lure_fish_1003") };

    protected override (Transform?, Transform?) Buttons() => (m_view?.btn_Close, m_view?.btn_OK);
}
