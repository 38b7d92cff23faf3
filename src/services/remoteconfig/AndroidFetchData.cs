using PartyOfSix.Engine;

namespace Halvane.Firebase;

/// <summary>One answer of the Android wrapper, read off its object on the thread that delivered it.</summary>
public sealed class AndroidFetchData
{
    public bool Fetched { get; private set; }

    public List<KeyValuePair<string, string>> ChangedEntries { get; } = [];

    public List<string> ChangedKeys { get; } = [];

    public List<string> RemovedKeys { get; } = [];

    /// <exception cref="JavaException">The object could not be read.</exception>
    public static AndroidFetchData Parse(JavaObject fetchData)
    {
        var data = new AndroidFetchData { Fetched = fetchData.Get<bool>("fetched") };
        using (var changed = fetchData.Call<JavaObject>("getChangedEntries"))
        {
            foreach (var item in Items(changed))
            {
                using (item)
                {
                    var (key, value) = (item.Get<string>("key") ?? "", item.Get<string>("value") ?? "");
                    data.ChangedEntries.Add(KeyValuePair.Create(key, value));
                    data.ChangedKeys.Add(key);
                }
            }
        }

        using (var removed = fetchData.Call<JavaObject>("getRemovedEntries"))
        {
            for (var i = 0; removed is not null && i < removed.Call<int>("size"); i++)
            {
                data.RemovedKeys.Add(removed.Call<string>("get", i) ?? "");
            }
        }

        return data;
    }

    private static IEnumerable<JavaObject> Items(JavaObject? list)
    {
        for (var i = 0; list is not null && i < list.Call<int>("size"); i++)
        {
            yield return list.Call<JavaObject>("get", i)!;
        }
    }
}
