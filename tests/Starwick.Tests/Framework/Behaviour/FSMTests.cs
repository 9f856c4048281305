
/*
 * Checks the state machine by the order in which it enters, executes and exits its states.
 * Recording states write each call into one list, which is also their pawn, and the tests compare
 * that list with the expected sequence. Most tests start from TwoStates, which leaves the machine
 * in A with an empty list.
 */
using Starwick.Framework.Behaviour;

namespace Starwick.Tests.Framework.Behaviour;

public class FSMTests
{
    /// <summary>
    /// Serves as both log and pawn. xUnit creates a new instance of the class for each test, so it
    /// starts empty every time.
    /// </summary>
    private readonly List<string> calls = new();

    [Fact]
    public void The_first_state_added_is_entered_at_once_and_later_ones_are_not()
    {
        var machine = new FSM<string, List<string>>();

        // The key "a" and the state's Id "A" differ on purpose: lookups and changes use the key,
        // while the log and the Id checks show which state answered.
        machine.AddState("a", new Recording(calls, "A"));
        machine.AddState("b", new Recording(calls, "B"));

        Assert.Equal(["enter A"], calls);
        Assert.Equal("A", machine.GetActualState()!.Id);
        Assert.Same(calls, machine.GetActualState()!.GetPawn());
    }

    [Fact]
    public void A_second_state_under_a_known_key_is_ignored()
    {
        var machine = new FSM<string, List<string>>();
        var first = new Recording(calls, "A");
        machine.AddState("a", first);

        machine.AddState("a", new Recording(calls, "other"));

        Assert.Same(first, machine.GetStateWithID("a"));
        Assert.Null(machine.GetStateWithID("b"));
    }

    [Fact]
    public void A_change_exits_the_current_state_enters_the_new_one_and_remembers_the_old()
    {
        FSM<string, List<string>> machine = TwoStates();

        machine.ChangeState("b");

        // The old state must exit before the new one enters, so that the two are never active
        // together.
        Assert.Equal(["exit A", "enter B"], calls);
        Assert.Equal("B", machine.GetActualState()!.Id);
        Assert.Equal("A", machine.GetLastState()!.Id);
    }

    [Fact]
    public void A_change_to_an_unknown_key_leaves_the_machine_as_it_was()
    {
        FSM<string, List<string>> machine = TwoStates();

        machine.ChangeState("missing");

        // An unknown key must be caught before the exit; otherwise A would be left with nothing to
        // replace it.
        Assert.Empty(calls);
        Assert.Equal("A", machine.GetActualState()!.Id);
        Assert.Null(machine.GetLastState());
    }

    [Theory]
    [InlineData(true, new[] { "exit A", "enter A" })]
    [InlineData(false, new string[0])]
    public void A_change_to_the_current_state_re_enters_it_only_when_allowed(bool allowed, string[] expected)
    {
        FSM<string, List<string>> machine = TwoStates();
        machine.CanCallSameState = allowed;

        machine.ChangeState("a");

        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// Stopping holds back Execute only. Of the three ExecuteBehavior calls after the first, the
    /// two made while paused log nothing, and the one after the resume runs B, the state chosen
    /// during the pause.
    /// </summary>
    [Fact]
    public void While_paused_execution_stops_but_changes_still_exit_and_enter()
    {
        FSM<string, List<string>> machine = TwoStates();
        machine.ExecuteBehavior();
        machine.StopBehavior();

        machine.ExecuteBehavior();
        machine.ChangeState("b");
        machine.ExecuteBehavior();
        machine.ResumeBehavior();
        machine.ExecuteBehavior();

        Assert.Equal(["execute A", "exit A", "enter B", "execute B"], calls);
        Assert.True(machine.IsInExecution);
    }

    /// <summary>
    /// The first return goes from B to A but does not make B the remembered state. The second
    /// return therefore finds A again and re-enters it, rather than switching back to B.
    /// </summary>
    [Fact]
    public void Returning_goes_back_once_and_a_second_return_re_enters_the_same_state()
    {
        FSM<string, List<string>> machine = TwoStates();
        machine.ChangeState("b");
        calls.Clear();

        machine.ReturnToLastState();
        machine.ReturnToLastState();

        Assert.Equal(["exit B", "enter A", "exit A", "enter A"], calls);
        Assert.Equal("A", machine.GetActualState()!.Id);
        Assert.True(machine.IsInExecution);
    }

    private FSM<string, List<string>> TwoStates()
    {
        var machine = new FSM<string, List<string>>();
        machine.AddState("a", new Recording(calls, "A"));
        machine.AddState("b", new Recording(calls, "B"));
        // Adding A has already logged "enter A"; clearing it lets the tests compare only their own
        // calls.
        calls.Clear();
        return machine;
    }

    private sealed class Recording(List<string> log, string id) : State<List<string>>(log, id)
    {
        public override void Enter() => Pawn.Add("enter " + Id);

        public override void Execute() => Pawn.Add("execute " + Id);

        public override void Exit() => Pawn.Add("exit " + Id);
    }
}
