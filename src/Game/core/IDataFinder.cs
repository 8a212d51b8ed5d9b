namespace Game.core;

/// <summary>
/// What code below the tables folder needs of the loaded tables: the table manager registered under an interface of
/// its own folder. The data component implements it and stands in the registry's slot for it beside its own.
/// </summary>
public interface IDataFinder
{
    T? FindData<T>() where T : class;
}
