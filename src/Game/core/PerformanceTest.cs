using Gridiron.Engine.Prefs;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Core;

/// <summary>
/// Measures the frame rate on some launches and stores a performance tier (1 slow, 2 medium,
/// 3 fast) in the plain preferences; particle effects thin themselves out by it.
/// </summary>
public class PerformanceTest : Behaviour
{
    public const string TierKey = "DevicePerformanceTier";
    public const string CompletedKey = "InitialPerformanceTestCompleted";
    public const string FrequencyKey = "RunPerformanceTestFrequency";
    public const string CountKey = "ShouldRunPerformanceTestCount";

    public bool showText = true;
    public bool stopRunning;
    public float updateInterval = 3f;

    public float accum;
    public int frames;
    public float timeleft;

    /// <summary>The rate measured at the end of the last interval, or 0.</summary>
    public float LastRate { get; private set; }

    public static int DevicePerformanceTier() => PlayerPrefs.GetInt(TierKey);

    /// <summary>Below 25 fps tier 1, below 42 tier 2, else tier 3.</summary>
    public static int TierForRate(float fps) => fps < 25f ? 1 : fps < 42f ? 2 : 3;

    public static void UpdatePerformanceTier(float fps)
    {
        PlayerPrefs.SetInt(TierKey, TierForRate(fps));
        PlayerPrefs.SetInt(CompletedKey, 1);
    }

    protected override void Start()
    {
        Log.Debug(LogChannel.Game, "RUNNING ANDROID PERFORMANCE TEST!!!!");
        int frequency = PlayerPrefs.GetInt(FrequencyKey);
        if (frequency == 0)
            PlayerPrefs.SetInt(FrequencyKey, 2);
        if (frequency == -1 && PlayerPrefs.GetInt(CompletedKey) == 1)
        {
            Enabled = false;
            return;
        }
        int count = PlayerPrefs.GetInt(CountKey);
        if (count > 0)
        {
            PlayerPrefs.SetInt(CountKey, count - 1);
            Enabled = false;
            return;
        }
        PlayerPrefs.SetInt(CountKey, frequency);
        timeleft = updateInterval;
        if (!stopRunning)
            DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        float frameTime = Time.DeltaTime;
        // A paused frame has no length; it says nothing about the device's rate.
        if (frameTime <= 0f)
            return;
        timeleft -= frameTime;
        accum += Time.TimeScale / frameTime;
        frames++;
        if (timeleft > 0f)
            return;
        float rate = accum / frames;
        LastRate = rate;
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
        if (!stopRunning)
            return;
        UpdatePerformanceTier(rate);
        if (showText)
            stopRunning = false;
        else
            Enabled = false;
    }
}
