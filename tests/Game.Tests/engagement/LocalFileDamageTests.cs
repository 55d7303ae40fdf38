using Gridiron.Game.Career;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>
/// The stand-ins' own files ("gameservices.json", "reminders.json") found damaged: kept aside as
/// they were, as every damaged file is, and never overwritten; the stand-in starts empty and writes
/// a sound file of its own.
/// </summary>
[Collection("Storage")]
public sealed class LocalFileDamageTests : IDisposable
{
    private readonly CareerWorld _w = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _w.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in new[] { LocalGameServices.FileName, LocalNotificationSchedule.FileName })
            foreach (string damage in DamagedFile.Kinds)
                data.Add(file, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_a_sound_one_written_in_its_place(string file, string damage)
    {
        string path = Path.Combine(_w.DataDir, file);
        // A file as the game writes it, with something in it.
        if (file == LocalGameServices.FileName)
            LocalGameServices.ReportScore(900, "nv2_lb_01");
        else
            LocalNotificationSchedule.Schedule("Title", "Body", "", _w.NowUtc.AddDays(1));
        Assert.True(File.Exists(path));
        _w.Restart();
        DamagedFile.Make(path, damage);
        byte[]? spoiled = damage is "truncated" or "garbage" ? File.ReadAllBytes(path) : null;

        if (file == LocalGameServices.FileName)
        {
            Assert.Empty(LocalGameServices.Scores);
            LocalGameServices.ReportScore(500, "nv2_lb_02");
        }
        else
            LocalNotificationSchedule.Schedule("Title", "Later", "", _w.NowUtc.AddDays(2));

        string aside = Assert.Single(Directory.GetFileSystemEntries(_w.DataDir, file + ".damaged-*"));
        if (spoiled is not null)
            Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Equal(damage == "folder", Directory.Exists(aside));
        Assert.True(File.Exists(path));
        _w.Restart();
        if (file == LocalGameServices.FileName)
            Assert.Equal(500, LocalGameServices.Scores["nv2_lb_02"]);
        else
            Assert.Equal("Later", Assert.Single(LocalNotificationSchedule.ReadStored()).Body);
        Assert.Empty(Directory.GetFileSystemEntries(_w.DataDir, "*.tmp"));
    }
}
