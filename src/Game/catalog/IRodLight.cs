namespace Game.catalog;

/// <summary>The fight camera's rod light, asked for by the rod entity when it is started for a cast.</summary>
public interface IRodLight
{
    void setRodLight(int rodId);
}
