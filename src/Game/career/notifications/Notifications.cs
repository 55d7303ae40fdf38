namespace Gridiron.Game.Career;

/// <summary>A receiver kept beside the notification controller; it only logs.</summary>
public class Notifications : Behaviour
{
    public void receiveNotification() => Log.Info(LogChannel.Game, "Received It");
}
