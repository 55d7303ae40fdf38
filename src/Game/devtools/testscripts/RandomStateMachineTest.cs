using Gridiron.Game.Players;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>On entering its state machine, sets the integer parameter to a random clip from 0 to one below the count; a single state does nothing.</summary>
public class RandomStateMachineTest : RandomStateMachine
{
}
