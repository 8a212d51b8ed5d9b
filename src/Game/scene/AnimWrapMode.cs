namespace Game.scene;

/// <summary>How a scene object's clip or effect sequence runs: only <see cref="Once"/> and <see cref="Loop"/> step through it.</summary>
public enum AnimWrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    CleamForever = 3,
    PingPong = 4,
}

/// <summary>The wrap modes of an effect sequence (the same values as <see cref="AnimWrapMode"/>).</summary>
public enum EffectWrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    CleamForever = 3,
    PingPong = 4,
}
