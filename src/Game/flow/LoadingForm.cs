/*
 * Drives a loading bar from the scene component's progress event. OnInit and OnOpen both subscribe
 * through Listen and set the bar to zero, and OnClose unsubscribes. The held component doubles as
 * the sign that the form is listening.
 */
using Engine.Animation;
using Framework.SceneMgr;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.flow;

/// <summary>The scene-loading form: a bar that follows the progress of the scene being loaded.</summary>
public sealed class LoadingForm : NGuiForm
{
    public UISlider? m_Slider;
    public Animator? m_Animator;
    private SceneComponent? _scenes;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Animator = GetComponent<Animator>();
        Listen();
        m_Slider = ViewLookup.Child(transform, "Slider")?.GetComponent<UISlider>();
        UpdatePercent(0f);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Closing stops the listening; a form opened again from the pool listens again.
        Listen();
        UpdatePercent(0f);
    }

    private void Listen()
    {
        // An OnOpen right after OnInit stops here, so the handler is not added twice.
        if (_scenes != null) return;
        _scenes = GameEntry.Scene;
        if (_scenes != null) _scenes.LoadSceneUpdate += OnLoadSceneUpdate;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        // Removes the handler from the instance Listen added it to, even if GameEntry.Scene has
        // changed since.
        if (_scenes != null) _scenes.LoadSceneUpdate -= OnLoadSceneUpdate;
        _scenes = null;
        base.OnClose(isShutdown, userData);
    }

    public void UpdatePercent(float value)
    {
        // A progress of 1.2 shows as 1, a full bar.
        if (m_Slider != null) m_Slider.value = System.Math.Clamp(value, 0f, 1f);
    }

    public void OnLoadSceneUpdate(string sceneAssetName, float progress, object? userData) => UpdatePercent(progress);
}
