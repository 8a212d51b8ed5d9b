using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.ui;

namespace Game.catalog;

/// <summary>Places the model render form above the fishing screen when it opens.</summary>
public sealed class ModelRenderMediator : BaseMediator
{
    public const string NAME = ModelRenderView.MediatorName;
    public const int FishingFormId = (int)UIFormId.FishingForm;
    public const int DepthAboveFishing = 50;

    private UIForm? _form;

    public ModelRenderMediator(GameObject view) : base(NAME, view) => m_view = view.GetComponent<ModelRenderView>();

    public ModelRenderView? m_view { get; }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        _form = uiForm;
        if (m_view != null && !m_view.isInit) { m_view.InitComponent(); m_view.isInit = true; }
    }

    public override void OnOpen(object? userData)
    {
        // The picture is the fish model camera's, when a screen gave that camera one; otherwise nothing is drawn.
        if (m_view?.renderTexture is { } tex && Game.core.GameEntry.Camera?.GetCamera(Game.scene.CameraLayer.RenderFish) is { targetTexture: { } picture })
            tex.renderTexture = picture;
        var depth = RenderFormCommand.Host.GetOpenFormPanelDepth(FishingFormId);
        if (depth == null)
        {
            GameFrameworkLog.Error("NULL");
            return;
        }
        if (_form?.Logic is NGuiForm form && form.Panel != null) form.Panel.depth = depth.Value + DepthAboveFishing;
    }
}
