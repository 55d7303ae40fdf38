namespace Gridiron.Game.Players;

// The developer panel's boosts: speed for the whole offense or for one picked player until the
// play ends, and rating levels 0 to 10 for either side.
public partial class BoostController
{
    /// <summary>Speed, acceleration and agility points a speed boost adds.</summary>
    public const float SpeedBoostPoints = 40f;

    public const string SoloSpeedBoostRoutine = nameof(SoloSpeedBoost);
    public const string OffensivePlayerTag = "OffensivePlayer", DefensivePlayerTag = "DefensivePlayer";

    /// <summary>The boost button: the whole offense gets the speed boost, or the input asks for the player to boost alone.</summary>
    public void BoostActivated()
    {
        _boostEnabled = true;
        if (_currentBoostType == BoostTypes.Speed)
            StartCoroutine(SpeedBoost());
        else if (_currentBoostType == BoostTypes.SoloSpeed)
            InputController.Instance.SelectPlayer();
    }

    private IEnumerator SpeedBoost()
    {
        var players = ControllersTagged(OffensivePlayerTag);
        for (int i = 0; i < players.Count; i++)
        {
            players[i].PlayerHighlight(Color.Blue);
            SetSpeedMods(players[i], SpeedBoostPoints);
        }
        while (_boostEnabled)
            yield return null;
        for (int i = 0; i < players.Count; i++)
            if (players[i] != null)
                SetSpeedMods(players[i], 0f);
    }

    /// <summary>Takes the picked player for the solo boost when that boost is the current one and he is on offense.</summary>
    public bool StartSoloBoost(Transform? picked)
    {
        if (_currentBoostType != BoostTypes.SoloSpeed || picked == null || !picked.GameObject.CompareTag(OffensivePlayerTag))
            return false;
        var player = picked.GameObject.GetComponent<FP_Controller_Base>();
        if (player == null)
            return false;
        StartCoroutine(SoloSpeedBoostRoutine, player);
        return true;
    }

    public IEnumerator SoloSpeedBoost(FP_Controller_Base player)
    {
        player.PlayerHighlight(Color.Blue);
        SetSpeedMods(player, SpeedBoostPoints);
        while (_boostEnabled)
            yield return null;
        if (player != null)
            SetSpeedMods(player, 0f);
    }

    private static void SetSpeedMods(FP_Controller_Base player, float points)
    {
        if (player.Attributes is not { } a)
            return;
        a.SpeedMod = a.AccelerationMod = a.AgilityMod = points;
    }

    /// <summary>The offense's level moves by the change (0 to 10) and every offensive rating becomes level × 10; 0 means no override.</summary>
    public int OverrideOffense(int change) => OverrideSide(ref _offenseOverride, change, OffensivePlayerTag);

    public int OverrideDefense(int change) => OverrideSide(ref _defenseOverride, change, DefensivePlayerTag);

    private static int OverrideSide(ref int level, int change, string tag)
    {
        level = Math.Clamp(level + change, 0, 10);
        var players = ControllersTagged(tag);
        var colour = change <= 0 ? Color.Red : Color.Blue;
        for (int i = 0; i < players.Count; i++)
        {
            players[i].PlayerHighlight(colour);
            players[i].Attributes?.OverrideAllAttributes(level * 10);
        }
        return level;
    }

    private static List<FP_Controller_Base> ControllersTagged(string tag)
    {
        var objects = GameObject.FindGameObjectsWithTag(tag);
        var found = new List<FP_Controller_Base>(objects.Length);
        for (int i = 0; i < objects.Length; i++)
            if (objects[i].GetComponent<FP_Controller_Base>() is { } c)
                found.Add(c);
        return found;
    }
}
