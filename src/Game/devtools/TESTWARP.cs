using Engine.Scene;
using Game.battlepasspage;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The level progress bar exercised alone: a gain of tokens from one count to another fills the bar level by level
/// over the developer's own thresholds (one a table level, then a level every <see cref="preMaxToeknCount"/> tokens),
/// with the pass bar's own arithmetic and animation, so what is tried here is what the pass shows.
/// </summary>
public sealed class TESTWARP : Behaviour
{
    public UISlider? slider;
    public UILabel? lab, lab_Count;
    /// <summary>The token count at which each table level starts, in order.</summary>
    public readonly List<int> targets = new();
    public int preMaxToeknCount;
    /// <summary>Bar fractions per second.</summary>
    public float speed = 1.5f;

    private BattlePassAnimSlider? m_Bar;

    /// <summary>The bar that runs the animation; made by the first <see cref="Play"/>.</summary>
    public BattlePassAnimSlider? Bar => m_Bar;

    public int tableMaxLevel => targets.Count - 1;

    protected override void Start()
    {
        if (lab != null && m_Bar == null) lab.text = "1";
    }

    /// <summary>Animates from <paramref name="current"/> to <paramref name="final"/> tokens; a new play restarts the bar.</summary>
    public void Play(int current, int final)
    {
        if (m_Bar == null)
        {
            m_Bar = gameObject.AddComponent<BattlePassAnimSlider>();
            m_Bar.PlaySound = _ => { };
        }
        m_Bar.slider = slider;
        m_Bar.lab = lab;
        m_Bar.lab_Count = lab_Count;
        m_Bar.speed = speed;
        m_Bar.Init(targets, preMaxToeknCount);
        m_Bar.Play(current, final, false);
    }

    /// <summary>The next level's fill, or the end.</summary>
    public void KeepAnim() => m_Bar?.KeepAnim();
}
