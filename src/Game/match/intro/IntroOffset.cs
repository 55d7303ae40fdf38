namespace Gridiron.Game.Match.Intro;

/// <summary>When created, puts its object at set values; each enabled value replaces the current one.</summary>
public class IntroOffset : Behaviour
{
    public bool offsetPos;
    public Vector3 introPosOffset;
    public bool offsetRot;
    public Vector3 introRotOffset;
    public bool offsetScale;
    public Vector3 introScaleOffset = Vector3.One;

    protected override void Awake()
    {
        if (offsetPos)
            Transform.Position = introPosOffset;
        if (offsetRot)
            Transform.LocalRotation = Rotation.Euler(introRotOffset);
        if (offsetScale)
            Transform.LocalScale = introScaleOffset;
    }
}
