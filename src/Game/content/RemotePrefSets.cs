/*
 * Holds two XML texts, a server list and a set of typed preferences, and registers both as text
 * resources of the runtime. StartupScenes calls Register while it sets up the scenes, and later
 * gives DesktopSetName to the preference initializer, so the set is registered before that
 * component exists.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Content;

/// <summary>
/// The server list and the local copies of the remote preference sets. The shipped list names no
/// server, so the game runs on the local copy, applied on the first launch.
/// </summary>
public static class RemotePrefSets
{
    /// <summary>
    /// Both XML texts spell this name out themselves, so a change here has to be made in them too.
    /// </summary>
    public const string DesktopSetName = "Desktop";

    /// <summary>
    /// The XML declaration has to be the very first characters, so nothing may precede it.
    /// </summary>
    public const string ServerInfo =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<RCPRoot>\n  <PrefSet><name>Desktop</name><url></url></PrefSet>\n</RCPRoot>\n";

    /// <summary>
    /// The closing quotes set the indentation that is stripped from each line; the declaration thus
    /// starts at column zero.
    /// </summary>
    public const string DesktopLocalCopy = """
        <?xml version="1.0" encoding="utf-8"?>
        <RCPRoot>
          <PrefSet name="Desktop">
            <RCPref><A>1</A><K>OskelTarrowinCost</K><V>40000</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>JorelCorvanCost</K><V>40000</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>BalancedAttackBonus</K><V>250</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>DisableReplaysRemotely</K><V>0</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>DailyBonusMin</K><V>100</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>DailyBonusMax</K><V>251</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>VideoPrizeMin</K><V>50</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>VideoPrizeMax</K><V>151</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>PrizeBonusChance</K><V>0.1</V><T>Float</T></RCPref>
            <RCPref><A>1</A><K>VideoPrizeBonusMin</K><V>250</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>VideoPrizeBonusMax</K><V>501</V><T>Int</T></RCPref>
            <RCPref><A>1</A><K>UniformPacksAvailable</K><V>5</V><T>Int</T></RCPref>
          </PrefSet>
        </RCPRoot>
        """;

    public static void Register(EngineRuntime runtime)
    {
        // A server list registered beforehand is kept, unlike the local copy below, which is
        // registered unconditionally.
        if (!runtime.Resources.Contains("RCPrefsServerInfo"))
            runtime.Resources.Register("RCPrefsServerInfo", new TextAsset("RCPrefsServerInfo", ServerInfo));
        runtime.Resources.Register("PrefSets/" + DesktopSetName, new TextAsset("PrefSets/" + DesktopSetName, DesktopLocalCopy));
    }
}
