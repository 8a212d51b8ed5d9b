using Game.tables;
using Game.util;

namespace Game.flow;

/// <summary>
/// The sound helpers' check that a clip's resource group is on the device: a missing group is downloaded at
/// high priority, and music that waited for it plays once the download ends.
/// </summary>
public sealed class GroupSoundResourceCheck : ISoundResourceCheck
{
    public bool CheckSoundClipIsloaded(string resourceGroup) =>
        // A group on the device answers at once and makes nothing (the fight's sounds ask every few frames).
        CheckResource.CheckIsLoadedResource(resourceGroup) || AskForGroup(resourceGroup);

    // A group the version list does not name has nothing to download: its batch answers inside this call, and
    // playing the waiting music from that answer would check the same missing group again, without end. Such music
    // stays silent until it is asked for again. (Its own method: the flag its callback reads is made only here.)
    private static bool AskForGroup(string resourceGroup)
    {
        bool checking = true;
        bool present = CheckResource.CheckSoundClipIsloaded(resourceGroup, (ok, groups) =>
        {
            if (checking) CheckResource.OnDownloadClipComplete(ok, groups);
            else SoundExtension.OnDownloadClipComplete(ok, groups ?? new List<string>());
        });
        checking = false;
        return present;
    }
}
