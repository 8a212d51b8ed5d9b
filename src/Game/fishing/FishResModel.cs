namespace Game.fishing;

/// <summary>The last cast's outcome as the result screens read it: at most one success and one failure record.</summary>
public sealed class FishResModel
{
    public SingleFishFail? SingleFailModel;
    public SingleFishSucces? SingleSuccessModel;
}
