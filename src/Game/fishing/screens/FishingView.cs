using Engine.Scene;
using Game.flow;
using Game.player;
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
        tLook = ViewLookup.Child(transform, "Drag_Look", logMissing: false);
        if (tFishingPanel != null)
        {
            fishingPanel = tFishingPanel.gameObject.GetComponent<FishingPanel>() ?? tFishingPanel.gameObject.AddComponent<FishingPanel>();
            fishingPanel.Init(userData is GameMode mode ? mode : GameMode.Null);
        }
        AnchorKeeper.On(gameObject);
        isInit = true;
    }

    public void OnUpdate(float dt) => fishingPanel?.UpdateState(dt);

    public void Reset() => fishingPanel?.Reset();

    public void CloseItemPanel() => fishingPanel?.CloseItem();

    public void ShowItemPanel(PlayerDataProxy? player, PlayerRodItem? rod) => fishingPanel?.ShowItem(player, rod);

    public void SetRodShowState(bool show) => fishingPanel?.SetRodShowState(show);

    public void ShowFishingPanel(int instantCatchleft)
    {
        if (fishingPanel == null) return;
        fishingPanel.ShowFishingPanel();
        fishingPanel.ShowFightFish(Game.fishing.FishingServices.ServerData?.FightFishId ?? 0);
        fishingPanel.SetInstantBtnShowState(instantCatchleft);
        fishingPanel.SetRodShowState(true);
    }

    public void SetSonarShowState(ShowStrikeBtnInfo? info, PlayerDataProxy? player)
    {
        if (fishingPanel == null) return;
        if (info != null)
        {
            fishingPanel.SetSonarShowState(true);
            if (info.castFishInfos != null) fishingPanel.sonarView?.SetSonarShowState(info.castFishInfos, info.gameMode, player);
            else fishingPanel.sonarView?.SetSonarOnlyShowCancelState();
        }
        fishingPanel.sonarView?.setResponseCount();
    }
}
