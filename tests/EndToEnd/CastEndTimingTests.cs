using System.Numerics;
using Game.core;
using Game.fishing;
using Game.ui;

namespace EndToEnd;

/// <summary>
/// The end of a landed cast on the stepped clock: the fight keeps the fish inside the fishery's swim area, so the
/// reeling takes what its distance at the reeling speed takes, and the catch screen follows the lift with no idle
/// frames between.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class CastEndTimingTests
{
    [Fact]
    public void A_landed_fish_is_reeled_from_the_swim_area_and_its_catch_screen_follows_the_lift()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        var model = rig.Model;
        Assert.True(rig.Pump(() => model.Status == MinigameStatus.PULL_IN, 4000), "the reeling; statuses " + rig.StatusText);
        var from = model.FishPosition;
        Assert.InRange(from.X, -1f, 1f);
        Assert.InRange(from.Z, -1f, 1f);
        var element = FishingServices.Run.Scene.GetFisheryElement()!;
        float distance = Vector3.Distance(from, element.PointFromWorldToFish(element.FishPullOutPosition));
        int expected = (int)MathF.Ceiling(distance / FishingServices.Settings.MaxPullInFishSpeed / SessionHarness.FrameSeconds);

        int reeling = Frames(rig, () => model.Status != MinigameStatus.PULL_IN);
        Assert.InRange(reeling, expected - 2, expected + 2);
        bool Shown() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm);
        int toScreen = Frames(rig, Shown);
        int lift = (int)MathF.Ceiling(PullOut.LiftSeconds / SessionHarness.FrameSeconds);
        Assert.True(toScreen <= lift + 3, $"{toScreen} frames from the fish at the rod to the catch screen; the lift takes {lift}; statuses {rig.StatusText}");
    }

    private static int Frames(FishingRig rig, Func<bool> until)
    {
        int n = 0;
        while (!until() && n < 4000)
        {
            rig.H.Step();
            rig.H.AwaitLoopback();
            n++;
        }
        return n;
    }
}
