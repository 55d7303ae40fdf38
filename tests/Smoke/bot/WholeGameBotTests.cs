using Xunit.Abstractions;

namespace Gridiron.Smoke.Bot;

/// <summary>
/// The whole game as a new player meets it, played by the bot in a window with real input (see
/// <see cref="BotRoad"/>), and what the player saw on the way (<see cref="WhatAPlayerSees"/>).
/// Its screenshots are kept under artefacts/whole-game.
/// </summary>
[Collection("Window")]
public sealed class WholeGameBotTests
{
    private readonly ITestOutputHelper _out;

    public WholeGameBotTests(ITestOutputHelper output) => _out = output;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "whole-game");

    public const string BotVariable = "GRIDIRON_BOT";

    /// <summary>Runs with a display, unless GRIDIRON_BOT=0 leaves it out (the road takes a quarter of an hour).</summary>
    public sealed class BotFactAttribute : FactAttribute
    {
        public BotFactAttribute()
        {
            if (Environment.GetEnvironmentVariable(BotVariable) == "0")
                Skip = $"{BotVariable}=0 leaves the whole-game bot out";
            else if (new WindowFactAttribute().Skip is { } noDisplay)
                Skip = noDisplay;
        }
    }

    [BotFact]
    public void A_new_player_goes_from_the_first_start_through_a_tournament_game_and_the_target_challenge_and_finds_it_kept()
    {
        if (Directory.Exists(ArtefactDir))
            Directory.Delete(ArtefactDir, true);
        var road = new BotRoad(ArtefactDir, _out.WriteLine);
        try
        {
            road.Run();
        }
        finally
        {
            _out.WriteLine(road.Checks.Report());
            File.WriteAllText(Path.Combine(ArtefactDir, "what-a-player-sees.txt"), road.Checks.Report());
        }
        Assert.True(road.Checks.Faults.Count == 0, "What the player saw:\n" + road.Checks.Report());
    }
}
