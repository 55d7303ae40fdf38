using Gridiron.Engine.Content;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// The difficulty of the match being played: loaded from the asset of the game's difficulty id when
/// the game starts, else the built-in defaults. The rules read its values when they need them.
/// </summary>
public class DifficultyController : MessengerEnabledBehavior
{
    private static DifficultyController? _instance;
    public static int TUTORIAL_GAME_ID = 49;
    public static string DIFFICULTY_PATH = "Difficulty/";

    public bool overrideDifficultySettings;
    public float passRushDelay = 3f;
    public float startFieldPos = -40f;
    public bool passRushEnabled = true;
    public int scoreToBeat = 6;
    public int gameLength = 60;
    public float tackleModifier = 1f;
    public float breakTackleModifier = 1f;
    public float chaseModifier = 1f;
    public float defenderCatchHeight = 1f;
    public float defenderDropMultiplier = 1f;

    static DifficultyController() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        TUTORIAL_GAME_ID = 49;
        DIFFICULTY_PATH = "Difficulty/";
    });

    public static DifficultyController Instance =>
        Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder, LogLevel.Info, "Accessing INstance");

    /// <summary>The first asset under the folder, in load order, with that id; null when none has it.</summary>
    public static DifficultySO? GetDifficultyFromID(int id)
    {
        var all = Resources.LoadAll<DifficultySO>(DIFFICULTY_PATH);
        for (int i = 0; i < all.Count; i++)
            if (all[i].DifficultyID == id)
                return all[i];
        return null;
    }

    public void LoadDifficultSettings()
    {
        int id = SceneScript_Base.Instance?.ActiveGame?.Difficulty ?? -1;
        var asset = GetDifficultyFromID(id);
        if (asset is null)
        {
            Log.Error(LogChannel.Match, "Couldn't Find Difficulty: " + id);
            return;
        }
        scoreToBeat = asset.ScoreToBeat;
        startFieldPos = asset.StartFieldPos;
        gameLength = MatchSettings.Current.GameLengthSeconds ?? asset.GameLength;
        tackleModifier = asset.TackleModifier;
        breakTackleModifier = asset.BreakTackleModifier;
        chaseModifier = asset.ChaseModifier;
        passRushDelay = asset.PassRushDelay;
        defenderCatchHeight = asset.DefenderCatchHeight;
        defenderDropMultiplier = asset.DefenderDropMuliplier;
    }

    public override IEnumerator IntroStarted() { yield return null; }

    public override IEnumerator GameStartedFromSS()
    {
        if (!overrideDifficultySettings)
            LoadDifficultSettings();
        yield return null;
    }
}
