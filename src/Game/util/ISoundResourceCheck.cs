namespace Game.util;

/// <summary>Whether the resource group that holds a clip is on the device (queueing its download when not).</summary>
public interface ISoundResourceCheck
{
    bool CheckSoundClipIsloaded(string resourceGroup);
}
