using System.Globalization;
using System.Numerics;
using System.Text.Json;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>
/// A restless player on a restless phone: taps anywhere, presses whatever button shows, leaves and comes back, while
/// the ad fill, the network and the consent answer change under it. Nothing may throw, every screen must let the player
/// back to the board, and memory must stay flat.
/// </summary>
public sealed class RandomPlayTests
{
    private static readonly TimeSpan LeaveWithin = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan CheckEvery = TimeSpan.FromMinutes(10);

    /// <summary>How long a run plays, in simulated hours; the full day is a setting, so that an ordinary run stays short.</summary>
    private static double Hours => double.TryParse(Environment.GetEnvironmentVariable("PARTYOFSIX_PLAY_HOURS"), CultureInfo.InvariantCulture, out var hours) ? hours : 0.5;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_restless_player_never_breaks_the_game(int seed)
    {
        using var folder = new TemporaryFolder();
        using var player = new RestlessPlayer(folder.Path, seed);
        var end = TimeSpan.FromHours(Hours);
        long? settledMemory = null;
        for (var next = CheckEvery; next <= end; next += CheckEvery)
        {
            player.PlayUntil(next);
            Assert.Empty(player.TakeExceptions());
            player.LeaveToTheBoard(LeaveWithin);
            var memory = player.Memory();
            settledMemory ??= memory;
            Assert.True(memory < (settledMemory * 1.1) + (4 << 20), $"Memory grew from {settledMemory} to {memory} bytes by {next}.");
        }
    }

    private sealed class RestlessPlayer : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly IDisposable app;
        private readonly Random random;
        private readonly string device;
        private DateTime deviceWritten = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public RestlessPlayer(string folder, int seed)
        {
            random = new Random(seed);
            device = Path.Combine(folder, "device.json");
            ChangePhone();
            host = new HeadlessHost(folder);
            app = AppSetup.Install(host.Runtime);
            host.Runtime.Start();
            Started = host.Clock.GetUtcNow();
        }

        private DateTimeOffset Started { get; }

        private TimeSpan Played => host.Clock.GetUtcNow() - Started;

        private Vector2 ScreenSize => host.Runtime.Screen.Size;

        public void PlayUntil(TimeSpan when)
        {
            while (Played < when)
            {
                var roll = random.NextDouble();
                if (roll < 0.3)
                {
                    host.Tap(new Vector2(random.NextSingle(), random.NextSingle()) * ScreenSize);
                }
                else if (roll < 0.75)
                {
                    TapATable();
                }
                else if (roll < 0.9)
                {
                    PressAnyButton();
                }
                else if (roll < 0.91)
                {
                    LeaveTheApp();
                }
                else if (roll < 0.92)
                {
                    ChangePhone();
                }

                host.Step(random.Next(1, 90));
            }
        }

        /// <summary>Presses only buttons until nothing covers the middle of the board.</summary>
        public void LeaveToTheBoard(TimeSpan within)
        {
            var until = Played + within;
            var middle = ScreenSize / 2;
            while (host.Runtime.Canvases.Hit(middle) is { } cover)
            {
                Assert.True(Played < until, $"The player is stuck under \"{cover.Name}\" at {Played}.");
                PressAnyButton();
                host.Step(30);
            }
        }

        public List<string> TakeExceptions()
        {
            List<string> found = [];
            while (host.Log.TryDequeue(out var entry))
            {
                if (entry.Severity == ConsoleSeverity.Exception)
                {
                    found.Add($"{entry.Message}\n{entry.StackTrace}");
                }
            }

            return found;
        }

        public long Memory()
        {
            TakeExceptions();
            return GC.GetTotalMemory(forceFullCollection: true);
        }

        public void Dispose()
        {
            host.Dispose();
            app.Dispose();
        }

        private void PressAnyButton()
        {
            var buttons = host.FindAll<Button>().Where(button => button.IsLive && button.Owner.Get<Box>() is not null).ToList();
            if (buttons.Count > 0)
            {
                host.Tap(buttons[random.Next(buttons.Count)].Owner.Require<Box>().ScreenArea.Center);
            }
        }

        private void TapATable()
        {
            if (GameManager.Instance is { } board && board.spawnedTables.Count > 0 && Camera.Main is { } camera)
            {
                host.Tap(camera.WorldToScreen(board.spawnedTables[random.Next(board.spawnedTables.Count)].Owner.Position));
            }
        }

        private void LeaveTheApp()
        {
            host.Runtime.SetFocused(false);
            host.Runtime.SetPaused(true);
            host.Step(random.Next(1, 600));
            host.Runtime.SetPaused(false);
            host.Runtime.SetFocused(true);
        }

        private void ChangePhone()
        {
            string[] answers = ["ask", "accept", "deny"];
            var settings = new Dictionary<string, object>
            {
                ["consent"] = answers[random.Next(answers.Length)],
                ["online"] = random.NextDouble() < 0.8,
                ["mediationFill"] = random.NextDouble() < 0.6,
                ["adSeconds"] = random.Next(1, 6),
            };
            File.WriteAllText(device, JsonSerializer.Serialize(settings));

            // The phone notices a change by the file's time, which a quick run could otherwise leave the same.
            File.SetLastWriteTimeUtc(device, deviceWritten = deviceWritten.AddMinutes(1));
        }
    }
}
