namespace PartyOfSix.Testing;

public sealed class TemporaryFolder : IDisposable
{
    // A download that the kit started may still be writing into the folder while it goes.
    private const int DeleteAttempts = 20;

    public string Path { get; } = Directory.CreateTempSubdirectory("partyofsix-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < DeleteAttempts && Directory.Exists(Path))
            {
            }
        }
    }
}
