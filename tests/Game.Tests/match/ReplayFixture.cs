using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// A replay controller on its holder with a main camera, recording through <see cref="FakeReplayEncoder"/>
/// (or the system's ffmpeg), with its own data folder; bus notifications are collected.
/// </summary>
public sealed class ReplayFixture : IDisposable
{
    public readonly TempFolder Folder = new();
    public readonly HeadlessHost Host;
    public readonly MemoryLogSink LogSink = new();
    public readonly List<FakeReplayEncoder> Encoders = new();
    public readonly List<string> Notifications = new();
    public readonly VideoRecorder Recorder;
    public NV_ReplayController Controller = null!;
    public bool RecorderAvailable = true;
    public Func<FakeReplayEncoder> MakeEncoder = static () => new FakeReplayEncoder();

    public ReplayFixture(bool realFfmpeg = false, int width = 320, int height = 180)
    {
        Host = HeadlessHost.Create(new EngineOptions { DataDirectory = Folder.Path, ScreenWidth = width, ScreenHeight = height });
        StorageSettings.Current = StorageSettings.Shipped;
        Recorder = realFfmpeg
            ? new VideoRecorder()
            : new VideoRecorder(() => { var e = MakeEncoder(); Encoders.Add(e); return e; }, () => RecorderAvailable);
        Host.Runtime.AddSystem(Recorder);
        var cam = Host.Spawn<Camera>(name: "Main Camera");
        cam.GameObject.Tag = Camera.MainCameraTag;
        GenericEventOccurred += OnGeneric;
    }

    /// <summary>Starts the controller; unless <paramref name="runMachineCheck"/>, replays are already found enabled.</summary>
    public ReplayFixture Start(bool runMachineCheck = false)
    {
        if (!runMachineCheck)
        {
            RCPrefs.SetEncryptedInt(NV_ReplayController.DeterminedIfReplayShouldBeEnabledPref, 1);
            RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref, 0);
        }
        Controller = new GameObject("__GameplayControllers").AddComponent<NV_ReplayController>();
        Host.Step();
        return this;
    }

    private void OnGeneric(GenericEvents e, List<object>? objs)
    {
        if (e == GenericEvents.Notification && objs is { Count: > 0 })
            Notifications.Add(objs[0].ToString() ?? "");
    }

    public static string ReplayList => PlayerPrefs.GetString(NV_ReplayController.REPLAYPATHSPREF, "");

    /// <summary>A pre-snap, half a second and one frame: the recording has started.</summary>
    public void PreSnap()
    {
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        Host.RunSeconds(0.5);
        Host.Step();
    }

    /// <summary>Stops the recording and steps until the finished file is listed (or no file comes).</summary>
    public void StopAndWait()
    {
        Controller.StopReplayRecording();
        Controller.LastFinishing?.Wait(30000);
        Host.Step();
    }

    public string Write(string name, string text = "video")
    {
        string path = Folder.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        GenericEventOccurred -= OnGeneric;
        LogSink.Dispose();
        Host.Dispose();
        Folder.Dispose();
    }
}
