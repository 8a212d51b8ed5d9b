namespace MvcDemo;

/// <summary>The demo's console: every log line of the sample goes here (standard output unless replaced).</summary>
public static class DemoLog
{
    public static Action<string> Sink { get; set; } = Console.WriteLine;

    public static void Info(string text) => Sink(text);
}
