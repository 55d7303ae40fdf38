namespace Gridiron.Game.Career;

/// <summary>Forwards milestone processing by message name ("Process" + the type) to its own object.</summary>
public class CareerPath : Behaviour
{
    public enum MilestoneTypes { None = 0, Coach = 1, Quarn = 2, Agent = 3, Tutorial = 4, NewCareer = 5 }

    // The name is built from our own enum, never from outside data.
    public void ProcessMilestones(MilestoneTypes milestoneType) =>
        GameObject.SendMessage("Process" + milestoneType, Engine.Messages.SendMessageOptions.DontRequireReceiver);

    public void ProcessCoachEvent()
    {
    }

    public static void TestScopeOfThis()
    {
    }
}
