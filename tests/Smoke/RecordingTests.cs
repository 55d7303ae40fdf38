/*
 * Records frames from a live window into MP4 files and reads them back. One test probes the
 * finished video and plays it in the engine, checking size, frame count and which way up it is;
 * the other paints each frame a known red and decodes the file to raw bytes to check order. In
 * both, the window is attached before the scene loads, and FinishRecording must come before the
 * file is read. Each test works in its own temporary folder, deleted after the window is disposed.
 */
using System.Diagnostics;
using Gridiron.App.Scenes;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Video;

namespace Gridiron.Smoke;

[Collection("Window")]
public sealed class RecordingTests
{
    /// <summary>
    /// Grass needs green ahead of both other channels by more than 40, so blends with white lines
    /// or sky do not pass.
    /// </summary>
    private static bool IsGrass(Color32 c) => c.G > c.R + 40 && c.G > c.B + 40;
    /// <summary>
    /// The margin over green is smaller than over red, so a light blue such as (120, 170, 220)
    /// still counts as sky.
    /// </summary>
    private static bool IsSky(Color32 c) => c.B > c.R + 40 && c.B > c.G + 20;

    [WindowFact(NeedsFfmpeg = true)]
    public void Sixty_recorded_frames_make_an_h264_video_whose_first_frame_the_player_decodes()
    {
        string dir = AppProcess.TempDir();
        string path = Path.Combine(dir, "replay.mp4");
        var window = WindowHost.TryOpen(new WindowOptions { Width = 640, Height = 360, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 640, ScreenHeight = 360 });
        try
        {
            window.Attach(runtime);
            FieldScene.Register(runtime.Scenes);
            runtime.Scenes.LoadNow(FieldScene.Name);
            var recorder = runtime.GetSystem<VideoRecorder>();
            // The recording is half the window's size each way, so the frames are also scaled on
            // their way to the file.
            Assert.True(recorder.StartRecording(path, 320, 180, 60));
            for (int i = 0; i < 60; i++)
                window.RunFrame();
            // On a GPU each frame is read at the next one taken; the last is read as the recording finishes.
            Assert.Equal(path, recorder.FinishRecording());
            Assert.Equal(60, recorder.FramesWritten);

            var info = VideoInfo.Probe(path, out string? probeError);
            Assert.True(info.HasValue, probeError);
            Assert.Equal(("h264", 320, 180, 60), (info.Value.Codec, info.Value.Width, info.Value.Height, info.Value.FrameCount));

            var player = new GameObject("Replay").AddComponent<VideoPlayer>();
            player.Play(path);
            var clock = Stopwatch.StartNew();
            // A frame index below zero means nothing is decoded yet. Frames must keep running for
            // the player to advance, and the clock bounds the wait so a failed decode ends the
            // test.
            while (player.FrameIndex < 0 && clock.ElapsedMilliseconds < 15000)
                window.RunFrame();
            Assert.True(player.FrameIndex >= 0, "no frame was decoded in 15 s");
            var texture = player.Texture!;
            Assert.Equal((320, 180), (texture.Width, texture.Height));
            Assert.Equal(320, window.Renderer.GetTexture(texture).Width);
            // Row 0 is the bottom: the field must be there and the sky at the top, or a flip went wrong.
            Assert.True(IsGrass(texture.GetPixel(160, 10)), $"bottom pixel {texture.GetPixel(160, 10)}");
            Assert.True(IsSky(texture.GetPixel(20, 170)), $"top pixel {texture.GetPixel(20, 170)}");
            player.Stop();
        }
        finally
        {
            window.Dispose();
            Directory.Delete(dir, true);
        }
    }
    [WindowFact(NeedsFfmpeg = true)]
    public void Frames_read_back_a_frame_late_reach_the_video_whole_and_in_the_order_drawn()
    {
        string dir = AppProcess.TempDir();
        string path = Path.Combine(dir, "order.mp4");
        var window = WindowHost.TryOpen(new WindowOptions { Width = 320, Height = 180, TargetFps = 0, Audio = false, Resizable = false }, out string error)
            ?? throw new InvalidOperationException(error);
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = 320, ScreenHeight = 180 });
        try
        {
            window.Attach(runtime);
            FieldScene.Register(runtime.Scenes);
            runtime.Scenes.LoadNow(FieldScene.Name);
            // The camera draws nothing but its clear colour, a shade of red a frame.
            var camera = Camera.Main!;
            // A mask of zero matches no layer, so no object of the scene can cover the clear
            // colour.
            camera.CullingMask = 0;
            camera.ClearFlags = CameraClearFlags.SolidColor;
            var recorder = runtime.GetSystem<VideoRecorder>();
            Assert.True(recorder.StartRecording(path, 320, 180, 60));
            const int frames = 12;
            for (int i = 0; i < frames; i++)
            {
                // Frame 0 is red 20 and frame 11 is red 240, so the twelve shades stay within a
                // byte and lie 20 apart.
                camera.BackgroundColor = new Color32((byte)(20 + i * 20), 0, 0, 255);
                window.RunFrame();
            }
            Assert.Equal(path, recorder.FinishRecording());

            // Decodes to bare rgb24, three bytes a pixel with no headers, so any frame can be
            // found by arithmetic.
            var (code, _, err) = FfmpegTools.Run(FfmpegTools.FfmpegPath!, new[] { "-v", "error", "-i", path, "-f", "rawvideo", "-pix_fmt", "rgb24", "-y", Path.Combine(dir, "order.rgb") });
            Assert.True(code == 0, err);
            var rgb = File.ReadAllBytes(Path.Combine(dir, "order.rgb"));
            int size = 320 * 180 * 3;
            Assert.Equal(frames, rgb.Length / size);
            for (int i = 0; i < frames; i++)
            {
                // Reads the red byte of the middle pixel, (160, 90). A frame is 172,800 bytes and
                // the pixel lies 86,880 bytes into it, so frame 1 is read at 259,680.
                int red = rgb[i * size + (90 * 320 + 160) * 3];
                // Compression may shift the shade a little. The tolerance of 8 is under half the
                // step of 20, so a neighbouring frame's shade cannot pass for this one.
                Assert.True(Math.Abs(red - (20 + i * 20)) <= 8, $"frame {i}: red {red}, drawn {20 + i * 20}");
            }
        }
        finally
        {
            window.Dispose();
            Directory.Delete(dir, true);
        }
    }
}
