using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gridiron.Engine.Randomness;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;

namespace Gridiron.Bench;

/// <summary>
/// A whole career played headless on a real save: a new career with its first bracket, then
/// every game of the career team from level 1 to the last simulated as a skipped game is, each
/// followed by its bracket update and the free-agent market's turn. Every run starts from a
/// fresh copy of the new save. The goal is under 2 s.
/// </summary>
[Config(typeof(CareerConfig))]
public class CareerSimulationBenchmark
{
    private sealed class CareerConfig : ManualConfig
    {
        public CareerConfig() => AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(10).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private HeadlessSave? _save;
    private string _pristine = "";
    private DB? _db;

    [GlobalSetup]
    public void Setup()
    {
        _save = new HeadlessSave();
        _db = _save.Db;
        _db.CloseDB();
        _pristine = Path.Combine(_save.Root, "pristine");
        File.Copy(DB.PersistentDBPath(), _pristine);
    }

    [IterationSetup]
    public void FreshSave()
    {
        if (_db!.DataBaseIsOpen)
            _db.CloseDB();
        File.Copy(_pristine, DB.PersistentDBPath(), overwrite: true);
        _db.OpenDB();
        Career.Instance.CareerID = 0;
        GameRandom.InitState(2024);
    }

    [Benchmark]
    public int WholeCareer()
    {
        var career = Career.Instance;
        career.CreateNewCareer();
        AccountController.Instance.SetInitialCash();
        int levels = TourneyFileManager.GetNumberOfTourneyLevels();
        int games = 0;
        while (true)
        {
            int level = career.CareerLevel;
            if (TourneyFileManager.DetermineActiveGame(level) < 0)
                break;
            TourneyFileManager.SimulatePlayerGame(level, career.CareerTeamID);
            TourneyFileManager.UpdateTourneyStatus(level);
            FreeAgency.ProcessFreeAgentAvailability();
            games++;
        }
        if (career.CareerLevel != levels || games != 3 * levels)
            throw new InvalidOperationException($"The career stopped at level {career.CareerLevel} after {games} games.");
        return games;
    }

    [GlobalCleanup]
    public void Cleanup() => _save?.Dispose();
}
