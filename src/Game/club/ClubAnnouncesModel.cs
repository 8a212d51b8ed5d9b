namespace Game.club;

/// <summary>Holds the own club's announcement query; forgetting the club gives it a new, empty one.</summary>
public sealed class ClubAnnouncesModel
{
    public AnnouncesTimeData announcesTimeData;

    public ClubAnnouncesModel(ClubProxy owner) => announcesTimeData = new AnnouncesTimeData(owner);
}
