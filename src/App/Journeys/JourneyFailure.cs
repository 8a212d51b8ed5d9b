namespace App.Journeys;

/// <summary>A check of a journey found the outcome wrong: the journey stops at once with this line.</summary>
public sealed class JourneyFailure : Exception
{
    public JourneyFailure(string message) : base(message) { }
}
