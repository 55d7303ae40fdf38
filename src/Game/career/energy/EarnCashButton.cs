namespace Gridiron.Game.Career;

/// <summary>The summary's earn-cash button carries this marker; the summary screen drives the button itself.</summary>
public class EarnCashButton : Behaviour
{
}
