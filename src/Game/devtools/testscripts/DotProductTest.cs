namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Every frame: the forward directions of two transforms, their dot product and the angle between them in degrees.</summary>
public class DotProductTest : Behaviour
{
    public Transform? VectorA;
    public Transform? VectorB;
    public Transform? target;
    public Vector3 AForward;
    public Vector3 BForward;
    public float DotProduct;
    public float FinalAngle;

    protected override void Update()
    {
        if (VectorA == null || VectorB == null)
            return;
        AForward = VectorA.Forward;
        BForward = VectorB.Forward;
        DotProduct = Vector3.Dot(AForward, BForward);
        FinalAngle = MathF.Acos(Math.Clamp(DotProduct, -1f, 1f)) * 180f / MathF.PI;
    }
}
