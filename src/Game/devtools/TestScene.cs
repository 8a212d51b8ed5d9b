using Engine.Scene;

namespace Game.devtools;

/// <summary>
/// The developer's input of the test scene: the fish to show and the text it was typed as, with the error found in
/// it. It does nothing by itself; the scene's launcher reads the fish from it.
/// </summary>
public sealed class TestScene : Behaviour
{
    public int GetFishID;
    public string inputStr = "";
    public string errorStr = "";
    public bool iserrorFishID;
}
