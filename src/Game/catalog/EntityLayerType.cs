namespace Game.catalog;

/// <summary>Render layers that entity logics give their objects, so the matching camera draws them.</summary>
public enum EntityLayerType
{
    Default = 0,
    Water = 4,
    UI = 5,
    Fish = 10,
    FishModel = 11,
    /// <summary>The chest of the chest opening screen, seen only by that screen's own camera.</summary>
    ChestModel = 12,
    RodModel = 13,
    fightingModel = 14,
    /// <summary>The coin and gem of the chest opening's plain rewards, seen only by their own camera.</summary>
    UIModel = 15,
    BossPartic = 16,
}
