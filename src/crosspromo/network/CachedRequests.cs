namespace Halvane.CrossPromo;

/// <summary>Tracking addresses whose GET found no connection, to be sent again after a later response; newest first.</summary>
public sealed class CachedRequests
{
    public const int Size = 15;

    private readonly List<string> requests = new(Size);

    public int Count
    {
        get
        {
            lock (requests)
            {
                return requests.Count;
            }
        }
    }

    /// <summary>A full store drops the address without a word.</summary>
    public void AddRequest(string url)
    {
        lock (requests)
        {
            if (requests.Count < Size)
            {
                requests.Add(url);
            }
        }
    }

    public string? ConsumeRequest()
    {
        lock (requests)
        {
            if (requests.Count == 0)
            {
                return null;
            }

            var newest = requests[^1];
            requests.RemoveAt(requests.Count - 1);
            return newest;
        }
    }

    /// <summary>Forgets every copy of an address that has been delivered, so that it is not counted twice.</summary>
    public void Forget(string url)
    {
        lock (requests)
        {
            requests.RemoveAll(request => request == url);
        }
    }
}
