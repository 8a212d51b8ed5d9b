/*
 * Opens the lure page over a real ModelRenderCameras and checks its fish camera by the local
 * position it holds on its parent stand. The constructor wires the proxies, view and mediator,
 * opens the page, and runs one frame before it reads the camera. A test then calls Shown, hands
 * the fish's animator to ShowFish and advances time with Run. Expected positions come from the
 * constants of ModelRenderCameras, so retuning the move does not mean rewriting numbers here. The
 * class shares a test collection because it writes static state such as GameEntry.Camera, and
 * classes of one collection do not run in parallel.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items;
using Game.lobby;
using Game.lobby.navigation;
using Game.scene;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page's fish preview camera closing in on a newly shown fish, over the lobby's real model cameras: it
/// starts farther out on its line of sight and comes to rest, the fish's speed and height pin follow the move, and
/// leaving the page mid-move stops it so the next showing starts over.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LurePreviewMoveTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly CardRig _rig = new();
    private readonly LureMediator _page;
    private readonly LureView _view;
    private readonly Camera _camera;
    private readonly Animator _fish;

    public LurePreviewMoveTests()
    {
        GameEntry.Camera = new GameObject(_rig.World, "Cameras").AddComponent<CameraComponent>();
        var models = new GameObject(_rig.World, "ModelCameras").AddComponent<ModelRenderCameras>();
        _rig.Facade.RegisterProxy(new InteractDataProxy());
        _rig.Facade.RegisterProxy(new LureFormProxy());
        var go = new GameObject(_rig.World, "View", _rig.Panel.transform);
        _view = go.AddComponent<LureView>();
        _page = new LureMediator(go);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        UIExtension.IsShowMainForm = true;
        _rig.Frames(1);
        _camera = models.FishCamera!;
        Assert.Same(_camera, GameEntry.Camera?.GetCamera(CameraLayer.RenderFish));
        _fish = new GameObject(_rig.World, "Fish").AddComponent<Animator>();
        // Curves that change over the move, so following them shows.
        _page.speedCurve = AnimationCurve.Linear(0f, 2f, 1f, 1f);
        _page.fixFactorCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// The page closes while the rig's world and facade still exist; disposing the rig first would
    /// take them from under OnClose.
    /// </summary>
    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
    }

    /// <summary>
    /// Puts the page on show directly, without the pager's notification. It has to be called again
    /// after the page is left, before the next ShowFish.
    /// </summary>
    private void Shown()
    {
        _page.IsCurrShowPanel = true;
        _view.gameObject.SetActive(true);
    }

    /// <summary>
    /// Steps whole frames until the time is covered, so 0.01 s still runs one frame and 0 runs
    /// none. The world goes first, so the page's OnUpdate sees the state after that frame's step.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            _rig.World.Update(Frame);
            _page.OnUpdate(Frame, Frame);
        }
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Measured in the stand's local space, so moving the stand to another fish does not change it.
    /// </summary>
    private float DistanceToAim => Vector3.Distance(_camera.transform.localPosition, ModelRenderCameras.FishCameraAim);

    // The camera faces the fish's body wherever it is on its move.
    private void LooksAtTheFish()
    {
        var aim = _camera.transform.parent!.TransformPoint(ModelRenderCameras.FishCameraAim);
        var sight = Vector3.Normalize(aim - _camera.transform.position);
        // A dot product of 0.9999 between unit vectors allows about 0.8 degrees of error.
        Assert.True(Vector3.Dot(sight, _camera.transform.forward) > 0.9999f, $"the camera looks along {_camera.transform.forward}, the fish is along {sight}");
    }

    [Fact]
    public void A_new_fish_brings_the_camera_in_from_farther_out_with_the_fish_following_the_move()
    {
        Shown();
        Near(ModelRenderCameras.FishCameraRest, _camera.transform.localPosition);

        _page.ShowFish(_fish);
        Assert.True(_page.isShowFishAnim);
        Assert.True(_view.cameraAnimCtrl!.IsPlaying());
        // The jump to the start happens inside ShowFish, before a frame has run.
        Near(ModelRenderCameras.FishCameraStart, _camera.transform.localPosition);
        LooksAtTheFish();
        var pin = _fish.gameObject.GetComponent<FixPosY>()!;

        Run(ModelRenderCameras.PreviewMoveSeconds / 2);
        float progress = _view.tp!.tweenFactor;
        Assert.InRange(progress, 0.3f, 0.7f);
        float rest = Vector3.Distance(ModelRenderCameras.FishCameraRest, ModelRenderCameras.FishCameraAim);
        // The margin of 0.01 at both ends proves the camera has left its start and not yet reached
        // its rest.
        Assert.InRange(DistanceToAim, rest + 0.01f, rest * ModelRenderCameras.PreviewMoveStartFactor - 0.01f);
        LooksAtTheFish();
        // The speed curve falls from 2 to 1 and the pin curve rises from 0 to 1, so at progress
        // 0.5 the speed is 1.5 and the pin's factor 0.5.
        Assert.Equal(2f - progress, _fish.speed, 3);
        Assert.True(pin.enabled);
        Assert.Equal(progress, pin.factor, 3);

        // The same model announced again mid-move changes nothing.
        _page.ShowFish(_fish);
        // No frame runs between the two calls, so the comparison can be exact; a restart would
        // show as 0.
        Assert.Equal(progress, _view.tp.tweenFactor);

        // The extra tenth of a second carries the run safely past the end of the move.
        Run(ModelRenderCameras.PreviewMoveSeconds / 2 + 0.1f);
        Near(ModelRenderCameras.FishCameraRest, _camera.transform.localPosition);
        LooksAtTheFish();
        Assert.False(_page.isShowFishAnim);
        Assert.False(pin.enabled);
    }

    [Fact]
    public void Leaving_the_page_mid_move_stops_it_and_the_next_showing_starts_it_over()
    {
        Shown();
        _page.ShowFish(_fish);
        Run(ModelRenderCameras.PreviewMoveSeconds / 3);

        // Centring the fish page is how the lure page learns that it has been left.
        _rig.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, 1, -1));
        Assert.False(_view.cameraAnimCtrl!.IsPlaying());
        // The page lets go of the animator, and the same fish shown below starts a new move
        // instead of passing as a repeat.
        Assert.Null(_view.fishAnimator);
        Near(ModelRenderCameras.FishCameraStart, _camera.transform.localPosition);
        // A whole move's length passes to show that nothing still drives the camera while the page
        // is away.
        Run(ModelRenderCameras.PreviewMoveSeconds);
        Near(ModelRenderCameras.FishCameraStart, _camera.transform.localPosition);

        Shown();
        _page.ShowFish(_fish);
        Assert.True(_view.cameraAnimCtrl.IsPlaying());
        Assert.Equal(0f, _view.tp!.tweenFactor, 3);
        Run(ModelRenderCameras.PreviewMoveSeconds + 0.1f);
        Near(ModelRenderCameras.FishCameraRest, _camera.transform.localPosition);
        Assert.False(_page.isShowFishAnim);
    }

    [Fact]
    public void The_camera_stand_follows_another_fish_without_breaking_a_move_under_way()
    {
        Shown();
        _page.ShowFish(_fish);
        Run(ModelRenderCameras.PreviewMoveSeconds / 2);
        var midway = _camera.transform.localPosition;

        var other = new GameObject(_rig.World, "OtherFish");
        other.transform.position = new Vector3(3f, -1f, 4f);
        var entity = other.AddComponent<Framework.Entity.Entity>();
        ModelRenderCameras.AimFish(_camera, entity);
        // AimFish shifts the stand and leaves the camera's local position alone, which is what the
        // running move changes.
        Near(midway, _camera.transform.localPosition);
        LooksAtTheFish();
        Near(new Vector3(3f, -1f, 4f), _camera.transform.parent!.TransformPoint(ModelRenderCameras.FishCameraAim));
    }
}
