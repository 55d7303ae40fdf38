using Xunit.Abstractions;

namespace Gridiron.Smoke.Bot;

/// <summary>The main menu's quit question, asked by the back key, quits at the first click on Quit, as the bot's road meets it.</summary>
[Collection("Window")]
public sealed class QuitQuestionBotTests
{
    private readonly ITestOutputHelper _out;

    public QuitQuestionBotTests(ITestOutputHelper output) => _out = output;

    [WindowFact]
    public void On_a_fresh_start_the_quit_question_quits_at_the_first_click()
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artefacts", "quit-question");
        var road = new BotRoad(artefacts, _out.WriteLine);
        road.QuitAtOnce();
        Assert.True(road.Checks.Faults.Count == 0, "What the player saw:\n" + road.Checks.Report());
    }
}
