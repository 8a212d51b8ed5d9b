namespace Game.catalog;

/// <summary>The logic of a fishery's boss particle. Stand-in until the fish presentation is built.</summary>
public class BossParticle : EntityLogicEx
{
}
