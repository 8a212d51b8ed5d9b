using Game.core;
using Game.fishing;

namespace EndToEnd;

/// <summary>
/// What a single cast is heard playing, end to end against the local server: the clips the sound manager hands to
/// the device, in order. A landed fish: the throw, the jump splashes of the fight, the reeling sound, the fish
/// flapping at the pull-in, the catch jingle over the end of the reeling, the success screen's fanfare. A broken
/// line: the throw, the fight's splashes and the failure sound, with no reeling and no jingle.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class CastSoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cast_plays_each_of_its_sounds_once_where_its_state_says(bool landed)
    {
        using var rig = new FishingRig(pastBeginnerPhase: !landed);
        var device = new RecordingAudioDevice();
        GameEntry.Sound!.Audio = device;
        var model = rig.Model;
        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        if (!landed) rig.Reel(held: true);
        Assert.True(rig.Pump(() => model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null, 4000), "the verdict; statuses " + rig.StatusText);
        // The result screen comes up with the verdict.
        rig.Pump(() => device.Played.Contains(landed ? "Successfulfishing2" : "Fishingfailed"), 600);

        var heard = device.Played;
        int Once(string clip)
        {
            Assert.True(heard.Count(c => c == clip) == 1, $"{clip} once in: {string.Join(",", heard)}");
            return heard.IndexOf(clip);
        }
        int toss = Once("Toss");
        Assert.Equal(0, heard.Take(toss).Count(c => c is "Catchfish" or "Fishsplashingwater"));
        if (landed)
        {
            int reel = Once("Catchfish"), flap = Once("Fishflapping"), jingle = Once("Successfulfishing1"), fanfare = Once("Successfulfishing2");
            Assert.True(toss < reel && reel < flap && flap < jingle && jingle < fanfare, string.Join(",", heard));
            // The jingle ends the reeling sound, which loops until then.
            Assert.Contains("Catchfish", device.Stopped);
            Assert.DoesNotContain("Fishingfailed", heard);
        }
        else
        {
            Assert.True(Once("Fishingfailed") > toss);
            Assert.DoesNotContain("Catchfish", heard);
            Assert.DoesNotContain("Successfulfishing1", heard);
            Assert.DoesNotContain("Successfulfishing2", heard);
        }
    }
}
