namespace MvcDemo;

/// <summary>The demo's stand-ins for scene widgets: just enough state for its views and for a text front end.</summary>
public sealed class DemoButton
{
    private Action? m_OnClick;

    public void Bind(Action onClick) => m_OnClick = onClick;

    public void Press() => m_OnClick?.Invoke();
}

public sealed class DemoText
{
    public string text { get; set; } = "";
}

public enum DemoColor { White, Yellow }

public sealed class DemoImage
{
    public DemoColor color { get; set; } = DemoColor.White;
}
