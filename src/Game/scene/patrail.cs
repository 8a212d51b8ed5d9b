namespace Game.scene;

// The scene data's own lower-case name is kept, as the scenes name it.
#pragma warning disable CS8981
/// <summary>A holder of scene data with nothing of its own; its record lists item ids, which nothing fills yet.</summary>
public sealed class patrail
#pragma warning restore CS8981
{
    public sealed class PlayerData
    {
        public List<int> item = new();
    }
}
