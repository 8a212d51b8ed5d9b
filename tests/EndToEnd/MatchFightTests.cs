using System.Numerics;
using Game.core;
using Game.fishing;
using Game.fishing.presentation;
using Game.scene;

namespace EndToEnd;

/// <summary>
/// A single cast against the local server, headless on the stepped clock, seen through the fight presentation: the
/// machine's statuses move the rod, the line, the lure, the fish and the fight camera built over the fishery the
/// lobby loaded, and once the match is over the fight is put away and the lobby's view is at rest again.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class MatchFightTests
{
    private static int ActiveParts(FightScene f) => f.Line.Line.cylinders.Count(c => c.activeSelf);

    [Fact]
    public void A_cast_drives_the_rod_line_lure_fish_and_camera_over_the_loaded_fishery_and_the_lobby_view_rests_after_it()
    {
        // The beginner phase cannot lose a fish, so the cast lands whatever the reel does.
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        var fishery = GameEntry.StartupWorld!.FindObjectOfType<FisheryScene>();
        Assert.NotNull(fishery);
        var restRotation = fishery!.MainCamera.transform.rotation;
        float restFov = fishery.MainCamera.fieldOfView;

        rig.Start();
        var fight = Assert.IsType<FightPresentation>(FishingServices.Run.Scene).Fight;
        Assert.NotNull(fight);
        Assert.Same(fishery.transform, fight!.transform.parent);
        Assert.Same(rig.Model, fight.Model);
        Assert.True(fight.Live && fight.FishCamera.enabled, "the fight is drawn while the match runs");
        Assert.Null(fight.Script);

        // The wait: the lure lies on the water inside the swim area, the line runs down to it from the rod tip.
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.WAIT_FOR_CATCH), "the wait; statuses " + rig.StatusText);
        for (int i = 0; i < 30; i++) h.Step();
        var lure = fight.Lure.transform.position;
        Assert.True(fight.Lure.gameObject.activeInHierarchy, "the lure is shown");
        // On the waves as drawn: the lure rides the line's last anchor, which lies on the highest wave along its part.
        var water = Assert.IsAssignableFrom<WaterSurface>(fishery.Water.ActiveWater);
        Assert.InRange(lure.Y, water.HeightAt(lure.X, lure.Z) - 0.01f, Engine.Rendering.WaterWaves.MaxHeight + 0.01f);
        Assert.InRange(lure.X, -4f, 4f);
        Assert.InRange(lure.Z, 3f, 15f);
        var tip = FishingServices.Run.Scene.RodLineEnd!.Value;
        Assert.Equal(fight.Rod.RodLineEndTransform.position, tip);
        Assert.True(tip.Y > lure.Y + 0.5f, $"the rod tip {tip} stands above the lure {lure}");
        Assert.True(ActiveParts(fight) >= 2, $"{ActiveParts(fight)} line parts at the wait");
        var parts = fight.Line.Line.cylinders.Where(c => c.activeSelf).Select(c => c.transform.position).ToList();
        // No part runs under the water between its anchors (within the sampling of the waves along it).
        Assert.All(parts, p => Assert.InRange(p.Y, water.HeightAt(p.X, p.Z) - 0.05f, tip.Y + 0.3f));
        Assert.Equal(Quaternion.Identity, fight.CameraCtl.parent!.localRotation);

        // The fight: the cast's fish is on the line; held, the reel bends the rod; the camera zooms into the fight.
        rig.PumpToTheBite();
        rig.Strike();
        int fishId = rig.Proxy.CastData!.Fishs[0].FishId;
        Assert.Equal(fishId, fight.Fish.FishId);
        rig.Reel(held: true);
        for (int i = 0; i < 40; i++) h.Step();
        Assert.Equal(MinigameStatus.FIGHTING, rig.Model.Status);
        Assert.True(fight.Rod.num > 0.9f, $"held, the rod bends to {fight.Rod.num}");
        // The fight view eases toward 48.5° in the combo band and 55.5° outside it, away from the rest view.
        float fov = fight.MainCamera.fieldOfView;
        Assert.InRange(fov, 48.5f, 55.5f);
        Assert.True(MathF.Abs(fov - restFov) > 0.25f, $"the fight view {fov} against {restFov} at rest");
        Assert.Equal(fov, fight.FishCamera.fieldOfView);
        rig.Reel(held: false);
        for (int i = 0; i < 30; i++) h.Step();
        Assert.Equal(MinigameStatus.FIGHTING, rig.Model.Status);
        Assert.True(fight.Rod.num < 0.3f, $"let go, the rod straightens to {fight.Rod.num}");

        // Then the reel follows the tension, as a player does, until the fish is lifted out.
        bool holding = false;
        Assert.True(rig.Pump(() =>
        {
            float t = rig.Model.LineTension;
            if (!holding && t < 0.42f) rig.Reel(holding = true);
            else if (holding && t > 0.58f) rig.Reel(holding = false);
            return rig.Model.Status == MinigameStatus.PULL_OUT;
        }), "the pull-out; statuses " + rig.StatusText);
        // The pull-out: the fish hangs out of the water, drawn.
        for (int i = 0; i < 50 && rig.Model.Status == MinigameStatus.PULL_OUT; i++) h.Step();
        Assert.All(fight.Fish.fishRenderer, r => Assert.True(r.enabled, "the landed fish is drawn"));
        float fishY = fight.Fish.HookBone.transform.position.Y;
        Assert.True(fishY > 0.2f, $"the fish's hook at height {fishY} is out of the water");
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.END && rig.Proxy.CastFinishData != null), "the verdict; statuses " + rig.StatusText);
        Assert.Equal(MinigameResult.SUCCESS, rig.Model.MinigameResult);

        // The match ends: the rod, line and fish are put away and the lobby's view of the fishery is at rest.
        var game = GameEntry.GamePlay!.GameBase!;
        game.Shutdown();
        GameEntry.GamePlay!.GameBase = null;
        h.Step();
        Assert.False(fight.Live);
        Assert.False(fight.FishCamera.enabled);
        Assert.Equal(restFov, fight.MainCamera.fieldOfView, 3);
        Assert.True(Quaternion.Dot(restRotation, fight.MainCamera.transform.rotation) > 0.9999f, "the main camera looks as it did before the cast");
    }

    [Fact]
    public void A_new_fishery_gets_a_fight_of_its_own()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        rig.Start();
        var presentation = Assert.IsType<FightPresentation>(FishingServices.Run.Scene);
        var fight = presentation.Fight!;
        Assert.True(rig.Pump(() => rig.Model.Status == MinigameStatus.WAIT_FOR_CATCH), "the wait; statuses " + rig.StatusText);

        // The fishery is replaced (a scene change): the fight went with it, and the next ask builds one over the new one.
        var first = fight.Fishery;
        first.gameObject.Destroy();
        rig.H.Step();
        Assert.True(fight.IsDestroyed || fight.gameObject.IsDestroyed);
        var next = FisheryScene.Build(GameEntry.StartupWorld!, requestSky: false);
        Assert.NotNull(presentation.GetFisheryElement());
        Assert.Same(next, presentation.Fight!.Fishery);
        Assert.NotSame(fight, presentation.Fight);
        Assert.Same(next.transform, presentation.Fight!.transform.parent);
    }
}
