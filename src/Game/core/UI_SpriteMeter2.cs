/*
 * SetSpriteMeterValue starts LightChits, which first unlights the whole row and then lights chits
 * from index 0 upward.
 */
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>A meter of chits: the first n are lit, optionally one after another.</summary>
public class UI_SpriteMeter2 : Behaviour
{
    public const float ChitStepSeconds = 0.03f;

    public readonly List<Image> meterChits = new();
    public Color litColor = Color.White;
    public Color unlitColor = new(1f, 1f, 1f, 0.25f);

    protected override void Start() => DisableAllChits();

    public void DisableAllChits()
    {
        for (int i = 0; i < meterChits.Count; i++)
            if (meterChits[i] != null)
                meterChits[i].Color = unlitColor;
    }

    public void SetSpriteMeterValue(int val, bool animate = false) => StartCoroutine(LightChits(val, animate));

    private IEnumerator LightChits(int val, bool animate)
    {
        DisableAllChits();
        // Caps the count at the row's length: 7 on a five-chit meter lights five, while zero or a
        // negative value lights none.
        int n = Math.Min(val, meterChits.Count);
        for (int i = 0; i < n; i++)
        {
            if (meterChits[i] != null)
                meterChits[i].Color = litColor;
            // Without animate the loop never yields, so the lit chits change together; an empty
            // slot still takes its step.
            if (animate)
                yield return new WaitForSeconds(ChitStepSeconds);
        }
        yield return null;
    }
}
