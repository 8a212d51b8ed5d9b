using Framework.UI;

namespace Game.ui;

/// <summary>The form life cycle as a mediator receives it from its form.</summary>
public interface IBaseMediator
{
    void OnInit(UIForm? uiForm, object? userData);
    void OnRecycle();
    void OnOpen(object? userData);
    void OnOpenComplete();
    void OnClose(bool isShutdown, object? userData);
    void OnPause();
    void OnResume();
    void OnCover();
    void OnReveal();
    void OnRefocus(object? userData);
    void OnUpdate(float elapseSeconds, float realElapseSeconds);
    void OnDepthChanged(int uiGroupDepth, int depthInUIGroup);
}
