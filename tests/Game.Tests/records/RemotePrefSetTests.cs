/*
 * Runs remote preference sets through a real fetch, from the request to the stored values. A set
 * name is looked up in a server list that the constructor registers as a text resource, so the
 * list must stand before a request is made. A test prepares what the local server answers or what
 * the built-in copy holds, makes the request, and lets RunFetch step frames until the completion
 * events are in and the fetcher is gone. The events gather in _completed, and the asserts compare
 * them and then read the values back through RCPrefs and PlayerPrefs.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.RemoteControlPrefs;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Records;

/// <summary>
/// RCPrefs, PlayerPrefs and StorageSettings are static, so these tests share state with other
/// storage tests. xUnit runs the classes of one collection one after another, which keeps them from
/// changing each other's values.
/// </summary>
[Collection("Storage")]
public sealed class RemotePrefSetTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly LocalPrefServer _server = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Events in order of arrival. RunFetch compares its length with a total, not with the events
    /// of one fetch, so a test that fetches twice has to clear it in between.
    /// </summary>
    private readonly List<(string Set, bool Success)> _completed = new();

    public RemotePrefSetTests()
    {
        // Comes first because ServerList registers its resource in this host's runtime. The field
        // initializers have already run, so the temporary folder exists by now.
        _host = HeadlessHost.Create(new EngineOptions { DataDirectory = _data.Path });
        StorageSettings.Current = StorageSettings.Shipped;
        // A text key of this test's own; the game lists none yet.
        RCPrefsKeyRules.Allow("MOTD", RCPrefsFetcher.PreferenceType.String, 0, 500);
        RCPrefs.PrefSetFetchCompleted += OnCompleted;
        ServerList(("Live", _server.Url("live.xml")), ("Missing", _server.Url("missing.xml")), ("Slow", _server.Url("slow.xml")),
            ("Insecure", "http://prefs.example.invalid/live.xml"));
        // Holds back the answer for this path until a test calls Release, so a request for "Slow"
        // stays open until it is released or times out.
        _server.Silent("slow.xml");
    }

    private void OnCompleted(string set, bool success) => _completed.Add((set, success));

    /// <summary>
    /// Registers the list under one fixed resource name, so a later call puts another list in place
    /// of the constructor's. The set without an address depends on that.
    /// </summary>
    private void ServerList(params (string Name, string Url)[] sets)
    {
        string body = string.Concat(sets.Select(s => $"<PrefSet><name>{s.Name}</name><url>{s.Url}</url></PrefSet>"));
        _host.Runtime.Resources.Register("RCPrefsServerInfo", new TextAsset("RCPrefsServerInfo", $"<?xml version=\"1.0\"?><RCPRoot>{body}</RCPRoot>"));
    }

    /// <summary>
    /// With no arguments this gives a well-formed set that holds no instructions, which lets a test
    /// download something that changes nothing.
    /// </summary>
    private static string Doc(params string[] prefs) =>
        "<?xml version=\"1.0\"?><RCPRoot><PrefSet>" + string.Concat(prefs) + "</PrefSet></RCPRoot>";

    /// <summary>
    /// Builds one instruction: A picks the action, K the key or method, V the value, T its type and
    /// G the receiving object, left out when empty. As the tests show, 0 writes a plain preference,
    /// 1 an encrypted one, 2 sends a message and 3 raises a value event. The text goes in without
    /// XML escaping, and the "&amp;cost;" case needs that to arrive as an entity reference.
    /// </summary>
    private static string Pref(string a, string k, string v, string t, string g = "") =>
        $"<RCPref><A>{a}</A><K>{k}</K><V>{v}</V><T>{t}</T>{(g.Length > 0 ? $"<G>{g}</G>" : "")}</RCPref>";

    private static readonly string LiveDocument = Doc(
        Pref("1", "OskelTarrowinCost", "55000", "Int"),
        Pref("1", "MusicVolume", "0.25", "Float"),
        Pref("1", "MOTD", "Big game tonight", "String"),
        Pref("0", "QualitySettings", "2", "Int"));

    /// <summary>Steps frames while the request runs in the background, until the fetch has ended.</summary>
    private void RunFetch(RCPrefsFetcher fetcher, int expectedEvents = 1)
    {
        // The parameter is never reassigned, so "fetcher == null" can turn true only because the
        // engine's equality reports a destroyed object as null. Waiting for both conditions
        // matters: the event alone would let asserts run while the fetcher still has work to
        // finish.
        _host.RunUntilOffLoopWorkDone(() => _completed.Count >= expectedEvents && fetcher == null, "the fetch reports and its fetcher is destroyed");
        Assert.True(_completed.Count >= expectedEvents, "the fetch never reported");
        Assert.True(fetcher == null, "the fetcher was not destroyed");
    }

    [Fact]
    public void A_plain_set_applies_its_values_reports_success_and_saves_the_store()
    {
        _server.Serve("live.xml", LiveDocument);
        var fetcher = RCPrefs.RequestRCPrefsFromServer("Live");
        RunFetch(fetcher);

        Assert.Equal(new[] { ("Live", true) }, _completed);
        Assert.Equal(55000, RCPrefs.GetEncryptedInt("OskelTarrowinCost"));
        Assert.Equal(0.25f, RCPrefs.GetEncryptedFloat("MusicVolume"));
        Assert.Equal("Big game tonight", RCPrefs.GetEncryptedString("MOTD"));
        // Action 0 lands in the plain store under its own name, while the three action 1 values
        // above are read through the encrypted getters.
        Assert.Equal(2, PlayerPrefs.GetInt("QualitySettings"));
        // The store was written to disk before the fetcher went away.
        var onDisk = new PreferenceStore(Path.Combine(_data.Path, PreferenceStore.FileName));
        // A second store object reads the file afresh, so values held only in memory would not
        // pass. Encrypted entries are filed under the key that GetKeyFromLookUp returns, not under
        // the readable name.
        Assert.True(onDisk.HasKey(RCPrefsUtils.GetKeyFromLookUp("OskelTarrowinCost")));
    }

    [Fact]
    public void An_enciphered_set_is_deciphered_and_applied()
    {
        _server.Serve("live.xml", RCPCipher.Encrypt(LiveDocument));
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live"));

        Assert.Equal(new[] { ("Live", true) }, _completed);
        Assert.Equal(55000, RCPrefs.GetEncryptedInt("OskelTarrowinCost"));
    }

    /// <summary>
    /// Each row is a label and the body to serve. A null body means nothing is served on the live
    /// path, and the label then picks a set whose address fails by itself. The malformed row loses
    /// its closing root tag; the large one exceeds the cap by the length of its document, because
    /// the padding alone equals MaxBytes.
    /// </summary>
    public static TheoryData<string, string?> Failures => new()
    {
        { "malformed", Doc(Pref("1", "OskelTarrowinCost", "55000", "Int")).Replace("</RCPRoot>", "") },
        { "not enciphered with our password", RCPCipher.EncryptString(LiveDocument, "another password of 32 chars...") },
        { "missing", null },
        { "slow", null },
        { "insecure", null },
        // Over the size cap: refused before it is read whole.
        { "too large", Doc(Pref("1", "OskelTarrowinCost", "55000", "Int")) + new string(' ', RemotePrefSetRequest.MaxBytes) },
        // A DTD could define entities that expand or reach files: documents with one are refused.
        { "with a DTD", "<?xml version=\"1.0\"?><!DOCTYPE RCPRoot [<!ENTITY cost \"55000\">]><RCPRoot><PrefSet>"
            + Pref("1", "OskelTarrowinCost", "&cost;", "Int") + "</PrefSet></RCPRoot>" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_ends_with_the_failed_event_and_changes_nothing(string what, string? served)
    {
        // Labels without a set of their own fall through to "Live", where the bad body is served.
        string set = what switch { "missing" => "Missing", "slow" => "Slow", "insecure" => "Insecure", _ => "Live" };
        if (served is not null)
            _server.Serve("live.xml", served);
        // A value that differs from the 55000 in the documents, so a set applied in part would
        // show up as a changed cost.
        RCPrefs.SetEncryptedInt("OskelTarrowinCost", 41000);
        var fetcher = RCPrefs.RequestRCPrefsFromServer(set);
        // Set after the request but before any frame is stepped. It keeps the "slow" row short,
        // since that row ends by running out of time.
        fetcher.RequestTimeout = 0.5f;
        RunFetch(fetcher);

        Assert.Equal(new[] { (set, false) }, _completed);
        Assert.Equal(41000, RCPrefs.GetEncryptedInt("OskelTarrowinCost"));
        Assert.False(PlayerPrefs.HasKey("QualitySettings"), what);
    }

    /// <summary>
    /// Shows that the time-out ignores frame time. At 60 frames a second, 15 seconds of frame time
    /// would be used up after 900 of the 2000 frames, and the fetch would have failed before the
    /// answer was released.
    /// </summary>
    [Fact]
    public void A_slow_answer_is_waited_for_on_the_wall_clock_however_many_frames_run_meanwhile()
    {
        var fetcher = RCPrefs.RequestRCPrefsFromServer("Slow");
        fetcher.RequestTimeout = 15f;
        // Far more than 15 seconds of frames, stepped as fast as the loop goes.
        _host.RunFrames(2000);
        Assert.Empty(_completed);

        _server.Release("slow.xml", LiveDocument);
        RunFetch(fetcher);
        Assert.Equal(new[] { ("Slow", true) }, _completed);
        Assert.Equal(55000, RCPrefs.GetEncryptedInt("OskelTarrowinCost"));
    }

    [Fact]
    public void Messages_reach_only_methods_on_the_receivers_list()
    {
        var target = new GameObject("__GameData");
        var probe = target.AddComponent<RemoteProbe>();
        // Two components here have a SetBanner method, but only the probe lists it. The test
        // expects the message to reach neither of them.
        var crowd = new GameObject("Crowd");
        var listed = crowd.AddComponent<RemoteProbe>();
        var neighbour = crowd.AddComponent<UnlistedNeighbour>();
        using var log = new MemoryLogSink();
        // One accepted message is followed by three that must not arrive. Warnings are expected
        // for both the unlisted method and the unknown object, so one refusal does not end the
        // handling of the set.
        _server.Serve("live.xml", Doc(
            Pref("2", "SetBanner", "Welcome back", "String", "__GameData"),
            Pref("2", "AddCash", "50000", "Int", "__GameData"),
            Pref("2", "SetBanner", "Hidden", "String", "Crowd"),
            Pref("2", "SetBanner", "Nobody", "String", "NoSuchObject")));
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live"));

        Assert.Equal(new[] { "SetBanner:Welcome back" }, probe.Received);
        Assert.Empty(listed.Received);
        Assert.Empty(neighbour.Received);
        Assert.True(log.Contains(LogLevel.Warn, "'AddCash' on '__GameData' is not callable from a preference set"));
        Assert.True(log.Contains(LogLevel.Warn, "No object named 'NoSuchObject'"));
    }

    public static TheoryData<string, string, string, string> Refused => new()
    {
        // Version and start-up flags are not for remote sets.
        { "0", "NV_1_0_0", "0", "Int" },
        { "0", "DBMaintenanceWhenLaunched", "1", "Int" },
        { "1", "RCPrefsInitialized_Live", "0", "Int" },
        // Out of the key's range, or of the wrong type.
        { "1", "QualitySettings", "7", "Int" },
        { "1", "MusicVolume", "1.5", "Float" },
        { "1", "QualitySettings", "2", "Float" },
        // Exact codes only: lower-case type, a blank before the action, a value that does not parse.
        { "1", "QualitySettings", "2", "int" },
        { " 1", "QualitySettings", "2", "Int" },
        { "1", "QualitySettings", "two", "Int" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_instruction_off_the_rules_changes_nothing_and_the_rest_still_apply(string a, string k, string v, string t)
    {
        // Both flags start at the opposite of what the rows send: 1 against a sent 0, and 0
        // against a sent 1. An instruction that slipped through would therefore be visible.
        PlayerPrefs.SetInt("NV_1_0_0", 1);
        PlayerPrefs.SetInt("DBMaintenanceWhenLaunched", 0);
        // The valid cost stands after the refused instruction, so it is applied only if handling
        // goes on past the refusal.
        _server.Serve("live.xml", Doc(Pref(a, k, v, t), Pref("1", "JorelCorvanCost", "45000", "Int")));
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live"));

        Assert.Equal(1, PlayerPrefs.GetInt("NV_1_0_0"));
        Assert.Equal(0, PlayerPrefs.GetInt("DBMaintenanceWhenLaunched"));
        Assert.False(RCPrefs.HasEncryptedKey(k));
        // The test wrote these two flags itself, so their keys exist and the value checks above
        // cover them. Any other key must be absent from the plain store too.
        if (k is not ("NV_1_0_0" or "DBMaintenanceWhenLaunched"))
            Assert.False(PlayerPrefs.HasKey(k));
        Assert.Equal(45000, RCPrefs.GetEncryptedInt("JorelCorvanCost"));
    }

    [Fact]
    public void The_local_copy_applies_once_on_the_first_launch_then_the_download_overwrites_it()
    {
        _host.Runtime.Resources.Register("PrefSets/Live", new TextAsset("PrefSets/Live", Doc(
            Pref("1", "OskelTarrowinCost", "30000", "Int"), Pref("0", "QualitySettings", "1", "Int"))));
        _server.Serve("live.xml", Doc(Pref("1", "OskelTarrowinCost", "55000", "Int")));
        var seen = new List<int>();
        // Reads the cost at the moment of each event, which is how the local 30000 is seen before
        // the downloaded 55000 replaces it.
        RCPrefs.PrefSetFetchCompleted += (_, _) => seen.Add(RCPrefs.GetEncryptedInt("OskelTarrowinCost"));

        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live", true), expectedEvents: 2);
        Assert.Equal(new[] { ("Live", true), ("Live", true) }, _completed);
        Assert.Equal(new[] { 30000, 55000 }, seen);
        // This flag marks the set's local copy as used. The second request finds it and reports
        // once, for the download alone.
        Assert.Equal(1, PlayerPrefs.GetInt("RCPrefsInitialized_Live"));

        _completed.Clear();
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live", true));
        Assert.Equal(new[] { ("Live", true) }, _completed);
    }

    [Fact]
    public void A_first_launch_switch_that_is_off_skips_that_action_in_the_local_copy()
    {
        _host.Runtime.Resources.Register("PrefSets/Live", new TextAsset("PrefSets/Live", Doc(
            Pref("1", "OskelTarrowinCost", "30000", "Int"), Pref("0", "QualitySettings", "1", "Int"))));
        _server.Serve("live.xml", Doc());
        // The first true asks for the local copy and four switches follow. The second of these is
        // off, which drops the action 1 cost while the action 0 quality setting still applies. The
        // download is empty, so it cannot hide the result.
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live", true, true, false, true, true), expectedEvents: 2);

        Assert.False(RCPrefs.HasEncryptedKey("OskelTarrowinCost"));
        Assert.Equal(1, PlayerPrefs.GetInt("QualitySettings"));
    }

    [Fact]
    public void A_set_without_an_address_applies_its_local_copy_and_ends_with_the_failed_event()
    {
        ServerList(("Offline", ""));
        _host.Runtime.Resources.Register("PrefSets/Offline", new TextAsset("PrefSets/Offline", Doc(Pref("1", "JorelCorvanCost", "42000", "Int"))));
        // Two events are expected because the local copy reports success by itself before the
        // missing address makes the download fail.
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Offline", true), expectedEvents: 2);

        Assert.Equal(new[] { ("Offline", true), ("Offline", false) }, _completed);
        Assert.Equal(42000, RCPrefs.GetEncryptedInt("JorelCorvanCost"));
    }

    [Fact]
    public void Value_events_announce_and_only_strings_are_stored()
    {
        var ints = new List<(string, int)>();
        RCPrefs.IntValueUpdated += (k, v) => ints.Add((k, v));
        _server.Serve("live.xml", Doc(Pref("3", "2PointCost", "300", "Int"), Pref("3", "MOTD", "Hello", "String")));
        RunFetch(RCPrefs.RequestRCPrefsFromServer("Live"));

        // Action 3 hands the integer to listeners and leaves no stored key, whereas the string
        // sent the same way can be read back afterwards.
        Assert.Equal(new[] { ("2PointCost", 300) }, ints);
        Assert.False(RCPrefs.HasEncryptedKey("2PointCost"));
        Assert.Equal("Hello", RCPrefs.GetEncryptedString("MOTD"));
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and go on recording the
        // fetches of later tests. The host is then disposed before the server and the folder it
        // works with.
        RCPrefs.PrefSetFetchCompleted -= OnCompleted;
        _host.Dispose();
        _server.Dispose();
        _data.Dispose();
    }

    /// <summary>Receives what a preference set may send it, and has one method that it may not.</summary>
    private sealed class RemoteProbe : Behaviour, IRemoteMessageReceiver
    {
        private static readonly string[] Callable = { "SetBanner" };
        public readonly List<string> Received = new();

        public IReadOnlyCollection<string> RemoteCallableNames => Callable;

        public void SetBanner(string text) => Received.Add("SetBanner:" + text);

        /// <summary>
        /// Public and working on purpose: if the call were let through, it would add an entry to
        /// Received and the comparison with the single banner would fail.
        /// </summary>
        public void AddCash(int amount) => Received.Add("AddCash:" + amount);
    }

    /// <summary>Shares an object with the probe and would answer a listed name without listing it itself.</summary>
    private sealed class UnlistedNeighbour : Behaviour
    {
        public readonly List<string> Received = new();

        public void SetBanner(string text) => Received.Add("SetBanner:" + text);
    }
}
