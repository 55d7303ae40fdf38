using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Match;

/// <summary>
/// The "FinishGameCredits" screen of the trophy ceremony: once the champion's text has gone, the
/// credits pass one section at a time (a heading and its lines fading in, held, fading out) until
/// the ceremony ends and hides the screen. Shown again, it starts from the first section.
/// </summary>
public class FinishGameCredits : Behaviour
{
    public const float FadeSeconds = 0.35f, HoldSeconds = 1.2f;

    /// <summary>Each section's heading and lines, in the order they pass.</summary>
    public (string Heading, string[] Lines)[] sections = Array.Empty<(string, string[])>();
    public Label? headingLabel;
    public Label? linesLabel;
    public CanvasGroup? group;

    /// <summary>How long the credits wait for the champion's text, which stands where they pass.</summary>
    public float startDelay;

    /// <summary>The section up now; -1 before the first.</summary>
    public int Current { get; private set; } = -1;

    protected override void OnEnable()
    {
        Current = -1;
        if (group != null)
            group.Alpha = 0f;
        StartCoroutine(Roll());
    }

    private IEnumerator Roll()
    {
        yield return new WaitForSeconds(startDelay);
        for (int i = 0; i < sections.Length; i++)
        {
            Current = i;
            if (headingLabel != null)
                headingLabel.Text = sections[i].Heading;
            if (linesLabel != null)
                linesLabel.Text = string.Join("\n", sections[i].Lines);
            yield return Fade(0f, 1f);
            yield return new WaitForSeconds(HoldSeconds);
            yield return Fade(1f, 0f);
        }
    }

    private IEnumerator Fade(float from, float to)
    {
        for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            if (group != null)
                group.Alpha = from + (to - from) * (t / FadeSeconds);
            yield return null;
        }
        if (group != null)
            group.Alpha = to;
    }
}
