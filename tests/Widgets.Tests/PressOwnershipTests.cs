using System.Numerics;
using Engine.Scene;

namespace Widgets.Tests;

/// <summary>
/// A press and its release belong to the object under the press: a form that a press or a click closes hands nothing
/// of that touch to what it covered, a press and release in one frame are one click, and the focus follows the press.
/// </summary>
public sealed class PressOwnershipTests
{
    private static readonly Vector2 Centre = new(360, 640);

    private static (WidgetRig Rig, GameObject Top, GameObject Beneath, List<string> Seen) Stack()
    {
        var rig = new WidgetRig();
        var seen = new List<string>();
        GameObject Button(string name, UIPanel panel)
        {
            var w = rig.Add<UISprite>(name, panel.transform, 200, 200);
            w.gameObject.AddComponent<BoxCollider>();
            var l = UIEventListener.Get(w.gameObject);
            l.onPress = (_, down) => seen.Add(name + (down ? " down" : " up"));
            l.onClick = _ => seen.Add(name + " click");
            return w.gameObject;
        }
        var beneath = Button("Shop", rig.Panel("Lobby", 1));
        var form = rig.Panel("Result", 10);
        form.gameObject.AddComponent<UIModal>();
        var top = Button("Claim", form);
        return (rig, top, beneath, seen);
    }

    public static TheoryData<string, string[]> Closings => new()
    {
        // How the top button closes its form, and what the two buttons hear of one tap.
        { "on press", ["Claim down", "Claim up"] },
        { "on click", ["Claim down", "Claim up", "Claim click"] },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_form_closed_by_its_buttons_press_or_click_gives_nothing_of_that_touch_to_what_it_covered(string closing, string[] expected)
    {
        foreach (bool sameFrame in new[] { false, true })
        {
            var (rig, top, _, seen) = Stack();
            var l = UIEventListener.Get(top);
            var form = top.transform.parent!.gameObject;
            if (closing == "on press") l.onPress += (_, down) => { if (down) form.SetActive(false); };
            else l.onClick += _ => form.SetActive(false);
            if (sameFrame) rig.Frame(i => { i.MousePosition = Centre; i.PressMouse(); i.ReleaseMouse(); });
            else
            {
                rig.Frame(i => { i.MousePosition = Centre; i.PressMouse(); });
                rig.Frame(i => i.ReleaseMouse());
            }
            rig.Frame();
            Assert.True(!form.activeSelf, "the form stayed open");
            // The closed form's own click still counts when the form closed on its click; one closed on the press has no click.
            Assert.Equal(expected, seen.ToArray());
        }
    }

    [Fact]
    public void A_press_held_on_a_button_beneath_a_modal_that_comes_up_is_let_go_and_its_release_reaches_nothing()
    {
        var (rig, top, beneath, seen) = Stack();
        var form = top.transform.parent!.gameObject;
        form.SetActive(false);
        rig.Frame(i => { i.MousePosition = Centre; i.PressMouse(); });
        form.SetActive(true);
        rig.Frame();
        rig.Frame(i => i.ReleaseMouse());
        Assert.Equal(new[] { "Shop down", "Shop up" }, seen.ToArray());
        Assert.Null(rig.Root.uiCamera.pressedObject);
        Assert.True(beneath.activeSelf);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_are_one_click_and_the_focus_follows_the_press()
    {
        var (rig, top, _, seen) = Stack();
        var focus = new List<bool>();
        top.AddComponent<Selectable>().Seen = focus;
        rig.Frame(i => { i.MousePosition = Centre; i.PressMouse(); i.ReleaseMouse(); });
        Assert.Equal(new[] { "Claim down", "Claim up", "Claim click" }, seen.ToArray());
        Assert.Same(top, rig.Root.uiCamera.selectedObject);
        rig.Frame(i => { i.MousePosition = new Vector2(5, 5); i.PressMouse(); });
        rig.Frame(i => i.ReleaseMouse());
        Assert.Null(rig.Root.uiCamera.selectedObject);
        Assert.Equal(new[] { true, false }, focus.ToArray());
    }

    private sealed class Selectable : Component, IUISelectable
    {
        public List<bool> Seen = new();
        public void OnSelect(bool selected) => Seen.Add(selected);
    }
}
