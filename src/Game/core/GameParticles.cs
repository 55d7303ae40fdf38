namespace Gridiron.Game.Core;

/// <summary>The match's particle groups, thinned out by the stored performance tier when created.</summary>
public class GameParticles : Behaviour
{
    public GameObject? particleGroup1;
    public GameObject? particleGroup2;

    protected override void Awake()
    {
        switch (PerformanceTest.DevicePerformanceTier())
        {
            case 1:
                particleGroup1?.SetActive(false);
                particleGroup2?.SetActive(false);
                break;
            case 2:
                particleGroup2?.SetActive(false);
                break;
        }
    }
}
