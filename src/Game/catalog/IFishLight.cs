namespace Game.catalog;

/// <summary>The lights of the fish model: the fishing light of a fishery, or the lure page's light of it.</summary>
public interface IFishLight
{
    void setFishLight(int fisheryId);

    void SetLureFormFishLight(int fisheryId);
}
