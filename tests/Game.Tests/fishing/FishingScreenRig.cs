using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.fishing;
using Game.fishing.screens;
using Game.flow;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.Tests.fishing;

/// <summary>
/// The single fishing screen opened in a headless form world, with a settings store in a temporary folder; the
/// notifications the screen sends are recorded by the test facade, the strike events it fires by the mediator.
/// </summary>
public sealed class FishingScreenRig : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public FishingScreenRig(bool beginnerPhase = false)
    {
        W = new UITestWorld();
        Setting = new GameObject(W.World, "Setting").AddComponent<SettingComponent>();
        Setting.Open(m_Folder.Path);
        GameEntry.Setting = Setting;
        if (!beginnerPhase) Setting.SetObject(Constant.LocalData.LocalSingleGuideNotFailData, new SingleGuideNoFailData { singleGameTime = 5 });
        FishingScreens.RegisterForms();
        W.AnnounceFormOpenings();
        W.Open(UIFormId.FishingForm, GameMode.Single);
        M = W.Mediator<FishingMediator>(FishingView.MediatorName);
    }

    public UITestWorld W { get; }
    public SettingComponent Setting { get; }
    public FishingMediator M { get; }
    public FishingPanel Panel => M.Panel!;
    public FishingSliderInfo Slider => Panel.sliderInfo!;
    public Facade Facade => W.Facade;

    public void Send(string name, object? body = null) => W.Facade.SendNotification(name, body);

    /// <summary>The fight display as after a bite and the first touch: the panel, slider and health bar shown.</summary>
    public void ShowFight()
    {
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 1);
        Panel.SetFishingTopShowState(true);
        Panel.SetFishHealthInfoShowState(true);
    }

    /// <summary>One fight frame at tension t with the default thresholds.</summary>
    public void Frame(float t, int combo = 0) =>
        Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, new FishingRealTimeData { energySliderValue = t, currComboCount = combo, fishHealthTotal = 1, currFishHealth = 1 });

    public bool Active(GameObject? g) => g != null && g.activeSelf;

    public List<string> SentNames => W.Facade.Sent.Select(n => n.Name).ToList();

    public void Dispose()
    {
        W.Dispose();
        m_Folder.Dispose();
    }
}
