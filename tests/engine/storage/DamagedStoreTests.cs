using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

/// <summary>
/// A store that was damaged on disk after it was saved: whatever the damage, every entry that came through it whole is
/// read, the others come from the last good copy, one error says so, and the player never goes back a level.
/// </summary>
public sealed class DamagedStoreTests
{
    private const string Level = "newLevelNumber";

    // A player some levels in, with the music off and money earned, and a text of the kit's with what JSON escapes.
    private static readonly Gen<Dictionary<string, object>> Store =
        Gen.Select(Gen.Int[2, 400], Gen.Int[0, 1].Array[3], Gen.Double[0, 50], Gen.String[Gen.OneOfConst('a', ',', '"', '\\', '}', ':', 'é', '\n', '1'), 0, 12], (level, sounds, revenue, text) => new Dictionary<string, object>
        {
            ["FTUE_START_Shown"] = 1,
            [Level] = level,
            ["CURRENT_LEVEL_INDEX"] = (level - 1) % 40,
            ["Music"] = sounds[0],
            ["Sound"] = sounds[1],
            ["Haptic"] = sounds[2],
            ["QV_LIFETIME_REVENUE"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["consent"] = text,
        });

    private enum CopyKind
    {
        /// <summary>The copy that the last save wrote beside the store.</summary>
        Same,

        /// <summary>A kill between the store's write and the copy's left the copy one save behind.</summary>
        Behind,

        /// <summary>The store was written before there were copies.</summary>
        None,
    }

    [Fact]
    public void A_damaged_store_costs_only_its_damaged_entries_and_never_the_progress_of_its_last_good_copy()
    {
        var road = Gen.Select(Store, Gen.Int[0, 3], Gen.Enum<CopyKind>(), Damage.Any);
        road.Sample(
            (older, levelsWon, copyKind, damage) =>
            {
                using var folder = new TemporaryFolder();
                var newer = new Dictionary<string, object>(older) { [Level] = (int)older[Level] + levelsWon, ["Music"] = 1 - (int)older["Music"] };
                var (main, copy) = (folder.File("preferences.json"), folder.File("preferences.json.last-good"));
                var behind = Write(folder.Path, older);
                Write(folder.Path, newer);
                var lastGood = copyKind switch { CopyKind.Same => newer, CopyKind.Behind => older, _ => null };
                if (copyKind == CopyKind.Behind)
                {
                    File.WriteAllBytes(copy, behind);
                }
                else if (copyKind == CopyKind.None)
                {
                    File.Delete(copy);
                }

                var written = File.ReadAllBytes(main);
                var (damaged, touched) = damage.Apply(written);
                if (damaged is null)
                {
                    return;
                }

                File.WriteAllBytes(main, damaged);
                var output = new StringWriter();
                List<object?> taken;
                using (var host = new HeadlessHost(folder.Path, output: output))
                {
                    var preferences = host.Runtime.Preferences;
                    var spans = Spans(written);
                    taken = [.. newer.Select(entry => Read(preferences, entry.Key, entry.Value))];
                    foreach (var (index, (key, value)) in newer.Index())
                    {
                        var seen = taken[index];
                        var allowed = touched(spans[index]) ? new[] { value, lastGood?.GetValueOrDefault(key) } : [value];
                        Assert.True(allowed.Contains(seen), $"\"{key}\" reads {seen ?? "nothing"}, not {string.Join(" or ", allowed.Select(v => v ?? "nothing"))}, after {damage}.");
                    }

                    Assert.True(lastGood is null || preferences.GetInt(Level, 1) >= (int)lastGood[Level], $"The level went back after {damage}.");
                    var errors = output.ToString().Split('\n').Where(line => line.StartsWith("[Error]", StringComparison.Ordinal)).ToList();
                    Assert.True(errors.Count == 1, $"{errors.Count} errors after {damage}: {string.Join(" | ", errors)}");
                    Assert.Contains(main, errors[0], StringComparison.Ordinal);
                }

                // The next save heals the store: it reads whole, with what was made up.
                var healed = new StringWriter();
                using (var host = new HeadlessHost(folder.Path, output: healed))
                {
                    Assert.DoesNotContain("[Error]", healed.ToString(), StringComparison.Ordinal);
                    Assert.Equal(taken, newer.Select(entry => Read(host.Runtime.Preferences, entry.Key, entry.Value)));
                }
            },
            iter: 400,
            threads: 1);
    }

    private static byte[] Write(string folder, Dictionary<string, object> store)
    {
        using var host = new HeadlessHost(folder);
        foreach (var (key, value) in store)
        {
            if (value is int number)
            {
                host.Runtime.Preferences.SetInt(key, number);
            }
            else
            {
                host.Runtime.Preferences.SetString(key, (string)value);
            }
        }

        host.Runtime.Preferences.Save();
        return File.ReadAllBytes(Path.Combine(folder, "preferences.json"));
    }

    private static object? Read(Preferences preferences, string key, object expected) =>
        !preferences.HasKey(key) ? null : expected is int ? preferences.GetInt(key) : preferences.GetString(key);

    /// <summary>Where each entry is in the file: from its key to the next key, the last one to the end.</summary>
    private static List<Range> Spans(byte[] text)
    {
        var starts = new List<int>();
        var reader = new Utf8JsonReader(text);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1)
            {
                starts.Add((int)reader.TokenStartIndex);
            }
        }

        return [.. starts.Select((start, i) => new Range(start, i + 1 < starts.Count ? starts[i + 1] : text.Length))];
    }

    /// <summary>One way in which a file is damaged on disk or by hand.</summary>
    private abstract record Damage
    {
        public static readonly Gen<Damage> Any = Gen.OneOf<Damage>(
            Gen.Double[0, 1].Select(at => (Damage)new Cut(at)),
            Gen.Select(Gen.Double[0, 1], Gen.Byte).Select((at, b) => (Damage)new Stray(at, b)),
            Gen.Const<Damage>(new TrailingComma()),
            Gen.Select(Gen.Double[0, 1], Gen.OneOfConst("// a note\n", "/* a note */")).Select((at, note) => (Damage)new Comment(at, note)),
            Gen.Int[0, 7].Select(entry => (Damage)new Replaced(entry, new string('[', 65) + new string(']', 65))),
            Gen.Select(Gen.Int[0, 7], Gen.OneOfConst("{}", "null", "[1]", "true", "1e999")).Select((entry, value) => (Damage)new Replaced(entry, value)));

        /// <returns>
        /// The damaged text, or none when the damage left a well-formed file that says something else, as a hand that
        /// edits the file may; and whether the damage touched an entry's span.
        /// </returns>
        public abstract (byte[]? Text, Func<Range, bool> Touched) Apply(byte[] text);

        protected static (byte[]?, Func<Range, bool>) Inserted(byte[] text, int at, byte[] added)
        {
            byte[] damaged = [.. text[..at], .. added, .. text[at..]];
            return (WellFormed(damaged) ? null : damaged, span => Holds(span, at - 1) || Holds(span, at));
        }

        private static bool Holds(Range span, int at) => at >= span.Start.Value && at < span.End.Value;

        private static bool WellFormed(byte[] text)
        {
            try
            {
                using var document = JsonDocument.Parse(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text));
                return document.RootElement.ValueKind == JsonValueKind.Object;
            }
            catch (Exception exception) when (exception is JsonException or DecoderFallbackException)
            {
                return false;
            }
        }

        private static int Position(byte[] text, double fraction) => (int)Math.Round(fraction * text.Length);

        private sealed record Cut(double At) : Damage
        {
            public override (byte[]?, Func<Range, bool>) Apply(byte[] text)
            {
                var at = Math.Min(Position(text, At), text.Length - 1);
                return (text[..at], span => span.End.Value > at);
            }
        }

        private sealed record Stray(double At, byte Byte) : Damage
        {
            public override (byte[]?, Func<Range, bool>) Apply(byte[] text) => Inserted(text, Position(text, At), [Byte]);
        }

        private sealed record TrailingComma : Damage
        {
            public override (byte[]?, Func<Range, bool>) Apply(byte[] text) => Inserted(text, Array.LastIndexOf(text, (byte)'\n'), ","u8.ToArray());
        }

        private sealed record Comment(double At, string Note) : Damage
        {
            public override (byte[]?, Func<Range, bool>) Apply(byte[] text) => Inserted(text, Position(text, At), Encoding.UTF8.GetBytes(Note));
        }

        /// <summary>One entry's value is something else.</summary>
        private sealed record Replaced(int Entry, string Value) : Damage
        {
            public override (byte[]?, Func<Range, bool>) Apply(byte[] text)
            {
                var spans = Spans(text);
                var span = spans[Entry];
                var colon = Array.IndexOf(text, (byte)':', span.Start.Value);
                var end = Entry + 1 < spans.Count ? Array.LastIndexOf(text, (byte)',', span.End.Value) : Array.LastIndexOf(text, (byte)'\n');
                byte[] damaged = [.. text[..(colon + 2)], .. Encoding.UTF8.GetBytes(Value), .. text[end..]];
                return (damaged, candidate => candidate.Equals(span));
            }
        }
    }
}
