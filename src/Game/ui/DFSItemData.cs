namespace Game.ui;

/// <summary>One entry of a variable-height recycling list: its position in the list's data and its kind.</summary>
public class DFSItemData
{
    private int index = -1;
    private StarDataType dataType = StarDataType.star_Normal;

    public virtual int Index { get => index; set => index = value; }

    public virtual StarDataType Type { get => dataType; set => dataType = value; }
}
