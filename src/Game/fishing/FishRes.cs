namespace Game.fishing;

/// <summary>The type text of "CMD_SET_FISH_RESULT": the value's name.</summary>
public enum FishRes
{
    Res_Single_Success = 0,
    Res_Single_Fail = 1,
}
