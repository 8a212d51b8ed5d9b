namespace MvcDemo;

/// <summary>The tip window that shows the last draw.</summary>
public sealed class RewardTipView
{
    public DemoButton Back { get; } = new();
    public DemoText Context { get; } = new();
    public bool Active { get; set; }

    public void SetText(string text) => Context.text = text;
}
