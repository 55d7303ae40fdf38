/*
 * Combines two vectors and measures the angle of the result from Origin. TestSub does the work: it
 * takes its inputs from the public fields and leaves its results in others, so set the inputs
 * before calling it.
 */
namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>A vector sum or difference and its full-turn angle from an origin direction (0 to 360 degrees, clockwise past 180).</summary>
public class MathTests : Behaviour
{
    public Vector2 A;
    public Vector2 B;
    public Vector2 Origin = new(0f, 1f);
    public bool Subtract;
    public bool BFirst;
    public Vector2 EquationAnswer;
    public float VectorAngle;
    public float zCross;
    public int NumberOfTest = 100;

    public void TestSub()
    {
        var first = BFirst ? B : A;
        var second = BFirst ? A : B;
        EquationAnswer = Subtract ? first - second : first + second;
        float lengths = Origin.Length() * EquationAnswer.Length();
        // A zero vector has no direction and normalizing it gives NaN, so the angle is then 0.
        VectorAngle = lengths < 1e-15f
            ? 0f
            : MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(Origin), Vector2.Normalize(EquationAnswer)), -1f, 1f)) * 180f / MathF.PI;
        // Acos only reaches 180, so the cross product's sign tells the side. With Origin (0, 1),
        // the answer (1, 0) gives -1 and stays 90; (-1, 0) gives 1 and becomes 270.
        zCross = Origin.X * EquationAnswer.Y - Origin.Y * EquationAnswer.X;
        if (zCross > 0f)
            VectorAngle = 360f - VectorAngle;
    }

    public void TestDoubleConvert() { }
    public void RunTests() { }
    public void TestAngle() { }
    public void DotTestAngle() { }
    public void SpeedMagnitudeTest() { }
    public void SpeedSquareMagnitudeTest() { }
}
