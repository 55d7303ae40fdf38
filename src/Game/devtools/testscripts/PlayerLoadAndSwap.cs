using System.Globalization;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>
/// "Next Player" puts the next of the players 1 to 8 on show (the previous one goes) and names him
/// with his overall rating; "ChangeUnis" does nothing.
/// </summary>
public class PlayerLoadAndSwap : DebugGuiBehaviour
{
    public LegacyLabel? nameLabel;
    public GameObject? player;
    public int playerCount = 1;

    protected override void OnGUI()
    {
        if (Gui.Button(new Rect(0f, 20f, 200f, 50f), "Next Player"))
            NextPlayer();
        Gui.Button(new Rect(0f, 60f, 200f, 50f), "ChangeUnis");
    }

    public void NextPlayer()
    {
        if (player != null)
            Destroy(player);
        player = PlayerFileManagement.LoadPlayer(playerCount);
        if (player?.GetComponent<FP_PlayerAttributes>() is { } a && nameLabel != null)
            nameLabel.Text = a.FirstName + " " + a.LastName + " OVR: " + a.Overall.ToString(CultureInfo.InvariantCulture);
        playerCount = playerCount >= 8 ? 1 : playerCount + 1;
    }

    public void LoadNextPlayer() => PlayerFileManagement.LoadPlayer(3);
}
