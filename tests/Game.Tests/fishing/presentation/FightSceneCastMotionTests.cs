using System.Numerics;
using Game.fishing;
using Game.fishing.presentation;
using Game.scene;
using Game.Tests.core;
using Game.Tests.scene;
using TestKit;

namespace Game.Tests.fishing.presentation;

/// <summary>
/// The throw's camera motion on the fight rig: both cameras turn alike during the throw (the rod, line and lure of
/// the fish camera stay over the main camera's water), the motion is back at rest before the lure lands, and a
/// failed cast's reset stops it at rest at once.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FightSceneCastMotionTests
{
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 2f * 180f / MathF.PI;

    // The turn from the rest rotation to the rotation now, in world space.
    private static Quaternion TurnSince(Quaternion rest, Quaternion now) => now * Quaternion.Conjugate(rest);

    [Fact]
    public void The_throw_turns_both_cameras_alike_and_is_at_rest_again_before_the_lure_lands()
    {
        using var kit = new SceneKit();
        using var tables = TableKit.WithSamples();
        var fight = FightScene.Build(kit.World, FisheryScene.Build(kit.World, requestSky: false), scripted: false);
        kit.Frame(2);
        var main = fight.MainCamera.transform;
        var fish = fight.FishCamera.transform;
        Quaternion mainRest = main.rotation, fishRest = fish.rotation;
        float restLookUp = Vector3.Transform(Vector3.UnitZ, mainRest).Y;

        fight.Model.Update(MinigameStatus.ROD_THROWING);
        float widest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            kit.Frame();
            var mainTurn = TurnSince(mainRest, main.rotation);
            Assert.True(AngleDegrees(mainTurn, TurnSince(fishRest, fish.rotation)) < 0.05f, "the cameras part at frame " + frame);
            widest = MathF.Max(widest, AngleDegrees(mainTurn, Quaternion.Identity));
        }
        Assert.InRange(widest, 2.5f, 3.5f);
        // At its widest the camera looks up after the lure.
        Assert.True(Vector3.Transform(Vector3.UnitZ, main.rotation).Y > restLookUp);

        // Well before the throw's 2.7 s are over, both are back at rest and stay there.
        kit.Frame(84);   // 2.4 s since the throw began
        Assert.True(AngleDegrees(main.rotation, mainRest) < 0.01f);
        Assert.True(AngleDegrees(fish.rotation, fishRest) < 0.01f);
    }

    [Fact]
    public void A_failed_cast_during_the_throw_puts_the_motion_at_rest_at_once()
    {
        using var kit = new SceneKit();
        using var tables = TableKit.WithSamples();
        var fight = FightScene.Build(kit.World, FisheryScene.Build(kit.World, requestSky: false), scripted: false);
        kit.Frame(2);
        var main = fight.MainCamera.transform;
        Quaternion rest = main.rotation;

        fight.Model.Update(MinigameStatus.ROD_THROWING);
        kit.Frame(30);
        Assert.True(AngleDegrees(main.rotation, rest) > 1f);
        fight.Model.Finished(MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH);
        fight.Model.Update(MinigameStatus.END);
        Assert.True(AngleDegrees(main.rotation, rest) < 0.01f);
        kit.Frame(60);
        Assert.True(AngleDegrees(main.rotation, rest) < 0.01f);
    }
}
