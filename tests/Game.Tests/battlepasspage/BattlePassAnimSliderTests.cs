using Engine.Scene;
using Game.battlepasspage;
using Game.core;
using Game.util;
using Game.Tests.core;
using Mvc;
using Widgets;

namespace Game.Tests.battlepasspage;

/// <summary>The pass bar's level-by-level fill over a stepped clock: labels, counter, bar, sounds and the one finish.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassAnimSliderTests : IDisposable
{
    private sealed class Listening : Facade
    {
        private readonly Facade? m_Previous = Instance;
        public int Finished;
        public Listening() => Instance = this;
        public override void NotifyObservers(INotification n)
        {
            if (n.Name == Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH) Finished++;
        }
        public void Restore() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    private readonly Listening m_Facade = new();
    private readonly World m_World = new();
    private readonly BattlePassAnimSlider m_Anim;
    private readonly List<AudioClipType> m_Sounds = new();

    public BattlePassAnimSliderTests()
    {
        var root = new GameObject(m_World, "Header");
        var bar = new GameObject(m_World, "Img_Slider", root.transform);
        var fill = new GameObject(m_World, "Fill", bar.transform).AddComponent<UISprite>();
        var slider = bar.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        m_Anim = root.AddComponent<BattlePassAnimSlider>();
        m_Anim.slider = slider;
        m_Anim.lab = new GameObject(m_World, "Lab_Level", root.transform).AddComponent<UILabel>();
        m_Anim.lab_Count = new GameObject(m_World, "Lab_Count", root.transform).AddComponent<UILabel>();
        m_Anim.speed = 2f;
        m_Anim.PlaySound = m_Sounds.Add;
        m_Anim.Init(new[] { 0, 100, 250, 450, 700 }, 50);
    }

    public void Dispose() => m_Facade.Restore();

    private void Frame()
    {
        m_World.Update(1.0 / 60);
        m_World.LateUpdate();
    }

    /// <summary>Runs the animation to its finish, noting each level label shown.</summary>
    private List<string> RunToFinish()
    {
        var labels = new List<string> { m_Anim.lab!.text };
        for (int frame = 0; frame < 60 * 30 && m_Facade.Finished == 0; frame++)
        {
            Frame();
            if (labels[^1] != m_Anim.lab.text) labels.Add(m_Anim.lab.text);
        }
        // The counter's roll ends with its tween.
        for (int frame = 0; frame < 60; frame++) Frame();
        return labels;
    }

    public static TheoryData<int, int, bool, string, string, string[], int, string, float> Cases => new()
    {
        // From level index 1 (label 3, 50 of 150) over one full level to 170 of 200 in the next.
        { 150, 420, false, "3", "50/150", new[] { "3", "4" }, 1, "170/200", 0.85f },
        // Past the top level every streak step of 50 counts as a level.
        { 700, 860, false, "6", "0/50", new[] { "6", "7", "8", "9" }, 3, "10/50", 0.2f },
        // A total exactly at a level's start ends with an empty bar and no tween of its own.
        { 150, 250, false, "3", "50/150", new[] { "3", "4" }, 1, "0/200", 0f },
        // The opening animation fills the first level once from below it.
        { 0, 120, true, "1", "0/100", new[] { "1", "2", "3" }, 2, "20/150", 20f / 150f },
        // Thirty streak steps gained at once: only the last ten levels are replayed, from the start of the first of them.
        { 700, 2210, false, "26", "0/50", new[] { "26", "27", "28", "29", "30", "31", "32", "33", "34", "35", "36" }, 10, "10/50", 0.2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bar_fills_level_by_level_and_finishes_once(int from, int to, bool first, string startLabel, string startCount,
        string[] labels, int fullSegments, string endCount, float endValue)
    {
        m_Anim.Play(from, to, first);
        Assert.Equal(startLabel, m_Anim.lab!.text);
        Assert.Equal(startCount, m_Anim.lab_Count!.text);

        Assert.Equal(labels, RunToFinish());
        Assert.Equal(1, m_Facade.Finished);
        Assert.Equal(endCount, m_Anim.lab_Count.text);
        Assert.Equal(endValue, m_Anim.slider!.value, 3);
        Assert.Equal(AudioClipType.ProgressBarStart, m_Sounds[0]);
        Assert.Single(m_Sounds, AudioClipType.ProgressBarStart);
        Assert.Equal(fullSegments, m_Sounds.Count(s => s == AudioClipType.ProgressBarEnd));
    }

    [Fact]
    public void Nothing_moves_during_the_first_second()
    {
        m_Anim.Play(150, 420, false);
        for (int i = 0; i < 55; i++) Frame();
        Assert.Equal(1f / 3f, m_Anim.slider!.value, 3);
        Assert.Empty(m_Sounds);
    }

    [Fact]
    public void A_new_play_during_a_chain_replaces_it()
    {
        m_Anim.Play(150, 700, false);
        for (int i = 0; i < 90; i++) Frame();
        m_Anim.Play(260, 300, false);
        RunToFinish();
        Assert.Equal(1, m_Facade.Finished);
        Assert.Equal("50/200", m_Anim.lab_Count!.text);
    }
}
