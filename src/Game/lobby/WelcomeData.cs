namespace Game.lobby;

/// <summary>
/// What the welcome screen opens with (and the body of its card notifications): the presentation to run, the
/// title (a text id; one that names no text shows as written), the body text id, the delay before the card shows
/// and whether the running events are listed beside it.
/// </summary>
public sealed class WelcomeData
{
    public WelcomeData(string ShowNotificationName, string ShowLabtitle, string ShowLabId) : this(ShowNotificationName, 0f, ShowLabtitle, ShowLabId) { }

    public WelcomeData(string ShowNotificationName, float waitTime, string ShowLabtitle, string ShowLabId)
    {
        this.ShowNotificationName = ShowNotificationName;
        this.waitTime = waitTime;
        this.ShowLabtitle = ShowLabtitle;
        this.ShowLabId = ShowLabId;
    }

    public string ShowNotificationName { get; }
    public string ShowLabtitle { get; }
    public string ShowLabId { get; }
    public float waitTime { get; }
    public bool isShowEvent { get; set; }

    /// <summary>
    /// The card of the tutorial's start: "Welcome to " and the first fishery's name as its title (a title that names
    /// no text row shows as written), then the start text.
    /// </summary>
    public static WelcomeData Start(string fisheryName) =>
        new(Game.core.Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1, WelcomeTitlePrefix + fisheryName, Game.core.LanguageVar.popup_tutorialstart);

    /// <summary>The start card's title before the fishery's name.</summary>
    public const string WelcomeTitlePrefix = "Welcome to ";
}
