using Gridiron.Engine.Input;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// Scoring of the standard game: a touchdown is 6 and opens a conversion try (1 point chosen on the
/// panel, or 2 for a scored try); an interception or a turnover on downs gives the opponent 3, a
/// safety 2, except during a try.
/// </summary>
public class ScoreKeeper_StandardGame : ScoreKeeper_Base
{
    private bool _didScore;

    public bool DidScore => _didScore;

    // The developer shortcut "i" scores a touchdown, only with the developer setting on.
    protected override void Update()
    {
        if (DeveloperSettings.Enabled && Input.GetKeyDown(KeyCode.I))
            ApplyTouchdown();
    }

    public override void ForceScoreUpdate()
    {
        UpdateScoreDisplayEvent(true, _currentScore, false);
        UpdateScoreDisplayEvent(false, _scoreToBeat, false);
    }

    public override void FailedFirstDownConversion()
    {
        _scoreToBeat += 3;
        UpdateScoreDisplayEvent(false, _scoreToBeat, true);
    }

    public override void AutomaticConversion()
    {
        _currentScore += 1;
        _convertMode = ConvertModes.None;
        UpdateScoreDisplayEvent(true, _currentScore, true);
    }

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        _currentScore = 0;
        _scoreToBeat = DifficultyController.Instance.scoreToBeat;
        yield return null;
    }

    public override IEnumerator PlaySelection()
    {
        yield return null;
        UpdateScoreDisplayEvent(true, _currentScore, false);
        UpdateScoreDisplayEvent(false, _scoreToBeat, false);
    }

    public override IEnumerator PreSnapStart()
    {
        if (_convertMode != ConvertModes.Start)
            _convertMode = ConvertModes.None;
        _didScore = false;
        yield return null;
    }

    public override IEnumerator Score()
    {
        ApplyTouchdown();
        yield return null;
    }

    private void ApplyTouchdown()
    {
        _didScore = true;
        if (_convertMode == ConvertModes.Start)
        {
            _currentScore += 2;
            _convertMode = ConvertModes.Success;
        }
        else
        {
            _currentScore += 6;
            _convertMode = ConvertModes.Start;
        }
        UpdateScoreDisplayEvent(true, _currentScore, true);
    }

    public override IEnumerator Intercepted(BallBehaviour? football)
    {
        if (_convertMode == ConvertModes.None)
        {
            _scoreToBeat += 3;
            UpdateScoreDisplayEvent(false, _scoreToBeat, true);
        }
        yield return null;
    }

    public override IEnumerator Safety()
    {
        if (_convertMode == ConvertModes.None)
        {
            _scoreToBeat += 2;
            UpdateScoreDisplayEvent(false, _scoreToBeat, true);
        }
        yield return null;
    }

    public override IEnumerator PlayEnd()
    {
        // The down-and-distance rules have already seen mode Start for this play.
        if (_convertMode == ConvertModes.Start && !_didScore)
            _convertMode = ConvertModes.Fail;
        yield return null;
        _didScore = false;
    }
}
