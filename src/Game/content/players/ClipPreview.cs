using Gridiron.Engine.Animation.Rig;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Plays one clip on a rig in a loop, outside the animator: a looping clip runs on, a one-shot
/// holds its last pose for <see cref="Hold"/> seconds and starts again.
/// </summary>
public sealed class ClipPreview : Behaviour
{
    private float _time;

    public SkeletalRig? Rig { get; set; }
    public RigClip? Clip { get; set; }
    public float Hold { get; set; } = 0.6f;

    /// <summary>Seconds into the current pass.</summary>
    public float Time => _time;

    public void Restart() => _time = 0f;

    protected override void Update()
    {
        if (Rig == null || Clip is null)
            return;
        _time += Gridiron.Engine.Timing.Time.DeltaTime;
        float cycle = Clip.Loop ? Clip.Length : Clip.Length + Hold;
        if (_time >= cycle)
            _time -= cycle;
        Rig!.SampleMotion(Clip, MathF.Min(_time, Clip.Length) / Clip.Length);
    }
}
