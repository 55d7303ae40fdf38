using System.Numerics;
using System.Text.Json;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.App;

/// <summary>
/// With "--screen-state FILE": what is on the screen, written to FILE every
/// <see cref="EveryFrames"/> frames at the end of the frame (after drawing), replaced in one step so
/// a reader never sees half a file. It holds the frame number, the window size, the states of the
/// game mode, the scene script (and the training camp's lesson), the gameplay controller and the touch input, the UI tree
/// (<see cref="UiTreeWriter"/>), and in a match the field players and the ball where the main
/// camera shows them, with the camera's projection so a reader can place a world point itself.
/// A scripted player outside the process reads it to know where to click; nothing here acts on
/// the game, and nothing is looked up in a way that would create a missing controller.
/// </summary>
public sealed class ScreenStateFile : EngineSystem
{
    public const int EveryFrames = 6;

    private readonly string _path;
    private readonly string _temp;
    private readonly MemoryStream _buffer = new();
    private bool _failed;
    private long _presses, _releases, _keys;
    private Vector2 _pressedAt;
    private string _pressedOn = "";

    public ScreenStateFile(string path)
    {
        _path = Path.GetFullPath(path);
        _temp = _path + ".tmp";
    }

    public override int Order => 1000;

    protected override void EndOfFrame()
    {
        var runtime = EngineRuntime.Current;
        CountInput(runtime);
        if (_failed || Time.FrameCount % EveryFrames != 0)
            return;
        if (UiSystem.Find(runtime) is not { } ui)
            return;
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", Time.FrameCount);
            json.WriteNumber("time", MathF.Round(Time.UnscaledTime, 3));
            json.WriteNumber("width", runtime.Screen.Width);
            json.WriteNumber("height", runtime.Screen.Height);
            json.WriteString("scene", runtime.Scenes.ActiveScene.Name);
            WriteStates(json);
            // What input the game has taken so far, so a reader knows its click or key arrived.
            json.WriteStartObject("pointer");
            json.WriteNumber("presses", _presses);
            json.WriteNumber("releases", _releases);
            json.WriteNumber("keys", _keys);
            // Where the last press came down (window pixels from the top left) and the UI object it met.
            json.WriteStartArray("pressedAt");
            json.WriteNumberValue(MathF.Round(_pressedAt.X, 1));
            json.WriteNumberValue(MathF.Round(runtime.Screen.Height - _pressedAt.Y, 1));
            json.WriteEndArray();
            json.WriteString("pressedOn", _pressedOn);
            json.WriteEndObject();
            WriteField(json, runtime.Screen.Width, runtime.Screen.Height);
            json.WritePropertyName("ui");
            UiTreeWriter.Write(ui, json);
            json.WriteEndObject();
        }
        try
        {
            File.WriteAllBytes(_temp, _buffer.ToArray());
            File.Move(_temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warn(LogChannel.Engine, $"The screen state cannot be written to '{_path}' ({ex.GetType().Name}); no more is written.");
        }
    }

    /// <summary>Counts the presses and releases of the left button and the keys (not the mouse's) pressed this frame; keeps where the last press met the UI.</summary>
    private void CountInput(EngineRuntime runtime)
    {
        var input = runtime.Input;
        if (input.GetMouseButtonDown(0))
        {
            _presses++;
            _pressedAt = input.MousePosition;
            _pressedOn = UiSystem.Find(runtime)?.Events.HitTest(_pressedAt)?.Name ?? "";
        }
        if (input.GetMouseButtonUp(0))
            _releases++;
        if (!input.AnyKeyDown)
            return;
        for (var k = KeyCode.None + 1; k < KeyCode.Mouse1; k++)
            if (input.GetKeyDown(k))
                _keys++;
    }

    private static void WriteStates(Utf8JsonWriter json)
    {
        if (EngineObject.FindObjectOfType<NV_GameModeController>() is { } modes)
            json.WriteString("mode", modes.CurrentGameMode.ToString());
        if (EngineObject.FindObjectOfType<SceneScript_Base>() is { } script)
        {
            json.WriteString("sceneState", script.CurrentState.ToString());
            // The training camp's lesson.
            if (script is Gridiron.Game.Tutorial.SceneScript_Tutorial2 camp)
                json.WriteString("lesson", camp.CurrentTutorialState.ToString());
        }
        if (EngineObject.FindObjectOfType<GameplayController_Base>() is { } gameplay)
        {
            json.WriteString("gameplay", gameplay.CurrentState.ToString());
            // The game clock's seconds left.
            if (gameplay.GameClock is { } clock && clock != null)
                json.WriteNumber("clock", MathF.Round(clock.GameTime, 1));
        }
        if (EngineObject.FindObjectOfType<InputController>() is { } input)
            json.WriteString("input", input.CurrentState.ToString());
    }

    /// <summary>The match's players and ball through the main camera; nothing outside a match.</summary>
    private static void WriteField(Utf8JsonWriter json, int width, int height)
    {
        var camera = Camera.Main;
        var offense = EngineObject.FindObjectOfType<Team_Offense>();
        var defense = EngineObject.FindObjectOfType<Team_Defense>();
        if (camera is null || EngineObject.FindObjectOfType<GameplayController_Base>() is null)
            return;
        json.WriteStartObject("field");
        json.WriteStartArray("camera");
        var m = camera.ViewMatrix * camera.ProjectionMatrix;
        foreach (float f in new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 })
            json.WriteNumberValue(f);
        json.WriteEndArray();
        json.WriteStartArray("players");
        if (offense is not null)
            foreach (var p in new[] { offense.QB, offense.X_Receiver, offense.Y_Receiver, offense.Z_Receiver })
                WritePlayer(json, camera, p, "offense", height);
        if (defense is not null)
            foreach (var p in new[] { defense.X_DB, defense.Y_DB, defense.Z_DB, defense.LB })
                WritePlayer(json, camera, p, "defense", height);
        json.WriteEndArray();
        // The mini-game's standing targets that a ball can still knock down.
        json.WriteStartArray("targets");
        foreach (var target in EngineObject.FindObjectsOfType<Gridiron.Game.Minigame.Target_Base>())
        {
            if (!target.IsLive)
                continue;
            json.WriteStartObject();
            json.WriteString("n", target.Name);
            var at = target.RestPosition;
            json.WriteStartArray("pos");
            json.WriteNumberValue(MathF.Round(at.X, 2));
            json.WriteNumberValue(MathF.Round(at.Y, 2));
            json.WriteNumberValue(MathF.Round(at.Z, 2));
            json.WriteEndArray();
            WritePoint(json, "at", camera, at, height);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        if (EngineObject.FindObjectOfType<GameBallController_Base>() is { } balls)
        {
            json.WriteString("ball", balls.BallStatus.ToString());
            if (balls.BallCarrier is { } carrier && carrier != null)
                json.WriteString("carrier", carrier.Name);
            if (balls.ActiveBall is { } ball && ball != null)
            {
                var at = ball.Transform.Position;
                WritePoint(json, "ballAt", camera, at, height);
                json.WriteStartArray("ballPos");
                json.WriteNumberValue(MathF.Round(at.X, 2));
                json.WriteNumberValue(MathF.Round(at.Y, 2));
                json.WriteNumberValue(MathF.Round(at.Z, 2));
                json.WriteEndArray();
            }
        }
        json.WriteEndObject();
    }

    private static void WritePlayer(Utf8JsonWriter json, Camera camera, FP_Controller_Base? player, string team, int height)
    {
        if (player == null)
            return;
        var at = player.Transform.Position;
        json.WriteStartObject();
        json.WriteString("n", player.Name);
        json.WriteString("team", team);
        json.WriteStartArray("pos");
        json.WriteNumberValue(MathF.Round(at.X, 2));
        json.WriteNumberValue(MathF.Round(at.Y, 2));
        json.WriteNumberValue(MathF.Round(at.Z, 2));
        json.WriteEndArray();
        var v = player.Motor?.CurrentVelocity ?? Vector3.Zero;
        json.WriteStartArray("vel");
        json.WriteNumberValue(MathF.Round(v.X, 2));
        json.WriteNumberValue(MathF.Round(v.Z, 2));
        json.WriteEndArray();
        // The feet and the top of the helmet, as the camera shows them.
        WritePoint(json, "feet", camera, at, height);
        WritePoint(json, "head", camera, at + new Vector3(0f, 2f, 0f), height);
        json.WriteEndObject();
    }

    /// <summary>A world point as window pixels from the top left; null when it is behind the camera.</summary>
    private static void WritePoint(Utf8JsonWriter json, string name, Camera camera, Vector3 world, int height)
    {
        var s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0f)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        json.WriteNumberValue(MathF.Round(s.X, 1));
        json.WriteNumberValue(MathF.Round(height - s.Y, 1));
        json.WriteEndArray();
    }
}
