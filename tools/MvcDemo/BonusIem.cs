/*
 * Pairs one cell's widgets with the pool entry they show.
 */
namespace MvcDemo;

/// <summary>One reward item of the main panel.</summary>
public sealed class BonusIem
{
    public DemoImage img { get; } = new();
    public DemoText Desc { get; } = new();
    public BonusModel? bonusData { get; private set; }
    public bool Active { get; set; }

    public void UpdateItem(BonusModel model)
    {
        img.color = DemoRandom.Range(0, 2) == 0 ? DemoColor.White : DemoColor.Yellow;
        bonusData = model;
        // Render and Draw split this text at the newline: name first, reward second.
        Desc.text = model.Name + "\n" + model.Reward;
    }
}
