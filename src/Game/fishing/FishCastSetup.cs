using Framework.Log;
using Game.catalog;
using Game.flow;
using Game.tables.equip;
using Game.tables.fish;

namespace Game.fishing;

/// <summary>
/// Sets up the fight model for the fish of a cast reply from the fish's rows: catalogue entry, size row, fishery
/// row and aggression chart. A fish that lacks any of them cannot be fought; the caller then ends the cast as
/// cancelled, so a table gap shows as a cancelled cast with a log line instead of a fight against nothing.
/// </summary>
public static class FishCastSetup
{
    public const float BaseBonusPoints = 0.05f;

    /// <summary>Step 1 alone: the reset of a new cast.</summary>
    public static void Reset(FishingData m)
    {
        bool single = FishingServices.HostedGameMode == GameMode.Single
            && !Game.core.GameEntry.RunState<Game.ui.UIRunState>().IsShowingGuide();
        m.ResetForCast(FishingServices.Settings, single, FishingServices.Run.Gameplay);
    }

    /// <summary>The skill type that adds to a cast's largest point bonus.</summary>
    public const int BonusPointsSkillType = 8;

    /// <summary>
    /// The cast's largest point bonus: the equipped rod's of that fishery (its model row's point addition), else
    /// <see cref="BaseBonusPoints"/>; plus the fishery's bonus-points skill at its level when the player has it.
    /// </summary>
    public static float BonusPoints(int fisheryId)
    {
        float bonus = BaseBonusPoints;
        var player = FishingServices.Player;
        if (player == null) return bonus;
        if (player.GetEquippedRod(fisheryId) is { } rod
            && Game.util.Tools_QZ.GetModelRodDataByPlayerRodItem(rod) is { } model
            && FishingServices.Mgr<RodDataMgr>()?.GetRodData(model.Id) is { } row)
            bonus = row.PointAdd;
        if (player.GetSkillItem(fisheryId, BonusPointsSkillType) is { } skill
            && FishingServices.Mgr<SkillsDataMgr>()?.GetSkillDataByAttrId(skill.type) is { } skillRow)
            bonus += SkillsDataMgr.GetValue(skillRow, skill.level);
        return bonus;
    }

    /// <summary>The whole set-up; false (with a log line naming what is missing) when the fish cannot be fought.</summary>
    public static bool InitFishAggressionValue(FishingData m, int fishEquipId, float fishHp, float damage, int fishStar, bool comboMax)
    {
        Reset(m);
        var fish = FishingServices.Mgr<FishDataMgr>()?.GetFishData(fishEquipId);
        var sizes = FishingServices.Mgr<FishSizeDataMgr>();
        var size = sizes?.GetFishSizeData(fishStar);
        var fishery = fish == null ? null : FishingServices.Mgr<FisheryDataMgr>()?.GetFisheryData(fish.dRFishTable.FisheryId);
        var chart = FishingServices.Mgr<FishAggressionDataMgr>()?.GetFishAggressionDataList(fishEquipId);
        string? missing = fish == null ? "fish row" : size == null ? "size row" : fishery == null ? "fishery row" : chart == null ? "aggression chart" : null;
        if (missing != null)
        {
            GameFrameworkLog.Error("Cast of fish {0} (star {1}) cannot be fought: its {2} is missing; the cast is cancelled.", fishEquipId, fishStar, missing);
            return false;
        }
        float scale = FishingData.getForceScale(size!, fish!.dRFishTable.Rank);
        var model = new FishAggressionModel(chart!.Select(p => new FishAggressionData(p)).ToList(), scale);
        var element = FishingServices.Run.Scene.GetFisheryElement();
        int dps = fishery!.dRFisheryTable.Dps;
        if (dps <= 0) GameFrameworkLog.Warning("Fishery {0} has no reference damage per second; the combo uses its bare rates.", fishery.Id);
        m.SetUpFish(model, element?.InitPosition.X ?? 0f, BonusPoints(fish.dRFishTable.FisheryId), comboMax, damage, fishHp, dps);
        return true;
    }
}
