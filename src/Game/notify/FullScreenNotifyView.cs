using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.flow;
using Game.level;
using Game.lobby;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.notify;

/// <summary>
/// The full-screen notice's panels. The level-up group shows a level-up record one entry at a time, always its first:
/// entries with coins, gems and power-ups in the level reward panel, an entry whose reward is a fishery's unlock
/// chest in the chest panel (whose opening moves the record on and closes the notice); when no entry is left the
/// lobby is asked to check its pending rewards again and the notice closes.
/// </summary>
public sealed class FullScreenNotifyView : BaseView
{
    /// <summary>The reward kinds that make a level-up entry a chest entry.</summary>
    private static readonly System.Collections.Frozen.FrozenSet<int> ChestKinds = System.Collections.Frozen.FrozenSet.ToFrozenSet(new[] { 6, 7, 8, 9, 13, 16, 32 });

    public GameObject? gUpgradePanel;
    public LevelUpgradeReward? levelUpgradeReward;
    public LevelUpgradeChest? levelUpgradeChest;
    public Transform? btn_SkipReward;
    public LvUpgradeReward? lvUpgradeReward;

    /// <summary>The reward panels, each showing the notices of its event names.</summary>
    public IFullScreenRewardsPanel[] rewardsPanels = Array.Empty<IFullScreenRewardsPanel>();

    /// <summary>Closes the notice's form; the mediator sets it.</summary>
    public Action? CloseForm;

    public override string GetMediatorName() => FullScreenNotifyMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        gUpgradePanel = Tools_QZ.CheckChild(transform, "UpgradePanel")?.gameObject;
        btn_SkipReward = Tools_QZ.CheckChild(transform, "LevelUpgradeNormalReward");
        levelUpgradeReward = btn_SkipReward?.gameObject.GetComponent<LevelUpgradeReward>();
        levelUpgradeReward?.InitComponent();
        levelUpgradeReward?.gameObject.SetActive(false);
        levelUpgradeChest = Tools_QZ.CheckChild(transform, "LevelUpgradeChestReward")?.gameObject.GetComponent<LevelUpgradeChest>();
        if (levelUpgradeChest != null)
        {
            levelUpgradeChest.InitComponent();
            levelUpgradeChest.gameObject.SetActive(false);
            // The chest's opening takes over: the entry leaves the record and the notice closes at once.
            levelUpgradeChest.OnMoveOn = () =>
            {
                MoveToNextReward();
                levelUpgradeChest.gameObject.SetActive(false);
                CloseForm?.Invoke();
            };
        }
        rewardsPanels = gameObject.GetComponentsInChildren<IFullScreenRewardsPanel>(true).ToArray();
        foreach (var p in rewardsPanels) p.Hide();
    }

    public static bool isRewardHasChest(LvUpgradeRewardData entry) => entry.rewardItemDatas.Any(r => ChestKinds.Contains(r.rewardType));

    /// <summary>Shows the record's first entry, or, with none left, ends the level-up notice.</summary>
    public void ShowlevelUpgradeReward(LvUpgradeReward? r)
    {
        if (r != null)
        {
            if (Interact is { } interact) interact.CanShowLvFlyAnim = true;
            lvUpgradeReward = r;
            if (r.lvUpgradeRewardDatas.Count > 0)
            {
                GameEntry.Sound?.PlayUISound((int)AudioClipType.levelup);
                var entry = r.lvUpgradeRewardDatas[0];
                if (isRewardHasChest(entry))
                {
                    if (levelUpgradeChest == null)
                    {
                        // A layout without the chest panel drops the entry rather than leave it on screen for ever.
                        GameFrameworkLog.Warning("Level-up entry {0} holds a chest, which the notice cannot show; it is skipped.", entry.level);
                        AnimEnd();
                        return;
                    }
                    levelUpgradeReward?.gameObject.SetActive(false);
                    levelUpgradeChest.gameObject.SetActive(true);
                    levelUpgradeChest.ShowInfo(entry);
                    levelUpgradeChest.PlayerChestAnim();
                    return;
                }
                levelUpgradeChest?.gameObject.SetActive(false);
                levelUpgradeReward?.gameObject.SetActive(true);
                levelUpgradeReward?.ShowInfo(entry);
                levelUpgradeReward?.PlayerChestAnim();
                return;
            }
        }
        if (Facade.Instance?.RetrieveProxy(ILvUpgradeRewardStore.ProxyName) is ILvUpgradeRewardStore server && server.GetLvUpgradeReward() is { lvUpgradeRewardDatas.Count: 0 })
            server.SetLvUpgradeReward(null);
        levelUpgradeReward?.gameObject.SetActive(false);
        levelUpgradeChest?.gameObject.SetActive(false);
        // Shown before: the lobby checks its pending rewards again. Never shown: the form just closes.
        if (lvUpgradeReward != null) GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(lvUpgradeReward.rewardStartLv));
        CloseForm?.Invoke();
    }

    /// <summary>The entry on screen is done: it leaves the record and the next one shows.</summary>
    public void AnimEnd()
    {
        levelUpgradeReward?.gameObject.SetActive(false);
        levelUpgradeReward?.ResetAnim();
        MoveToNextReward();
        ShowlevelUpgradeReward(lvUpgradeReward);
    }

    /// <summary>Drops the entry on screen without redrawing (the chest panel moves on by itself).</summary>
    public void MoveToNextReward()
    {
        if (lvUpgradeReward is not { lvUpgradeRewardDatas.Count: > 0 } r) return;
        r.lvUpgradeRewardDatas.RemoveAt(0);
        r.UpdateNotShowNum();
    }

    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;
}
