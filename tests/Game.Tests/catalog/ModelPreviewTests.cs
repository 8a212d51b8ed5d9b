/*
 * Tests turning a previewed model by dragging, and opening and closing the form that renders it.
 * Drag wires a TempFishsShowCtrl to a plain model and replaces its UI ray and mouse axis with
 * values the test picks, then presses and moves frame by frame. The form tests run
 * RenderFormCommand in a UI test world, with a host that forwards to the real one but lets the
 * test state the fishing form's depth. That host is put into a static property, so each form test
 * restores the saved one in its finally block.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.Tests.core;
using Mvc;

namespace Game.Tests.catalog;

[Collection(RegistryCollection.Name)]
public class ModelPreviewTests
{
    private sealed class Drag : IDisposable
    {
        public readonly EquipKit Kit = new();
        public readonly TempFishsShowCtrl Ctrl;
        public readonly GameObject Model;
        /// <summary>
        /// Name of the UI object the ray reports; null stands for a ray that hits nothing.
        /// </summary>
        public string? Hit = TempFishsShowCtrl.TouchAreaName;
        public float Axis = 1f;

        public Drag()
        {
            var camGo = new GameObject(Kit.World, "RenderFish");
            camGo.transform.position = new Vector3(0, 0, -10);
            camGo.AddComponent<Camera>();
            Ctrl = camGo.AddComponent<TempFishsShowCtrl>();
            // The lambdas read the fields when called, not now. That is why new Drag { Hit = hit }
            // works although the initializer runs after this constructor.
            Ctrl.RaycastUI = _ => Hit;
            Ctrl.MouseXAxis = () => Axis;
            Model = new GameObject(Kit.World, "Fish");
            Model.transform.localEulerAngles = new Vector3(10, 30, 0);
            Ctrl.Init(Model);
        }

        /// <summary>
        /// Runs a frame with the button down, so the controller sees the start point before MoveTo
        /// changes it. The button is not released afterwards.
        /// </summary>
        public void PressAt(float x)
        {
            Kit.Platform.SimulatedInput.MousePosition = new Vector2(x, 300);
            Kit.Platform.SimulatedInput.PressMouse();
            Kit.Frame();
        }

        public void MoveTo(float x)
        {
            Kit.Platform.SimulatedInput.MousePosition = new Vector2(x, 300);
            Kit.Frame();
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Dragging_right_one_axis_unit_turns_the_model_minus_seven_and_a_half_degrees_about_its_vertical_axis()
    {
        using var d = new Drag();
        d.PressAt(600);
        d.MoveTo(640);
        var e = d.Model.transform.localEulerAngles;
        // Axis stays at 1, so the move gives 30 - 7.5 = 22.5 degrees; the tilt of 10 about x must
        // survive the turn.
        Assert.Equal(30f - 7.5f, e.Y, 2);
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(1f, d.Ctrl.MoveDirect);
        Assert.True(d.Ctrl.isFingerMover);
    }

    /// <summary>
    /// Axis is 1 in these rows too, so a turn would show. In the last row 600 + 0.0001f is still a
    /// float slightly above 600, so the movement is tiny but not zero.
    /// </summary>
    [Theory]
    [InlineData("Panel", 40f)] // the ray hits something else than the touch area
    [InlineData(null, 40f)] // the ray hits nothing
    [InlineData("MoveFish", 0.0001f)] // a movement that maps to no more than 0.005 in the scene
    public void A_drag_outside_the_touch_area_or_too_small_does_not_turn_the_model(string? hit, float dx)
    {
        using var d = new Drag { Hit = hit };
        d.PressAt(600);
        d.MoveTo(600 + dx);
        Assert.Equal(30f, d.Model.transform.localEulerAngles.Y, 2);
        Assert.False(d.Ctrl.isFingerMover);
    }

    [Fact]
    public void After_init_with_none_touches_have_no_effect()
    {
        using var d = new Drag();
        // Replaces the model given in the constructor by none; the old model must then keep its 30
        // degrees, and the press must not even be recorded as a finger.
        d.Ctrl.Init(null);
        d.PressAt(600);
        d.MoveTo(700);
        Assert.Equal(30f, d.Model.transform.localEulerAngles.Y, 2);
        Assert.False(d.Ctrl.m_IsSingleFinger);
    }

    /// <summary>The real form host, with the fishing form's depth given by the test (the fishing screen is not opened).</summary>
    private sealed class FishingDepthHost : IModelRenderFormHost
    {
        private readonly UIComponentFormHost _real;
        /// <summary>
        /// Null, the starting value, means that no fishing form is open.
        /// </summary>
        public int? FishingDepth;
        public FishingDepthHost(Framework.UI.UIComponent ui) => _real = new UIComponentFormHost(() => ui);
        public void OpenUIForm(int uiFormId, object? userData) => _real.OpenUIForm(uiFormId, userData);
        public void CloseUIForm(int uiFormId, bool isIgnoreTween) => _real.CloseUIForm(uiFormId, isIgnoreTween);
        /// <summary>
        /// Only the fishing form's id gets the test's answer; other ids are looked up in the real
        /// host.
        /// </summary>
        public int? GetOpenFormPanelDepth(int uiFormId) =>
            uiFormId == ModelRenderMediator.FishingFormId ? FishingDepth : _real.GetOpenFormPanelDepth(uiFormId);
    }

    /// <summary>
    /// Replaces the static host and returns the previous one as saved. The caller must put saved
    /// back and dispose the world, even when an assertion fails.
    /// </summary>
    private static (Game.Tests.ui.UITestWorld w, FishingDepthHost host, IModelRenderFormHost saved) RenderFormWorld()
    {
        var w = new Game.Tests.ui.UITestWorld();
        w.Rows.Add(new Game.ui.UIFormRow(ModelRenderForm.UIFormId, "ModelRenderFrom", "WindowHelper", false, false));
        Game.fishing.screens.FishingScreens.RegisterForms();
        var host = new FishingDepthHost(w.UI);
        var saved = RenderFormCommand.Host;
        RenderFormCommand.Host = host;
        return (w, host, saved);
    }

    /// <summary>
    /// Gives null when the form is not open, which the tests use to see that it has closed.
    /// </summary>
    private static Game.ui.NGuiForm? OpenForm(Game.Tests.ui.UITestWorld w) =>
        w.UI.GetUIForm(Game.ui.UIExtension.GetUIFormAsset(ModelRenderForm.UIFormId, "ModelRenderFrom"))?.Logic as Game.ui.NGuiForm;

    [Fact]
    public void The_render_form_opens_above_the_fishing_form_or_logs_NULL_at_its_own_depth()
    {
        var (w, host, saved) = RenderFormWorld();
        try
        {
            var cmd = new RenderFormCommand();
            using (var log = new LogCapture())
            {
                // FishingDepth is still null here, so the command logs the error but opens the
                // form all the same.
                cmd.Execute(new Notification("CMD_MODELRENDERFORM_CTRL", true));
                w.Step(2);
                Assert.Contains("Error: NULL", log.Lines);
            }
            var form = OpenForm(w);
            Assert.NotNull(form);
            Assert.Equal((1f, true), (form!.oriPanelAlpha, form.isCanAlphaForm));
            int own = form.Depth;
            Assert.NotNull(w.Mediator<ModelRenderMediator>(ModelRenderMediator.NAME).m_view?.renderTexture);
            cmd.Execute(new Notification("CMD_MODELRENDERFORM_CTRL", false));
            w.Step(2);
            Assert.Null(OpenForm(w));

            // With the fishing form at 30 the render form must land at 80, 50 above it. The check
            // against its own depth shows that 80 is not simply where it opens anyway.
            host.FishingDepth = 30;
            cmd.Execute(new Notification("CMD_MODELRENDERFORM_CTRL", true));
            w.Step(2);
            Assert.Equal(80, OpenForm(w)!.Depth);
            Assert.NotEqual(80, own);
        }
        finally
        {
            RenderFormCommand.Host = saved;
            w.Dispose();
        }
    }

    [Fact]
    public void The_render_form_command_ignores_a_body_that_is_not_a_boolean()
    {
        var (w, _, saved) = RenderFormWorld();
        try
        {
            var cmd = new RenderFormCommand();
            cmd.Execute(new Notification("CMD_MODELRENDERFORM_CTRL", true));
            w.Step(2);
            // Capturing starts after the first open, because that open logs an error of its own.
            using var log = new LogCapture();
            cmd.Execute(new Notification("CMD_MODELRENDERFORM_CTRL", "yes"));
            w.Step(2);
            Assert.NotNull(OpenForm(w));
            Assert.Contains("Error: CMD_MODELRENDERFORM_CTRL needs a boolean body, got 'String'.", log.Lines);
        }
        finally
        {
            RenderFormCommand.Host = saved;
            w.Dispose();
        }
    }
}
