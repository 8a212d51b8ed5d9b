namespace Game.flow;

/// <summary>
/// The UI-state store's flag that the player chose "Go fishing" on a level-up's fishery-unlock chest: the chest's
/// opening then equips that fishery's lure and moves the lobby to its scene, and keeps its screen until the scene is
/// in. The lobby's scene load clears it; the menu reaches it through this seam, as it may not name the lobby.
/// </summary>
public interface IOpenChestFisheryState
{
    bool EquipeLureByOpenChest { get; set; }
}
