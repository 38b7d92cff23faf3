/*
 * Moves one customer between queue, seat and standing, and keeps the agent, the animator and the
 * seat state in step. Two routines do the walking: one ends at a queue slot in Idle, the other
 * slides onto a seat and then calls back to the chair, which becomes the parent and calls SeatAt.
 * IsSeated and CurrentTable always change together. Initialize must come first, since it sets the
 * colour that tables match.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Walks, sits and eats as the board tells it. Its outline, agent and animator are on its own object.</summary>
public sealed class Customer : Component
{
    private const float SitDownSeconds = 0.5f;
    private const float StandstillSquaredSpeed = 0.1f;

    private Routine? moveRoutine;
    private Routine? queueRoutine;

    public ColorType colorType { get; private set; }

    public bool IsSeated { get; private set; }

    public Table? CurrentTable { get; private set; }

    public Outline outline => field ??= Owner.Require<Outline>();

    public NavigationAgent agent => field ??= Owner.Require<NavigationAgent>();

    public Animator animator => field ??= Owner.Require<Animator>();

    /// <summary>
    /// While a path is pending the remaining distance says nothing yet, so that case is ruled out
    /// first. The speed is compared squared: 0.1 means about 0.32 units a second.
    /// </summary>
    private bool HasArrived =>
        !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity.LengthSquared() <= StandstillSquaredSpeed;

    public void Initialize(ColorType color)
    {
        Unseat();
        colorType = color;
        outline.Enabled = false;
        agent.Enabled = false;
        animator.Enabled = true;
        animator.Play(nameof(CustomerAnimState.Idle));
    }

    public void MoveToPosition(SceneObject targetPosition, Action onComplete)
    {
        // A queue walk left running would end in "Idle" just as the customer sits down.
        queueRoutine?.Stop();
        moveRoutine?.Stop();
        moveRoutine = StartRoutine(WalkToSeat(targetPosition, onComplete));
    }

    public void MoveToQueueSlot(Vector3 position)
    {
        queueRoutine?.Stop();
        queueRoutine = StartRoutine(WalkToSlot(position));
    }

    /// <summary>
    /// Clears the customer's side only; the chair keeps its occupant until RemoveOccupant is called
    /// on it.
    /// </summary>
    public void StandUp()
    {
        agent.Enabled = false;
        Animate(CustomerAnimState.StandUp);
        Unseat();
    }

    /// <summary>Settles into one of the two seated idles.</summary>
    public void RandomAnimationForEating() => Animate(Runtime.Random.Next(3) == 0 ? CustomerAnimState.SitIdle1 : CustomerAnimState.SitIdle2);

    /// <summary>
    /// Next(3) gives 0, 1 or 2, so Eat2 plays about one time in three.
    /// </summary>
    internal void MakeThemEat() => Animate(Runtime.Random.Next(3) == 2 ? CustomerAnimState.Eat2 : CustomerAnimState.Eat1);

    internal void SeatAt(Table table) => (IsSeated, CurrentTable) = (true, table);

    internal void Unseat() => (IsSeated, CurrentTable) = (false, null);

    private IEnumerable<Wait> WalkToSeat(SceneObject seat, Action onComplete)
    {
        SetOff(seat.Position);
        while (agent.PathPending)
        {
            yield return Wait.NextFrame;
        }

        Owner.Face(seat.Position);
        while (!HasArrived)
        {
            yield return Wait.NextFrame;
        }

        Owner.Face(seat.Position);
        Runtime.Tweens.MoveLocal(Owner, seat.Position, SitDownSeconds, Eases.OutSine).OnStart(() => agent.Enabled = false);
        Animate(CustomerAnimState.SitDown);
        // Waits as long as the slide takes, so the chair becomes the parent only once the customer
        // has reached the seat.
        yield return Wait.Seconds(SitDownSeconds);

        // The idle has to start before the callback: the callback may serve the food and start an
        // eating animation, which a later idle would replace.
        RandomAnimationForEating();
        onComplete();

        // The chair is the parent by now, so this faces the way the chair does.
        Owner.LocalRotation = Quaternion.Identity;
    }

    private IEnumerable<Wait> WalkToSlot(Vector3 slot)
    {
        SetOff(slot);
        while (!HasArrived)
        {
            yield return Wait.NextFrame;
        }

        Animate(CustomerAnimState.Idle);
    }

    private void SetOff(Vector3 destination)
    {
        agent.Enabled = true;
        agent.SetDestination(destination);
        Animate(CustomerAnimState.Run);
    }

    private void Animate(CustomerAnimState state) => GameManager.SetAnimation(animator, state, smooth: true);
}
