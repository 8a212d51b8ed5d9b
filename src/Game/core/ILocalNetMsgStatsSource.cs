namespace Game.core;

/// <summary>
/// What start-up needs of the network statistics component: loading the saved statistics (creating and saving
/// an empty record on the first run). The statistics component implements it once it is built.
/// </summary>
public interface ILocalNetMsgStatsSource
{
    void getLocalNetMsgStatsData();
}
