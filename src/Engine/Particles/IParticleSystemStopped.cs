namespace Engine.Particles;

/// <summary>Told when a particle system on the same object has stopped (its stop action is <see cref="ParticleSystem.StopAction.Callback"/>).</summary>
public interface IParticleSystemStopped
{
    void OnParticleSystemStopped();
}
