using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Particles;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's particle flight test: coins burst out of a gift over the water and, after a short wait, fly one
/// after another to the coin counter, shrinking into it as they arrive. "Play again" restarts the flight.
/// </summary>
public static class TestParticleSheet
{
    public const string EntryName = "TestParticle";

    // Design units of the gallery's root (1280 high): the gift left of the middle, the counter at the top right.
    public static readonly Vector2 Source = new(-420, -200);
    public static readonly Vector2 Counter = new(700, 470);
    public const int Coins = 16;
    public const float WaitSeconds = 0.35f, Speed = 1.1f, Delay = 0.04f;

    /// <summary>Each coin lives through the wait and the longest flight (the last coin's), then a moment more.</summary>
    public static float Lifetime => WaitSeconds + (1f + Delay * (Coins - 1)) / Speed + 0.1f;

    public static TestParticle Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "TestParticleSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var t = go.transform;
        var title = ScreenWidgets.Label(t, "LabT_Title", 3, 900, 110, new Vector2(0, 470), UITypeScale.Title, UIPalette.TextGold);
        title.text = "Particle flight";

        var chip = UIWidgetBuilder.Sprite(t, "Icon_CounterBack", "Common", "UI_common_panel_inner", 420, 120, 2, Counter + new Vector2(90, 0), sliced: true);
        chip.color = UIPalette.PanelInner;
        var counter = UIWidgetBuilder.Sprite(t, "Icon_Coin", "Common", "UI_common_coin", 100, 100, 4, Counter);
        ScreenWidgets.Label(t, "Lab_Coins", 4, 250, 100, Counter + new Vector2(180, 0), UITypeScale.Title, UIPalette.TextLight).text = "1,250";

        var gift = UIWidgetBuilder.Sprite(t, "Icon_Gift", "Common", "UI_common_gift", 260, 260, 3, Source);

        var flight = new GameObject(world, "Flight", t);
        flight.transform.localPosition = new Vector3(Source + new Vector2(0, 40), 0);
        var system = flight.AddComponent<ParticleSystem>();
        system.simulationSpace = ParticleSystem.SimulationSpace.World;
        system.maxParticles = system.burstCount = Coins;
        system.startLifetime = MinMaxValue.Constant(Lifetime);
        system.startSpeed = MinMaxValue.Constant(420f);
        system.shapeRadius = 50f;
        system.startSize = MinMaxValue.Constant(76f);
        system.seed = 7;
        var particle = flight.AddComponent<TestParticle>();
        particle.targetTransform = counter.transform;
        particle.waitTime = WaitSeconds;
        particle.speed = Speed;
        particle.delay = Delay;
        particle.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        particle.scaleCurve = new AnimationCurve(new Keyframe(0f, 76f), new Keyframe(0.8f, 64f), new Keyframe(1f, 0f));
        particle.rotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        particle.targetRotation = new Vector3(0f, 0f, 180f);

        var coins = UIWidgetBuilder.Widget<UIParticleWidget>(t, "Coins", 20, root.designRect.width, root.designRect.height, Vector2.Zero);
        coins.atlasName = "Common";
        coins.spriteName = "UI_common_coin";
        coins.system = system;

        var again = ScreenWidgets.Button(t, "Btn_Play", 6, 420, 130, Source + new Vector2(0, -300), "UI_common_btn_green", "Play again");
        // A flight in the air keeps its coins' start places: a new one begins once the last coin is gone.
        UIEventListener.Get(again).onClick = _ => { if (!particle.enabled) particle.Play(); };
        particle.Play();
        return particle;
    }
}
