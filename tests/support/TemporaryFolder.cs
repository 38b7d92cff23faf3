namespace PartyOfSix.Testing;

public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("partyofsix-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    // A download that the app left running may still write a file while the folder goes; a second pass takes it.
    private const int DeletePasses = 3;

    public void Dispose()
    {
        for (var pass = 1; ; pass++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (pass < DeletePasses)
            {
            }
        }
    }
}
