using System.Numerics;
using Engine.Math;
using Engine.Particles;
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Game.util;
using TestKit;
using Widgets;
using UIUtil = Game.util.Tools_QZ.UIUtil;

namespace Game.Tests.ui;

/// <summary>
/// Particles drawn in the UI, cut at a clipping panel they do not belong to and placed beside a widget: the clip
/// holds until released, the order follows the widget only while both are shown and the widget is drawn, and the
/// children's systems follow down each branch.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ParticleClipAndOrderTests : IDisposable
{
    private readonly UITestWorld _w = new();

    public void Dispose() => _w.Dispose();

    private ParticleSystem Fx(Transform parent, string name)
    {
        var go = new GameObject(_w.World, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startLifetime = MinMaxValue.Constant(1000f);
        ps.startSpeed = MinMaxValue.Constant(0f);
        var w = go.AddComponent<UIParticleWidget>();
        w.system = ps;
        w.width = w.height = 400;
        w.depth = 5;
        ps.Emit(3);
        return ps;
    }

    private UIPanel ClipPanel()
    {
        var go = new GameObject(_w.World, "List", _w.Root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 200, 100);
        return panel;
    }

    private List<Rect> ClipsOfAFrame()
    {
        _w.Platform.NullRenderer.ClipsPushed.Clear();
        _w.Step();
        return _w.Platform.NullRenderer.ClipsPushed.ToList();
    }

    [Fact]
    public void Clipped_particles_are_cut_at_the_panels_region_until_released()
    {
        var panel = ClipPanel();
        var fx = Fx(_w.Root.transform, "Sparkles");
        var region = _w.Root.DesignToScreen(panel.GetRootClipRect());
        Assert.DoesNotContain(region, ClipsOfAFrame());

        UIUtil.ClipParticle(panel, new[] { fx, null });
        Assert.Contains(region, ClipsOfAFrame());

        UIUtil.ReleaseParticleClip(new[] { fx });
        Assert.DoesNotContain(region, ClipsOfAFrame());

        // No panel, no systems or an empty list change nothing.
        UIUtil.ClipParticle(null, new[] { fx });
        UIUtil.ClipParticle(panel, null);
        UIUtil.ClipParticle(panel, Array.Empty<ParticleSystem>());
        Assert.Null(fx.GetComponent<UIParticleWidget>()!.clipArea);
    }

    [Fact]
    public void Particles_go_just_above_or_below_a_drawn_widget_and_children_follow_down_each_branch()
    {
        var label = new GameObject(_w.World, "Lab", _w.Root.transform).AddComponent<UISprite>();
        label.width = label.height = 50;
        label.depth = 20;
        var fx = Fx(_w.Root.transform, "Fx");
        var child = Fx(fx.transform, "Child");
        var plain = new GameObject(_w.World, "Plain", fx.transform);
        var belowPlain = Fx(plain.transform, "Grandchild");
        int Depth(ParticleSystem ps) => ps.GetComponent<UIParticleWidget>()!.depth;

        // Not drawn yet: nothing moves, and nothing is logged.
        using (var log = new LogCapture(thisThreadOnly: true))
        {
            UIUtil.SetRenderQueueNotShare(label, fx);
            Assert.Equal(5, Depth(fx));
            Assert.Empty(log.Errors);
        }
        _w.Step();
        UIUtil.SetRenderQueueNotShare(label, fx);
        Assert.Equal((21, 5), (Depth(fx), Depth(child)));
        UIUtil.SetRenderQueueNotShare(label, fx, isHigher: false, includeChildren: true);
        Assert.Equal((19, 19, 5), (Depth(fx), Depth(child), Depth(belowPlain)));

        label.gameObject.SetActive(false);
        UIUtil.SetRenderQueueNotShare(label, fx);
        Assert.Equal(19, Depth(fx));

        using var errors = new LogCapture(thisThreadOnly: true);
        UIUtil.SetRenderQueueNotShare(null, fx);
        UIUtil.SetRenderQueueNotShare(label, null);
        Assert.Equal(new[] { "widgetBase is null !", "particleSystem is null !" }, errors.Errors);
    }

    [Fact]
    public void The_currency_bars_depth_is_zero_while_it_is_closed() => Assert.Equal(0, UIFormSetup.GetPlayerCurrencyDepth());
}
