using Engine.Scene;

namespace Framework.Entity;

/// <summary>
/// The entity manager's record of one shown object: its serial id, asset, group and logic. It sits on the
/// object itself, so a logic finds its owner with a component lookup; a pooled object gets a new id per show.
/// </summary>
public sealed class Entity : Component
{
    public int Id { get; internal set; }
    public string EntityAssetName { get; internal set; } = string.Empty;
    public EntityGroup EntityGroup { get; internal set; } = null!;
    public EntityLogic Logic { get; internal set; } = null!;
    public Type LogicType => Logic.GetType();
}
