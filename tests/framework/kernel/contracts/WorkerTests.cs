/*
 * Checks that a Worker runs its tasks one after another, refuses a task it already holds and drops
 * a waiting task together with the one that undoes it. Steps write to a shared list, whose order
 * is the evidence.
 */
using PartyOfSix.Engine;

namespace Halvane.Tests.Contracts;

public sealed class WorkerTests : KernelTest
{
    [Fact]
    public void Tasks_run_one_at_a_time_and_a_task_that_undoes_a_waiting_one_drops_both()
    {
        Ship();
        Start();
        var seen = new List<string>();
        var worker = new Worker<Step>();
        var (enter, exit, reenter) = (new Step("enter", seen), new Step("exit", seen), new Step("enter", seen));

        Assert.True(worker.Register(new Step("first", seen)));
        Assert.True(worker.Register(enter));
        Assert.False(worker.Register(enter));
        Assert.True(worker.Register(exit));
        // Exit and the waiting enter have dropped each other, so this second enter has nothing to
        // undo and runs after first.
        Assert.True(worker.Register(reenter));
        Assert.True(worker.Busy.IsLocked);
        Host.Step(10);

        Assert.Equal(["first begins", "first ends", "enter begins", "enter ends"], seen);
        Assert.True(worker.Busy.IsUnlocked);
        Assert.Equal("Task already registered!", Host.Errors.Single());
    }

    private sealed class Step(string name, List<string> seen) : IWorkerTask
    {
        public string Name => name;

        public IEnumerator<Wait> Run()
        {
            seen.Add(name + " begins");
            // The pause splits each step over two frames, so overlapping steps would mix their
            // lines.
            yield return Wait.NextFrame;
            seen.Add(name + " ends");
        }

        /// <summary>
        /// True for enter and exit in either order; two enters, or anything with first, leave each
        /// other alone.
        /// </summary>
        public bool Cancels(IWorkerTask other) => other is Step step && (step.Name, name) is ("enter", "exit") or ("exit", "enter");
    }
}
