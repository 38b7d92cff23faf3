using System.Diagnostics;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>The engine and the game without a window.</summary>
internal static class GameSuite
{
    private const int Walkers = 36;
    private const int Frames = 3600;

    // The frames come far quicker than at 60 Hz, so the code would still be in its first, slow compilation for
    // a good part of the measured minute, where a player meets that only in the first second.
    private const int WarmUpFrames = 600;
    private const int RoundsToMeetEverything = 5;
    private const double FrameMilliseconds = 1000.0 / 60;

    public static IEnumerable<Figure> Run() => [.. Walking(), Remade()];

    private static List<Figure> Walking()
    {
        var fullest = ShippedLevels.All[ShippedLevels.Fullest];
        var crowd = Enumerable.Range(0, Walkers).Select(number => (ColorType)(number % 6)).Chunk(3).Select(colors => new CustomerGroup([.. colors]));
        using var host = new HeadlessHost();
        using var app = Start(host, [fullest with { Groups = [.. crowd] }]);
        var board = GameManager.Instance;
        var seats = board.spawnedTables.SelectMany(table => table.chairs).Select(chair => chair.Owner.Position).ToList();
        var shares = new List<double>();
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            // Whoever arrives is sent on, so the frames include the finding of paths.
            foreach (var customer in board.allCustomers.Where(customer => customer.agent is { PathPending: false } agent && agent.RemainingDistance <= agent.StoppingDistance))
            {
                customer.MoveToQueueSlot(seats[host.Runtime.Random.Next(seats.Count)]);
            }

            host.Clock.Advance(HeadlessHost.FrameLength);
            var start = Stopwatch.GetTimestamp();
            host.Runtime.Frame();
            var share = Stopwatch.GetElapsedTime(start).TotalMilliseconds / FrameMilliseconds * 100;
            if (frame >= 0)
            {
                shares.Add(share);
            }

            host.Runtime.Draw(host.Picture);
        }

        return
        [
            new($"60 Hz frame used by {board.allCustomers.Count} walkers, mean", shares.Average(), "%", 5),
            new($"60 Hz frame used by {board.allCustomers.Count} walkers, 95th percentile", shares.Percentile(95), "%", 5),
        ];
    }

    private static Figure Remade()
    {
        using var host = new HeadlessHost();
        using var app = Start(host, ShippedLevels.All);
        var assets = new HashSet<object>();

        // The tables' variants are drawn by lot, so it takes a few rounds to meet them all.
        for (var round = 0; round < RoundsToMeetEverything; round++)
        {
            VisitEveryLevel();
        }

        var made = assets.Count;
        VisitEveryLevel();
        return new("Meshes, sprites and sounds made again", assets.Count - made, "", 0, $"{made} in {ShippedLevels.All.Count} levels");

        void VisitEveryLevel()
        {
            for (var index = 0; index < ShippedLevels.All.Count; index++)
            {
                LevelManager.Instance.LoadLevel(index);
                host.Step(2);
                assets.UnionWith(host.FindAll<MeshRenderer>().Select(renderer => renderer.Mesh));
                assets.UnionWith(host.FindAll<Image>().Select(image => image.Sprite));
                assets.UnionWith(host.FindAll<AudioSource>().Select(source => source.Clip));
            }
        }
    }

    private static AppSetup Start(HeadlessHost host, IReadOnlyList<LevelRecord> levels)
    {
        var app = AppSetup.Install(host.Runtime, levels);
        host.Runtime.Start();
        host.RunUntil(() => host.Runtime.Scenes.ActiveIndex == BuildIndex.Game);
        return app;
    }
}
