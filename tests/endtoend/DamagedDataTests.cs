/*
 * Damages the data folder in several ways and checks that the game still starts and a level can be
 * won. A Session is one launch of the whole app inside the test process: opening it runs until
 * guests are queued, and WinLevel then plays through the taps a player would make. The tests win a
 * level first to fill a folder, then open another session on a spoiled copy, on a full disk or
 * under another culture. The game is reached through static instances, so one session has to be
 * disposed of before the next opens.
 */
using System.Globalization;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>Whatever a phone does to the files of the data folder, the game starts and a level can still be won.</summary>
public sealed class DamagedDataTests
{
    public enum Damage
    {
        Emptied,
        CutOff,
        Noise,
    }

    [Theory]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.CutOff)]
    [InlineData(Damage.Noise)]
    public void Every_file_of_a_played_folder_in_turn(Damage damage)
    {
        // Kept whole as the model from which the copies are made.
        using var played = new TemporaryFolder();
        using (var first = Session.Open(played.Path))
        {
            first.WinLevel();
        }

        // Listed after the first session has closed, so files written on the way out are included.
        // The order is fixed to make reports comparable.
        var files = Directory.EnumerateFiles(played.Path, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(played.Path, path)).Order().ToList();
        // Without this, a folder left empty would pass the test with nothing damaged.
        Assert.Contains("preferences.json", files);

        List<string> faults = [];
        foreach (var file in files)
        {
            // A fresh copy for each file, so that just one is damaged at a time and a fault can be
            // laid to it.
            using var copy = new TemporaryFolder();
            CopyTree(played.Path, copy.Path);
            Spoil(Path.Combine(copy.Path, file), damage);
            try
            {
                using var session = Session.Open(copy.Path);
                session.WinLevel();
                // An exception the game logged and survived counts as a fault too, even when the
                // level was won.
                faults.AddRange(session.Exceptions.Select(exception => $"{file}: {exception}"));
            }
            catch (Exception exception) when (exception is TimeoutException or InvalidOperationException)
            {
                faults.Add($"{file}: {exception.Message}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void A_full_disk()
    {
        using var played = new TemporaryFolder();
        using (var first = Session.Open(played.Path))
        {
            first.WinLevel();
        }

        // Declared before the session and therefore disposed of after it; a disk with files still
        // open could not be unmounted.
        using var disk = new SmallDisk();
        CopyTree(played.Path, disk.Path);
        // Only after the copy, which needs the room itself.
        disk.Fill();

        using var session = Session.Open(disk.Path);
        // The saved level can still be read; only writing fails.
        Assert.Equal(2, session.Level);
        session.WinLevel();
        Assert.Empty(session.Exceptions);
        Assert.Contains(session.Errors, error => error.Contains("preferences.json cannot be written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void A_player_in_another_culture_keeps_the_won_level(string culture)
    {
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            using var folder = new TemporaryFolder();
            using (var first = Session.Open(folder.Path))
            {
                first.WinLevel();
                Assert.Empty(first.Exceptions);
            }

            using var next = Session.Open(folder.Path);
            Assert.Equal(2, next.Level);
            next.WinLevel();
            Assert.Empty(next.Exceptions);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
        }
    }

    /// <summary>
    /// Cutting 101 bytes leaves the first 50. Noise is at least 64 bytes long, so that a file which
    /// was empty receives some as well.
    /// </summary>
    private static void Spoil(string path, Damage damage)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            Damage.Emptied => [],
            Damage.CutOff => bytes[..(bytes.Length / 2)],
            _ => Noise(Math.Max(bytes.Length, 64)),
        });
    }

    private static byte[] Noise(int length)
    {
        var noise = new byte[length];
        // Seeded with the length, so the same file size gives the same bytes and a failure can be
        // repeated.
        new Random(length).NextBytes(noise);
        return noise;
    }

    /// <summary>
    /// Goes by files, so empty folders are not carried over. A file already present in the target
    /// makes the copy throw.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>One launch of the whole app without a window, on a quiet phone unless the folder says otherwise.</summary>
    private sealed class Session : IDisposable
    {
        // Long enough for the first group to reach the front and the hand to point, where there is one.
        private const double SecondsToArrive = 4;

        private readonly HeadlessHost host;
        private readonly IDisposable app;

        private Session(string folder)
        {
            QuietPhone.Prepare(folder);
            host = new HeadlessHost(folder);
            app = AppSetup.Install(host.Runtime);
            host.Runtime.Start();
            // The pattern is also false while there is no game manager yet, so the wait covers the
            // loading of the scene.
            host.RunUntil(() => host.Runtime.Scenes.ActiveIndex == BuildIndex.Game && GameManager.Instance is { queuedGroups.Count: > 0 });
        }

        public int Level => LevelManager.Instance.GetCurrentLvel();

        public IEnumerable<string> Errors => host.Errors;

        public IEnumerable<string> Exceptions => host.Log.Where(entry => entry.Severity == ConsoleSeverity.Exception).Select(entry => entry.Message);

        public static Session Open(string folder) => new(folder);

        /// <summary>Gives each colour a table of its own, which wins the first levels, and waits for the next one.</summary>
        public void WinLevel()
        {
            var board = GameManager.Instance;
            host.RunFor(SecondsToArrive);
            // Colours in order of first appearance; a colour's place in the list is the number of
            // its table. With red first and green second, reds go to table 0 and greens to table
            // 1. There must be at least as many tables as colours.
            var colors = board.allCustomers.Select(customer => customer.colorType).Distinct().ToList();
            // Goes through a copy, because seating a group changes the queue while the loop runs.
            foreach (var group in board.queuedGroups.ToList())
            {
                // A tap is held back until the board accepts play and nobody is still running or
                // sitting down.
                host.RunUntil(() => board.canPlay && board.allCustomers.TrueForAll(customer => customer.animator.State is not ("Run" or "SitDown")));
                host.Tap(Camera.Main!.WorldToScreen(board.spawnedTables[colors.IndexOf(group[0].colorType)].Owner.Position));
            }

            host.RunUntil(() => host.Find("NextButton").IsActiveInScene);
            host.RunFor(1);
        }

        public void Dispose()
        {
            host.Dispose();
            app.Dispose();
        }
    }

    /// <summary>A real file system of its own, small enough to fill: a memory disk mounted for the test.</summary>
    private sealed class SmallDisk : IDisposable
    {
        private readonly TemporaryFolder mountPoint = new();

        /// <summary>
        /// The mount point's folder already exists here, as field initialisers run before the
        /// constructor's body.
        /// </summary>
        public SmallDisk() => Run("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", Path);

        public string Path => mountPoint.Path;

        public void Fill()
        {
            // The file is left behind on purpose: it is what keeps the disk full after this method
            // returns.
            using var filler = File.Create(System.IO.Path.Combine(Path, "filler"));
            var block = new byte[4096];
            try
            {
                while (true)
                {
                    filler.Write(block);
                    // Hands each block to the disk at once, so that the error for a full disk
                    // comes up inside the try.
                    filler.Flush();
                }
            }
            catch (IOException)
            {
                // Full: that is the point.
            }
        }

        public void Dispose()
        {
            // Unmounted first, since a folder that is still a mount point cannot be deleted.
            Run("umount", Path);
            mountPoint.Dispose();
        }

        // Mounting takes root; a machine that installs the test's packages with sudo lends it here too.
        private static void Run(string command, params string[] arguments)
        {
            var asRoot = Environment.UserName == "root";
            // With -n, sudo fails at once instead of waiting for a password that nobody would
            // type.
            var start = new System.Diagnostics.ProcessStartInfo(asRoot ? command : "sudo", asRoot ? arguments : ["-n", command, .. arguments])
            {
                RedirectStandardError = true,
            };
            using var process = System.Diagnostics.Process.Start(start)!;
            // Read to the end before waiting for the exit; a child blocked on a full pipe would
            // never finish.
            var complaint = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{command} needs root or sudo without a password: {complaint}");
        }
    }
}
