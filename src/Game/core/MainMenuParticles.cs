/*
 * Sets the emission rate of two menu emitters once, in Awake, from the device tier; an emitter
 * left unassigned is skipped.
 */
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Core;

/// <summary>The main menu's particles, thinned out by the stored performance tier when created.</summary>
public class MainMenuParticles : Behaviour
{
    public ParticleEmitter? driftParticles;
    public ParticleEmitter? highlightParticles;

    protected override void Awake()
    {
        int tier = PerformanceTest.DevicePerformanceTier();
        foreach (var system in new[] { driftParticles, highlightParticles })
        {
            if (system is null)
                continue;
            switch (tier)
            {
                case 1:
                    // Tier 1 also switches the emitter's whole object off, so this rate matters
                    // only if something turns it back on.
                    system.RateOverTime = 3f;
                    system.GameObject.SetActive(false);
                    break;
                case 2:
                    // Half the rate of the other tiers.
                    system.RateOverTime = 1.5f;
                    break;
                default:
                    system.RateOverTime = 3f;
                    break;
            }
        }
    }
}
