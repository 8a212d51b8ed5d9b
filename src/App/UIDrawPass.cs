/*
 * Passes each update's input to the UI root and draws that root as a pass registered while the
 * component is enabled.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Framework.UI;
using Widgets;

namespace App;

/// <summary>Feeds the form manager's root the frame's input and draws it over the cameras.</summary>
public sealed class UIDrawPass : Behaviour, IDrawPass
{
    public UIComponent? UI { get; set; }

    public int Order => 100;

    protected override void OnEnable() => world.AddDrawPass(this);
    protected override void OnDisable() => world.RemoveDrawPass(this);
    protected override void OnDestroy() => world.RemoveDrawPass(this);

    protected override void Update()
    {
        // The root is looked up anew on every call, so UI may be set or replaced later; until a
        // root exists, input is dropped.
        if (UI?.GetUIRoot() is UIRoot root && world.Platform?.Input is { } input) root.ProcessInput(input);
    }

    public void Draw(IRenderer renderer)
    {
        if (UI?.GetUIRoot() is UIRoot root) root.Draw(renderer);
    }
}
