using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>The defense: three defensive backs and a linebacker.</summary>
public class Team_Defense : Team_Base
{
    private static Team_Defense? _instance;

    static Team_Defense() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static Team_Defense Instance => Singletons.ReuseHolder(ref _instance, "__GameplayControllers");

    public FP_Controller_Base? X_DB;
    public FP_Controller_Base? Y_DB;
    public FP_Controller_Base? Z_DB;
    public FP_Controller_Base? LB;

    /// <summary>The controllers of the filled slots, in slot order.</summary>
    public List<FP_Controller_Base> AvailablePlayers()
    {
        var list = new List<FP_Controller_Base>(4);
        if (X_DB != null) list.Add(X_DB);
        if (Y_DB != null) list.Add(Y_DB);
        if (Z_DB != null) list.Add(Z_DB);
        if (LB != null) list.Add(LB);
        return list;
    }

    public override void ClearTeam()
    {
        ReleasePlayers();
        X_DB = Y_DB = Z_DB = LB = null;
    }
}
