using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Widgets.Tests;

/// <summary>
/// What a root hands its renderer under a dialog with a dimming of its own: the screens beneath and the dimming as
/// one part before the dialog, at a version that moves with what they draw (a text, a form shown or closed, the
/// dimming itself) and not with what the dialog draws, nor with a loop beneath that goes on frame after frame.
/// </summary>
public sealed class UnderDialogTests
{
    /// <summary>Lays what lies under the dialog whenever it is handed the version it last drew it at.</summary>
    private sealed class UnderRenderer : IRenderer
    {
        private long? _drawnAt;
        public readonly List<string> Texts = new();
        public readonly List<object> Owners = new();
        public int Laid, Ended;
        public bool BeginUnder(object owner, long version)
        {
            Owners.Add(owner);
            if (_drawnAt == version) { Laid++; return false; }
            _drawnAt = version;
            Texts.Add("(under");
            return true;
        }
        public void EndUnder() { Ended++; Texts.Add("under)"); }
        public void DrawRect(Rect rect, Color color) { }
        public void DrawRectLines(Rect rect, float thickness, Color color) { }
        public void DrawTexture(TextureHandle texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) { }
        public void DrawText(string text, Vector2 position, float fontSize, Color color) => Texts.Add(text);
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public TextureHandle LoadTexture(string path) => TextureHandle.None;
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(1, width, height);
        public void UnloadTexture(TextureHandle texture) { }
        public void Begin3D(CameraView camera, Rect viewport) { }
        public void DrawMesh(MeshData mesh, Matrix4x4 world, Color color) { }
        public void DrawLine3D(Vector3 from, Vector3 to, Color color) { }
        public void End3D() { }
    }

    /// <summary>A screen beneath (its panel and a label), a pulse beneath, the dimming and the dialog over them.</summary>
    private sealed class Scene
    {
        public readonly WidgetRig Rig = new();
        public readonly UILabel Back, Pulse, Dim, Dialog;
        public readonly UILabel? Shade;
        public readonly UIModal Modal;
        public readonly UnderRenderer R = new();
        private int _pulses;

        /// <param name="shade">The dialog draws a shade of its own over the whole screen before its box.</param>
        public Scene(bool shade = false)
        {
            Back = Label("Back", 1);
            Pulse = Label("Pulse", 2);
            Dim = Label("Dim", 9);
            Dialog = Label("Dialog", 10);
            Modal = Dialog.panel!.gameObject.AddComponent<UIModal>();
            Modal.backdrop = Dim.panel!.gameObject;
            if (!shade) return;
            Shade = Rig.Add<UILabel>("Shade", Dialog.panel.transform, 4000, 3000);
            Shade.text = "Shade";
            Shade.depth = -1;
        }

        private UILabel Label(string name, int depth)
        {
            var label = Rig.Add<UILabel>(name, Rig.Panel(name + "Panel", depth).transform);
            label.text = name;
            return label;
        }

        /// <summary>One frame, the pulse beneath changed or not; what was drawn.</summary>
        public string[] Frame(bool pulse = false)
        {
            if (pulse) Pulse.text = "Pulse " + ++_pulses;
            R.Texts.Clear();
            Rig.Root.Draw(R);
            return R.Texts.ToArray();
        }
    }

    [Fact]
    public void The_screens_beneath_and_the_dimming_are_one_part_before_the_dialog_and_laid_it_is_only_the_dialog_that_is_drawn()
    {
        var s = new Scene();
        Assert.Equal(["(under", "Back", "Pulse", "Dim", "under)", "Dialog"], s.Frame());
        Assert.Equal(["Dialog"], s.Frame());
        Assert.Equal(s.Modal, Assert.Single(s.R.Owners.Distinct()));
        // Laid, the widgets beneath keep their places in the drawing order.
        Assert.Equal([3000, 3001, 3002, 3003], new[] { s.Back, s.Pulse, s.Dim, s.Dialog }.Select(l => l.drawCallQueue));
        // What the dialog itself draws is above: a change of it leaves the part beneath laid.
        s.Dialog.text = "Quit?";
        Assert.Equal(["Quit?"], s.Frame());
        Assert.Equal(2, s.R.Laid);
    }

    public static TheoryData<string> ChangesBeneath() => new() { "text (a language)", "form closed", "form opened", "dimming" };

    [Theory]
    [MemberData(nameof(ChangesBeneath))]
    public void A_change_beneath_draws_it_again(string change)
    {
        var s = new Scene();
        s.Frame();
        Assert.Equal(["Dialog"], s.Frame());
        switch (change)
        {
            case "text (a language)": s.Back.text = "Arrière"; break;
            case "form closed": s.Back.panel!.gameObject.SetActive(false); break;
            case "form opened": s.Rig.Add<UILabel>("Late", s.Rig.Panel("LatePanel", 3).transform).text = "Late"; break;
            case "dimming": s.Dim.alpha = 0.5f; break;
        }
        var drawn = s.Frame();
        Assert.Equal("(under", drawn[0]);
        Assert.Equal("Dialog", drawn[^1]);
        Assert.Equal(["Dialog"], s.Frame());
    }

    [Fact]
    public void A_loop_beneath_is_held_still_once_it_went_on_for_a_while_and_drawn_again_when_it_stops()
    {
        var s = new Scene();
        int drawnUnder = 0;
        for (int f = 0; f < ChangeStreak.LoopFrames + 10; f++)
            if (s.Frame(pulse: true)[0] == "(under") drawnUnder++;
        // Drawn while it could still be a change that settles, then laid with the pulse held at one moment.
        Assert.InRange(drawnUnder, ChangeStreak.LoopFrames, ChangeStreak.LoopFrames + 2);
        Assert.Equal(["Dialog"], s.Frame(pulse: true));
        // The pulse stops: once past the gap a loop allows, the part beneath is drawn as it stands, then laid.
        var frames = Enumerable.Range(0, ChangeStreak.Gap + 3).Select(_ => s.Frame()).ToList();
        Assert.Contains(frames, f => f.Contains("Pulse " + (ChangeStreak.LoopFrames + 11)));
        Assert.Equal(["Dialog"], frames[^1]);
    }

    [Theory]
    [InlineData("no dimming")]
    [InlineData("dialog hidden")]
    [InlineData("dimming above the dialog")]
    public void Without_a_dialog_over_a_dimming_of_its_own_nothing_is_handed_as_beneath(string how)
    {
        var s = new Scene();
        switch (how)
        {
            case "no dimming": s.Modal.backdrop = null; break;
            case "dialog hidden": s.Dialog.panel!.alpha = 0f; break;
            case "dimming above the dialog": s.Dim.panel!.depth = 11; break;
        }
        s.Frame();
        s.Frame();
        Assert.Empty(s.R.Owners);
        Assert.Equal(0, s.R.Ended);
    }

    [Fact]
    public void A_shade_the_dialog_draws_first_over_the_whole_screen_goes_with_what_lies_beneath()
    {
        var s = new Scene(shade: true);
        Assert.Equal(["(under", "Back", "Pulse", "Dim", "Shade", "under)", "Dialog"], s.Frame());
        Assert.Equal(["Dialog"], s.Frame());
        Assert.True(s.Shade!.drawCallQueue >= UIWidget.FirstRenderQueue && s.Shade.drawCallQueue < s.Dialog.drawCallQueue);
        // The box changing leaves the shade laid; the shade changing (the dialog fading in) draws it again.
        s.Dialog.text = "Quit?";
        Assert.Equal(["Quit?"], s.Frame());
        s.Dialog.panel!.alpha = 0.5f;
        Assert.Equal(["(under", "Back", "Pulse", "Dim", "Shade", "under)", "Quit?"], s.Frame());
        // A widget of the dialog under the shade: nothing of the dialog may go beneath.
        var under = s.Rig.Add<UILabel>("Under", s.Dialog.panel.transform);
        under.text = "Under";
        under.depth = -2;
        Assert.Equal(["(under", "Back", "Pulse", "Dim", "under)", "Under", "Shade", "Quit?"], s.Frame());
    }
}
