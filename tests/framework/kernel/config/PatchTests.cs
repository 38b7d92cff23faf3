/*
 * Checks that a permanent configuration patch is applied, stored, undone and recovered correctly,
 * within one run and across restarts. Each test opens a Launch on a folder and a shipped document;
 * disposing it and opening another on the same folder plays an app restart, so what one run leaves
 * for the next goes through that folder. A launch must be disposed before the next one opens. The
 * expected values rest on one rule: the live document is the shipped one plus the last good patch,
 * and nothing of the patches before it.
 */
using CsCheck;
using PartyOfSix.Testing;

namespace Halvane.Tests.Configuration;

public sealed class PatchTests : IDisposable
{
    /// <summary>
    /// Every leaf under a, b and c is "0", so any other value there must have come from a patch.
    /// The key x stands both in a and in b/deep, which tells a path lookup from a lookup by bare
    /// key.
    /// </summary>
    private const string Shipped = """{ "a": { "x": "0", "y": "0" }, "b": { "z": "0", "deep": { "x": "0" } }, "c": { "w": "0" }, """ + KernelTest.VerboseLog + "}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees files that
    /// another one stored.
    /// </summary>
    private readonly TemporaryFolder data = new();

    [Fact]
    public void A_second_patch_undoes_the_first_and_its_counter_patch_holds_what_was_there_before()
    {
        using var launch = new Launch(data.Path, Shipped);
        launch.Patch("""{"a": {"x": "1"}}""");
        // The counter-patch holds just the old value of what the patch touched, not the whole
        // document, and is written without spaces.
        Assert.Equal("""{"a":{"x":"0"}}""", launch.Stored(ConfigTools.LastCounterPatchFilename));
        // The id is the hash of the patch text as it was passed in, spaces included.
        Assert.Equal(Utility.CryptographyUtility.MD5("""{"a": {"x": "1"}}"""), launch.Preference(ConfigTools.LastPatchIdKey));
        Assert.Equal("1", launch.Value("a/x"));

        launch.Patch("""{"a": {"v": "2"}}""");
        // The shipped document has no a/v, so its undo is a null. There is no a/x here because the
        // first patch was undone before this counter-patch was worked out.
        Assert.Equal("""{"a":{"v":null}}""", launch.Stored(ConfigTools.LastCounterPatchFilename));
        Assert.Equal(("0", "2"), (launch.Value("a/x"), launch.Value("a/v")));

        // The time is taken before the same text is applied again; if it is unchanged afterwards,
        // the repeat did not rewrite the stored patch.
        var written = File.GetLastWriteTimeUtc(launch.Folder(ConfigTools.LastPatchFilename));
        launch.Patch("""{"a": {"v": "2"}}""");
        Assert.Contains("New patch is identical to currently applied one", launch.Host.Log.Select(entry => entry.Message));
        Assert.Equal(written, File.GetLastWriteTimeUtc(launch.Folder(ConfigTools.LastPatchFilename)));
    }

    [Fact]
    public void A_subtree_that_a_patch_nulled_or_added_is_put_back_by_the_next_patch()
    {
        using (var launch = new Launch(data.Path, Shipped))
        {
            launch.Patch("""{"b": null, "n": {"x": "1"}}""");
            // Value gives the text "null" for a member that is set to null, and a C# null for a
            // path that does not exist, as n/x shows further down.
            Assert.Equal(("null", "1"), (launch.Value("b"), launch.Value("n/x")));
        }

        using (var launch = new Launch(data.Path, Shipped))
        {
            Assert.Equal(("null", "1"), (launch.Value("b"), launch.Value("n/x")));
            launch.Patch("""{"n": {"y": "2"}}""");
            // The counter-patch has to hold the whole subtree, nested deep included, as the patch
            // replaced all of b with one null.
            Assert.Equal(("0", "0"), (launch.Value("b/z"), launch.Value("b/deep/x")));
            Assert.Equal((null, "2"), (launch.Value("n/x"), launch.Value("n/y")));
        }
    }

    [Theory]
    [InlineData("""{"a": {"x": "1"}""")]
    [InlineData("""{"a": {"x": """)]
    [InlineData("not json")]
    public void A_patch_that_is_cut_off_or_broken_changes_nothing(string patch)
    {
        using var launch = new Launch(data.Path, Shipped);
        // A good patch goes first, so that "nothing changed" means this patch stays in force,
        // rather than a fall back to the shipped values.
        launch.Patch("""{"c": {"w": "1"}}""");
        var before = launch.Leaves();

        Assert.ThrowsAny<Exception>(() => launch.Patch(patch));
        Assert.Equal(before, launch.Leaves());
        Assert.Equal("""{"c": {"w": "1"}}""", launch.Stored(ConfigTools.LastPatchFilename));
    }

    /// <summary>The shipped document is always at hand, so a lost undo costs the stored patch, never the next ones.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("""{"c": {"w": """, false)]
    [InlineData(null, true)]
    [InlineData("""{"c": {"w": """, true)]
    public void Without_a_readable_counter_patch_the_stored_patch_is_dropped_and_the_next_applies_on_the_shipped_document(string? counterPatch, bool whileRunning)
    {
        // There is no using here because the variable is reassigned at each restart. The finally
        // block disposes whichever launch is current, possibly one that is disposed already, so
        // Launch.Dispose has to bear a second call.
        var launch = new Launch(data.Path, Shipped);
        try
        {
            // The patch both changes a shipped leaf, c/w, and adds a new one, b/n; either would
            // show up below if the patch were only partly dropped.
            launch.Patch("""{"c": {"w": "1"}, "b": {"n": "1"}}""");
            if (!whileRunning)
            {
                launch.Dispose();
            }

            // With whileRunning the loss comes to light when the next patch is applied, otherwise
            // when the next launch starts. Both ways must end in the same state and report the
            // drop once.
            Damage(ConfigTools.LastCounterPatchFilename, counterPatch);
            if (!whileRunning)
            {
                launch = new Launch(data.Path, Shipped);
                Assert.Equal(Launch.Flatten(Launch.Tree(Shipped)), launch.Leaves());
            }

            Assert.True(ConfigTools.ApplyPatch("""{"a": {"x": "5"}}""", permanent: true));
            Assert.StartsWith("The stored configuration patch is dropped", Assert.Single(launch.Errors), StringComparison.Ordinal);
            var expected = Launch.Flatten(Launch.Tree(Shipped));
            expected["a/x"] = "5";
            Assert.Equal(expected, launch.Leaves());

            // One more restart shows that the drop was stored too: the same leaves come back and
            // the error is not reported again.
            launch.Dispose();
            launch = new Launch(data.Path, Shipped);
            Assert.Equal(expected, launch.Leaves());
            Assert.Empty(launch.Errors);
        }
        finally
        {
            launch.Dispose();
        }
    }

    [Theory]
    [InlineData("""{"c": {"w": """)]
    [InlineData("garbage")]
    public void An_unreadable_stored_patch_is_dropped_and_the_shipped_document_runs(string patch)
    {
        // No launch has run on this folder yet, so the test makes the directory before it plants
        // the patch.
        Directory.CreateDirectory(Path.Combine(data.Path, "files"));
        File.WriteAllText(Path.Combine(data.Path, "files", ConfigTools.LastPatchFilename), patch);
        using (var launch = new Launch(data.Path, Shipped))
        {
            // This launch serves to record a document hash beside the planted patch. The launch
            // after it is the one whose errors and values are checked.
            launch.Host.Runtime.Preferences.SetString(ConfigTools.PatchedConfigHashKey, "shipped");
        }

        using var again = new Launch(data.Path, Shipped);
        Assert.StartsWith("The stored configuration patch is dropped and the shipped document serves, as it is unreadable:", again.Errors.Single(), StringComparison.Ordinal);
        Assert.Equal(Launch.Flatten(Launch.Tree(Shipped)), again.Leaves());
        Assert.True(Core.IsInitialized);
        Assert.Null(again.Stored(ConfigTools.LastPatchFilename));
    }

    [Fact]
    public void A_changed_shipped_document_drops_the_stored_patch()
    {
        using (var launch = new Launch(data.Path, Shipped))
        {
            launch.Patch("""{"a": {"x": "1"}}""");
        }

        const string NewShipped = """{ "a": { "x": "new" } }""";
        // Another hash marks the document as changed. Keeping the old patch would make a/x "1",
        // and its counter-patch would later put back "0", a value the new document never had.
        using (var launch = new Launch(data.Path, NewShipped, hash: "new build"))
        {
            Assert.Equal("new", launch.Value("a/x"));
            Assert.Equal(("", ""), (launch.Preference(ConfigTools.PatchedConfigHashKey), launch.Preference(ConfigTools.LastPatchIdKey)));
            Assert.Null(launch.Stored(ConfigTools.LastCounterPatchFilename));

            // The same text as before the update is applied afresh, not skipped as identical,
            // because the stored id was cleared; its undo now holds "new".
            launch.Patch("""{"a": {"x": "1"}}""");
            Assert.Equal("""{"a":{"x":"new"}}""", launch.Stored(ConfigTools.LastCounterPatchFilename));
        }
    }

    [Fact]
    public void A_kill_while_storing_leaves_no_patch_beside_another_patchs_counter_patch()
    {
        using (var launch = new Launch(data.Path, Shipped))
        {
            launch.Patch("""{"a": {"x": "1"}}""");

            // As if the process died after the new counter-patch was written: the old patch must not come back with it.
            File.Delete(launch.Folder(ConfigTools.LastPatchFilename));
            // This undo belongs to a patch on b, so it could not put a/x back from "1" to "0".
            File.WriteAllText(launch.Folder(ConfigTools.LastCounterPatchFilename), """{"b":{"z":"0"}}""");
        }

        using (var launch = new Launch(data.Path, Shipped))
        {
            Assert.Equal(Launch.Flatten(Launch.Tree(Shipped)), launch.Leaves());
            launch.Patch("""{"b": {"z": "2"}}""");
            Assert.Equal(("0", "2"), (launch.Value("a/x"), launch.Value("b/z")));
        }
    }

    /// <summary>Whatever patches came and whenever the app restarted, only the last patch is in force.</summary>
    [Fact]
    public void Live_values_are_the_shipped_document_with_only_the_last_patch_applied()
    {
        // Yields one member such as "x": "1". Its first four characters are the quoted key and the
        // colon, so DistinctBy on entry[..4] below keeps one member a key.
        var leaf = Gen.Select(Gen.OneOfConst("x", "y", "z", "w"), Gen.OneOfConst("\"1\"", "\"2\"", "null"), (key, value) => $"\"{key}\": {value}");
        var node = Gen.Frequency(
            (1, Gen.Const("null")),
            (6, leaf.Array[1, 3].Select(leaves => "{" + string.Join(", ", leaves.DistinctBy(entry => entry[..4])) + "}")));
        // Node d is not in the shipped document, so some patches add a whole node, while others
        // null or change shipped ones.
        var patch = Gen.Select(Gen.OneOfConst("a", "b", "c", "d"), node, (key, value) => $"\"{key}\": {value}").Array[1, 3]
            .Select(nodes => "{" + string.Join(", ", nodes.DistinctBy(entry => entry[..4])) + "}");
        // Each step is a patch and whether to restart before it. One thread, as every sample
        // drives the same static kernel.
        Gen.Select(patch, Gen.Bool).Array[1, 5].Sample(
            steps =>
            {
                // Each sample needs its own folder, or the patch stored by the sample before it
                // would be in force at the first launch.
                using var folder = new TemporaryFolder();
                var launch = new Launch(folder.Path, Shipped);
                try
                {
                    foreach (var (text, restart) in steps)
                    {
                        if (restart)
                        {
                            launch.Dispose();
                            launch = new Launch(folder.Path, Shipped);
                        }

                        launch.Patch(text);
                        AssertOnlyInForce(text, launch.Leaves());
                    }

                    launch.Dispose();
                    launch = new Launch(folder.Path, Shipped);
                    AssertOnlyInForce(steps[^1].Item1, launch.Leaves());
                }
                finally
                {
                    launch.Dispose();
                }
            },
            iter: 150,
            threads: 1);
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Null deletes the stored file and any other text overwrites it, so "" leaves an empty file,
    /// which is a case apart from a missing one.
    /// </summary>
    private void Damage(string file, string? text)
    {
        var path = Path.Combine(data.Path, "files", file);
        if (text is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }
    }

    /// <summary>
    /// Works out the expected leaves from the shipped text and the last patch alone. After {"a":
    /// {"x": "1"}} that is a/x at "1" and every other shipped leaf as it was, whatever patches came
    /// earlier.
    /// </summary>
    private static void AssertOnlyInForce(string lastPatch, Dictionary<string, string?> live)
    {
        // Update changes the tree in place, so it is parsed anew for each check.
        var expected = Launch.Tree(Shipped);
        expected.Update(Launch.Tree(lastPatch));
        // What earlier patches added is gone again, not left as a null.
        Assert.Equal(Launch.Flatten(expected), live);
    }
}
