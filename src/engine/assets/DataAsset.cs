namespace PartyOfSix.Engine;

/// <summary>Data that lives outside any scene. It is made by <see cref="Create"/>, so its constructor may be private.</summary>
public abstract class DataAsset
{
    public static DataAsset Create(Type type) => (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
}
