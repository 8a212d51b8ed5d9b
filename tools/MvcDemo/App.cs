namespace MvcDemo;

/// <summary>The demo's entry object: made once, it takes the demo facade and launches it.</summary>
public sealed class App
{
    public App()
    {
        Facade = DemoFacade.GetInstance()
            ?? throw new InvalidOperationException("Another facade holds the framework's slot in this process.");
        Facade.Launch();
    }

    public DemoFacade Facade { get; }

    public MainPanelView Panel => ((MainPanelMediator)Facade.RetrieveMediator(MainPanelMediator.NAME)!).View;

    /// <summary>The tip window once the first play has made it.</summary>
    public RewardTipView? Tip => (Facade.RetrieveMediator(RewardTipViewMediator.NAME) as RewardTipViewMediator)?.View;

    /// <summary>Presses a button by its name ("play" or "back"); false when that button is not on screen.</summary>
    public bool Press(string button)
    {
        switch (button)
        {
            case "play" when Panel.Active:
                Panel.ButtonPlay.Press();
                return true;
            case "back" when Tip is { Active: true } tip:
                tip.Back.Press();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The panel as text: the counters, the twelve items in rows of four and the tip window when shown.</summary>
    public string Render()
    {
        var w = new System.Text.StringBuilder();
        w.AppendLine("+--------------------------------------------------------------+");
        w.AppendLine($"  {Panel.GamePlayCount.text,-20} {Panel.RewardTotal.text}");
        var items = Panel.ParentBonusItem;
        for (int row = 0; row * 4 < items.Count; row++)
        {
            var cells = items.Skip(row * 4).Take(4).Where(i => i.Active).Select(i =>
            {
                var parts = i.Desc.text.Split('\n');
                string mark = i.img.color == DemoColor.Yellow ? "*" : " ";
                return $"{mark}{parts[0]} {(parts.Length > 1 ? parts[1] : ""),5}";
            });
            w.AppendLine("  " + string.Join("  ", cells));
        }
        if (Tip is { Active: true } tip) w.AppendLine($"  [ {tip.Context.text} ]   (B) Back");
        w.AppendLine("  (P) Play");
        w.AppendLine("+--------------------------------------------------------------+");
        return w.ToString();
    }
}
