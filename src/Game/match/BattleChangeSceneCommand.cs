using Game.core;
using Game.ui;
using Mvc;

namespace Game.match;

/// <summary>
/// Moves the fishing scene to the match's fishery: the body's fishery, else the battle store's round fishery. When it
/// differs from "NextSceneId" the id is written (not saved) and the running procedure is asked to load the scene.
/// </summary>
public sealed class BattleChangeSceneCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var setting = GameEntry.Setting;
        if (setting == null) return;
        int current = setting.HasSetting(Constant.ProcedureData.NextSceneId) ? setting.GetInt(Constant.ProcedureData.NextSceneId, -1) : -1;
        // The island's match always names its fishery in the body, so a call without one is the duel's or knockout's.
        int target = notification.Body is int id
            ? id
            : (Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy)?.GameVsStartEquipFisheryId ?? -1;
        if (target == -1 || target == current) return;
        setting.SetInt(Constant.ProcedureData.NextSceneId, target);
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.ChangeFishery, null));
    }
}
