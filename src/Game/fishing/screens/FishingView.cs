/*
 * Binds the screen to its fishing panel: InitComponent finds the panel and starts it with the game
 * mode, and the other calls pass through to it, doing nothing while no panel has been found.
 */
using Engine.Scene;
using Game.flow;
using Game.ui;

namespace Game.fishing.screens;

/// <summary>The single-player fishing screen's view: the fishing panel, and the open scene behind it that takes drags for look.</summary>
public sealed class FishingView : BaseView
{
    public const string MediatorName = "Zezezad.FishingMediator";

    public Transform? tFishingPanel;
    public FishingPanel? fishingPanel;
    public Transform? tLook;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent(object? userData)
    {
        base.InitComponent();
        tFishingPanel = ViewLookup.Child(transform, "FishingPanel");
        // A layout without this child leaves tLook null, with no missing-child log.
        tLook = ViewLookup.Child(transform, "Drag_Look", logMissing: false);
        if (tFishingPanel != null)
        {
            fishingPanel = tFishingPanel.gameObject.GetComponent<FishingPanel>() ?? tFishingPanel.gameObject.AddComponent<FishingPanel>();
            // User data that is null or not a GameMode reaches the panel as GameMode.Null.
            fishingPanel.Init(userData is GameMode mode ? mode : GameMode.Null);
        }
        AnchorKeeper.On(gameObject);
        isInit = true;
    }

    public void OnUpdate(float dt) => fishingPanel?.UpdateState(dt);

    public void Reset() => fishingPanel?.Reset();

    public void CloseItemPanel() => fishingPanel?.CloseItem();
}
