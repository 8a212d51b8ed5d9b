namespace Game.catalog;

/// <summary>
/// The fishery scene's element: the entity whose object carries the points that shape the fight. They are read when
/// the entity is made (the fight builds its frame from them); showing, updating and hiding do only what the base does.
/// </summary>
public class FisheryElementEntity : EntityLogicEx
{
    /// <summary>The element's fight points; none before init.</summary>
    public FisheryElementPoints? fisheryElementPoints;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        fisheryElementPoints = FisheryElementPoints.Read(CachedTransform);
    }
}
