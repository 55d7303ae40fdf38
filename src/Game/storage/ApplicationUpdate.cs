using Gridiron.Engine.Core;

using Gridiron.Game.Core;

namespace Gridiron.Game.Storage;

/// <summary>
/// Brings a save up to the shipped schema between versions. This file holds the table list; the
/// schema and table-copy tools and the one-off data fixes are in the other partial files.
/// </summary>
public partial class ApplicationUpdate : MessengerEnabledBehavior
{
    private static readonly string[] Tables =
    {
        "Accounts", "BodyTypes", "Bonuses", "CareerEvents", "CareerGeneric", "Careers", "CharacterMessages", "Difficulty",
        "Energy", "EventProcessors", "Events", "EventTriggers", "EventTypes", "FreeAgents", "FunctionArgLookUp", "Games",
        "GameStats", "GameTips", "GlobalSettings", "HelmetIcons", "LevelLookUp", "Milestones", "MilestonesScriptedCareer",
        "MilestoneTypes", "Names", "Notifications", "PlayerStatus", "Playbook", "PlayDefinitions", "PlayerBio", "Players",
        "PlayerStats", "PlayerStatus", "Queries", "Routes", "SMSMessagesSent", "SpecialModifiers", "Teams",
        "TourneyGeneration", "Tourneys", "UniformColors", "Uniforms", "Upgrades", "UpgradesClass", "UpgradesRewards",
        "UpgradeTypes",
    };

    /// <summary>The database's table names in the order the developer tools walk them (PlayerStatus stands twice).</summary>
    public static List<string> AllDBTables() => new(Tables);

    /// <summary>The GlobalSettings columns introduced in version 1_0_3.</summary>
    public static readonly List<string> NewColumnsForGlobalSettings_1_0_3 = new()
    {
        "nVideoAdCountdown", "nVideoAdFrequency_Remote", "nVideoAdAllowSkipping_Remote", "nVideoAdForcedAdReward_Remote",
    };
}
