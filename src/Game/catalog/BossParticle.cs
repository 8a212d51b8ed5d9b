using Game.core;
namespace Game.catalog;

/// <summary>The logic of a fishery's boss particle. Stand-in until the fish presentation is built.</summary>
[StandIn("The logic of a fishery's boss particle. Stand-in until the fish presentation is built.")]
public class BossParticle : EntityLogicEx
{
}
