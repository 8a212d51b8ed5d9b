/*
 * Steps the coroutines FadeToAlpha and SmoothValue by hand on a bare World, 0.1 seconds per
 * update, so that each value can be worked out from elapsed time over duration.
 */
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.ui;

/// <summary>The per-frame fade of a panel and glide of a slider: linear over frame time, then exactly the target.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FrameFadeTests
{
    /// <summary>
    /// An empty component, needed only because a coroutine is started on a Behaviour.
    /// </summary>
    private sealed class Host : Behaviour { }

    [Theory]
    [InlineData(0.5f, new[] { 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f })]
    [InlineData(0f, new[] { 0f, 0f })]   // no duration: the target at once
    public void A_panel_fades_linearly_to_its_target_and_stays_there(float duration, float[] seen)
    {
        var world = new World();
        var go = new GameObject(world, "Panel");
        var panel = go.AddComponent<UIPanel>();
        var host = go.AddComponent<Host>();
        panel.alpha = 1f;
        host.StartCoroutine(UIExtension.FadeToAlpha(panel, 0f, duration));
        var alphas = new List<float>();
        for (int i = 0; i < seen.Length; i++)
        {
            // Read before the update, so the first value is the one right after the coroutine
            // starts. With duration 0.5 each update then takes off 0.1 / 0.5 = 0.2.
            alphas.Add(panel.alpha);
            world.Update(0.1);
        }
        Assert.Equal(seen, alphas.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void A_slider_glides_to_its_value()
    {
        var world = new World();
        var go = new GameObject(world, "Slider");
        var slider = go.AddComponent<UISlider>();
        var host = go.AddComponent<Host>();
        slider.value = 0f;
        host.StartCoroutine(UIExtension.SmoothValue(slider, 1f, 0.2f));
        // Five updates make 0.5 seconds, well past the 0.2 of the glide, so the value must have
        // landed on exactly 1 without overshooting.
        for (int i = 0; i < 5; i++) world.Update(0.1);
        Assert.Equal(1f, slider.value);
    }
}
