namespace Halvane.Data;

/// <summary>Called when stored data and the data on the server disagree; answers which to keep.</summary>
public delegate void DataConflictDelegate(IDataConflict conflict, Action<IDataConflictResolutionStatus> resolve);

/// <summary>A named container of player data that can only be read.</summary>
public interface IReadonlyDataContainer
{
    string Identifier { get; }

    string? GetString(string property);

    bool? GetBool(string property);
}

public interface IDataConflict
{
    IReadOnlyList<IDataContainerConflict> Containers { get; }
}

public interface IDataContainerConflict
{
    IReadonlyDataContainer Local { get; }

    IReadonlyDataContainer Remote { get; }
}

public interface IDataConflictResolutionStatus
{
    bool KeepLocal { get; }
}

public interface IDataOperationResult
{
    bool Succeeded { get; }

    string? Error { get; }
}

public interface IProfile
{
    string Identifier { get; }

    IProfileState State { get; }
}

public interface IProfileState
{
    bool IsSignedIn { get; }
}

/// <summary>Changes of player data, by container and property, for those that hold no reference to the service.</summary>
public static class DataCommands
{
    public static void SetStringProperty(SetStringPropertyParameters parameters) => Target(parameters.Container)?.SetString(parameters.Property, parameters.Value);

    public static void SetBoolProperty(SetBoolPropertyParameters parameters) => Target(parameters.Container)?.SetBool(parameters.Property, parameters.Value);

    private static IWritableDataContainer? Target(string container) => Core.Data?.GetContainer(container) as IWritableDataContainer;
}

public sealed record SetStringPropertyParameters(string Container, string Property, string Value);

public sealed record SetBoolPropertyParameters(string Container, string Property, bool Value);

/// <summary>A container that takes changes.</summary>
public interface IWritableDataContainer : IReadonlyDataContainer
{
    void SetString(string property, string value);

    void SetBool(string property, bool value);
}
