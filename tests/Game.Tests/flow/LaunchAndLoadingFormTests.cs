/*
 * Builds small scene trees by hand in a world of the test's own, attaches the launch view or the
 * loading form to the root, then calls their methods directly and reads back positions, active
 * flags and the slider's value. No frames are stepped, so each expected effect must be there when
 * the call returns. GameEntry holds state shared by the whole run, so it is reset before and after
 * each test, and the collection keeps these tests from running beside others of the same
 * collection.
 */
using System.Numerics;
using Engine.Scene;
using Framework.SceneMgr;
using Game.core;
using Game.flow;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.flow;

/// <summary>
/// The launch screen's logo over a downloaded picture, and the scene-loading form's bar following the scene
/// manager's progress for as long as the form is open.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LaunchAndLoadingFormTests : IDisposable
{
    private readonly World _world = new();

    public LaunchAndLoadingFormTests() => GameEntry.ResetForNewRun();

    public void Dispose() => GameEntry.ResetForNewRun();

    /// <summary>
    /// The tree is finished before InitComponent runs, because the tests rely on loadingTexture
    /// being set from then on. The name and icon start at different places with z 5, which tells
    /// their home apart from a saved place, where z is 0.
    /// </summary>
    private (LaunchView view, Transform name, Transform icon) Launch()
    {
        var root = new GameObject(_world, "LaunchForm");
        var full = new GameObject(_world, "Adapter_Full", root.transform);
        new GameObject(_world, "S_Loading", full.transform).AddComponent<UITexture>();
        var self = new GameObject(_world, "Adapter_Self", root.transform);
        var name = new GameObject(_world, "S_Logo", self.transform).transform;
        name.localPosition = new Vector3(0f, 120f, 5f);
        var icon = new GameObject(_world, "LogoIcon", self.transform).transform;
        icon.localPosition = new Vector3(-200f, 140f, 5f);
        var view = root.AddComponent<LaunchView>();
        view.InitComponent();
        return (view, name, icon);
    }

    /// <summary>
    /// The last case, zero for both, is a real saved place: the logo must go there and not stay at
    /// home.
    /// </summary>
    public static TheoryData<float, float> SavedPlaces => new() { { 12f, -150f }, { -300.5f, 40f }, { 0f, 0f } };

    [Theory]
    [MemberData(nameof(SavedPlaces))]
    public void The_logo_stands_at_the_saved_place_over_a_picture_and_goes_home_without_one(float x, float y)
    {
        var (view, name, icon) = Launch();

        view.ShowLoadingPicture("/data/Loading/pic_a", (x, y));
        Assert.True(view.loadingTexture!.gameObject.activeSelf);
        // For (12, -150) the name lands on (12, -150, 0) and the icon on (-188, -130, 0), keeping
        // its home offset of -200 and +20.
        Assert.Equal(new Vector3(x, y, 0f), name.localPosition);
        // The icon keeps its place beside the name.
        Assert.Equal(new Vector3(x - 200f, y + 20f, 0f), icon.localPosition);

        // Shown twice (the form opened again from the pool): the logo does not walk off.
        view.ShowLoadingPicture("/data/Loading/pic_a", (x, y));
        Assert.Equal(new Vector3(x, y, 0f), name.localPosition);

        view.ShowLoadingPicture(null);
        Assert.False(view.loadingTexture.gameObject.activeSelf);
        Assert.Equal(new Vector3(0f, 120f, 5f), name.localPosition);
        Assert.Equal(new Vector3(-200f, 140f, 5f), icon.localPosition);
    }

    [Fact]
    public void Closing_the_launch_screen_gives_back_its_downloaded_picture_once_and_leaves_the_backdrop()
    {
        var (view, _, _) = Launch();
        var released = new List<string>();

        view.ReleaseLoadingPicture(released.Add);   // only the built-in backdrop: nothing to give back
        Assert.Empty(released);

        view.ShowLoadingPicture("/data/Loading/pic_a", (12f, -150f));
        view.ReleaseLoadingPicture(released.Add);
        Assert.Equal(new[] { "/data/Loading/pic_a" }, released);
        Assert.Null(view.loadingTexture!.texturePath);
        Assert.False(view.loadingTexture.gameObject.activeSelf);

        view.ReleaseLoadingPicture(released.Add);   // closed again: given back once
        Assert.Single(released);
    }

    [Fact]
    public void The_loading_bar_follows_the_scene_load_while_open_and_stops_listening_once_closed()
    {
        var scenes = new GameObject(_world, "Scene").AddComponent<SceneComponent>();
        // The handler answers true at once, so the load is over inside LoadScene and the bar can
        // be checked without stepping frames.
        scenes.LoadHandler = _ => true;
        scenes.UnloadHandler = _ => { };
        GameEntry.Scene = scenes;
        var root = new GameObject(_world, "LoadingForm");
        var slider = new GameObject(_world, "Slider", root.transform).AddComponent<UISlider>();
        // A value other than zero, so the zero read after OnInit shows that opening the form
        // resets the bar.
        slider.value = 0.7f;
        var form = root.AddComponent<LoadingForm>();

        form.OnInit(null);
        Assert.Same(slider, form.m_Slider);
        Assert.Equal(0f, slider.value);
        scenes.LoadScene("Assets/Scenes/Fishery1.unity");
        Assert.Equal(1f, slider.value);

        form.OnClose(false, null);
        // Neither empty nor full, so any progress still reaching the closed form would change it
        // visibly.
        slider.value = 0.3f;
        scenes.LoadScene("Assets/Scenes/Fishery2.unity");
        Assert.Equal(0.3f, slider.value);
    }
}
