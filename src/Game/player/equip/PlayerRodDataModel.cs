namespace Game.player.equip;

/// <summary>
/// The scene component that stands for the rod records on a scene object. It holds nothing and does nothing each
/// frame: the rods themselves live in the player data store (<see cref="PlayerRodData"/>).
/// </summary>
public sealed class PlayerRodDataModel : Engine.Scene.Behaviour
{
    protected override void Start() { }

    protected override void Update() { }
}
