using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Halvane;
using Halvane.TesterGUI;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>
/// A restless player on a restless phone: taps anywhere, presses whatever button shows, leaves and comes back, while
/// the ad fill, the network and the consent answer change under it, and now and then opens the tester console and taps
/// about in it. Nothing may throw, every screen must let the player back to the board, and memory must stay flat. A
/// console button that ends the app (quit, the test crash) ends it as on a phone, and the player starts it again.
/// </summary>
public sealed class RandomPlayTests
{
    private static readonly TimeSpan LeaveWithin = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan CheckEvery = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan MostSettling = TimeSpan.FromHours(2);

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

        // The console keeps the last few thousand log lines, so memory is compared only once a long run has filled them.
        var settle = TimeSpan.FromTicks(Math.Min(end.Ticks / 3, MostSettling.Ticks));
        long? settledMemory = null;
        for (var next = CheckEvery; next <= end; next += CheckEvery)
        {
            player.PlayUntil(next);
            Assert.Empty(player.TakeExceptions());
            player.LeaveToTheBoard(LeaveWithin);
            var memory = player.Memory();
            if (next < settle)
            {
                continue;
            }

            settledMemory ??= memory;
            Assert.True(memory < (settledMemory * 1.1) + (4 << 20), $"Memory grew from {settledMemory} to {memory} bytes by {next}.");
        }

        Assert.True(player.ConsoleOpenings > 0, "The console never opened.");
    }

    private sealed class RestlessPlayer : IDisposable
    {
        private readonly string folder;
        private readonly Random random;
        private readonly string device;
        private HeadlessHost host;
        private IDisposable app;

        /// <summary>Simulated time before the current launch.</summary>
        private TimeSpan earlier;
        private DateTime deviceWritten = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public RestlessPlayer(string folder, int seed)
        {
            this.folder = folder;
            random = new Random(seed);
            device = Path.Combine(folder, "device.json");
            ChangePhone();
            (host, app) = Launch();
        }

        private TimeSpan Played => earlier + (host.Clock.GetUtcNow() - host.Clock.Start);

        public int ConsoleOpenings { get; private set; }

        private ITesterGUIService? Console => Core.GetService<ITesterGUIService>();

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
                else if (roll < 0.925)
                {
                    DrawTheConsoleGesture();
                }

                host.Step(random.Next(1, 90));
                if (host.Runtime.IsQuitRequested)
                {
                    Relaunch();
                }
            }
        }

        /// <summary>Presses only buttons until nothing covers the middle of the board.</summary>
        public void LeaveToTheBoard(TimeSpan within)
        {
            var until = Played + within;
            var middle = ScreenSize / 2;
            while (Console?.IsVisible == true)
            {
                Assert.True(Played < until, $"The console does not close at {Played}.");
                host.Runtime.Input.Post(new KeyEvent(Key.Escape));
                host.Step(30);
            }

            // The console's time page may have slowed or frozen the game's clock, which a tester puts back on leaving.
            host.Runtime.Time.Scale = 1;

            while (host.Runtime.Canvases.Hit(middle) is { } cover)
            {
                Assert.True(Played < until, $"The player is stuck under \"{PathOf(cover)}\" at {Played}, with the buttons {string.Join(", ", LiveButtons().Select(button => PathOf(button.Owner)))}.");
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

        private (HeadlessHost Host, IDisposable App) Launch()
        {
            var launched = new HeadlessHost(folder);
            var kit = AppSetup.Install(launched.Runtime);
            launched.Runtime.Start();
            return (launched, kit);
        }

        private void Relaunch()
        {
            earlier = Played;
            Dispose();
            (host, app) = Launch();
        }

        /// <summary>One drag through the corners in the console's default order, from the bottom left round to the bottom right.</summary>
        private void DrawTheConsoleGesture()
        {
            Vector2[] corners = [new(0.05f, 0.95f), new(0.95f, 0.95f), new(0.95f, 0.05f), new(0.05f, 0.05f), new(0.95f, 0.95f)];
            var wasOpen = Console?.IsVisible == true;
            var input = host.Runtime.Input;
            input.Post(new PointerEvent(PointerAction.Down, corners[0] * ScreenSize));
            host.Step();
            foreach (var corner in corners)
            {
                input.Post(new PointerEvent(PointerAction.Move, corner * ScreenSize));
                host.Step();
            }

            input.Post(new PointerEvent(PointerAction.Up, corners[^1] * ScreenSize));
            host.Step();
            ConsoleOpenings += !wasOpen && Console?.IsVisible == true ? 1 : 0;
        }

        private static string PathOf(SceneObject node) => node.Parent is { } parent ? $"{PathOf(parent)}/{node.Name}" : node.Name;

        private List<Button> LiveButtons() => [.. host.FindAll<Button>().Where(button => button.IsLive && button.Owner.Get<Box>() is not null)];

        private void PressAnyButton()
        {
            var buttons = LiveButtons();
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
            string[] crossPromoAnswers = ["fill", "error", "empty", "broken"];
            var settings = new Dictionary<string, object>
            {
                ["consent"] = answers[random.Next(answers.Length)],
                ["online"] = random.NextDouble() < 0.8,
                ["mediationFill"] = random.NextDouble() < 0.6,
                ["adSeconds"] = random.Next(1, 6),
                ["crossPromoAnswer"] = crossPromoAnswers[random.Next(crossPromoAnswers.Length)],
            };
            File.WriteAllText(device, JsonSerializer.Serialize(settings));

            // The phone notices a change by the file's time, which a quick run could otherwise leave the same.
            File.SetLastWriteTimeUtc(device, deviceWritten = deviceWritten.AddMinutes(1));
        }
    }
}
