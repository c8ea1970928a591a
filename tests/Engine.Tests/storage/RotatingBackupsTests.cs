namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class RotatingBackupsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 25, 19, 30, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private RotatingBackups Backups => new(_folder.File("backups"), "SaveFile.sav");

    private string Save(int gold)
    {
        var path = _folder.File("SaveFile.sav");
        var file = SaveFile.Open(path);
        file.Save("gold", gold);
        file.Sync();
        return path;
    }

    private static DateTime Stamp(string path) =>
        DateTime.ParseExact(Path.GetFileNameWithoutExtension(path)["SaveFile-".Length..], "yyyyMMdd'T'HHmmss'Z'",
            System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);

    [Fact]
    public void One_copy_is_taken_per_hour_and_holds_the_save_of_that_moment()
    {
        var first = Backups.Take(Save(1), Now.AddMinutes(-20));
        Assert.Null(Backups.Take(Save(2), Now.AddMinutes(-5)));
        var next = Backups.Take(Save(3), Now.AddMinutes(40));

        Assert.NotNull(first);
        Assert.NotNull(next);
        Assert.Equal(new[] { next, first }, Backups.NewestFirst());
        Assert.Equal(1, SaveFile.Open(first).Load("gold", -1));
        Assert.Equal(3, SaveFile.Open(next).Load("gold", -1));
    }

    // Hours before Now at which a copy was taken, and the ones that survive pruning at Now.
    [Theory]
    [InlineData(new[] { 0.0, 1, 2, 3, 4, 5 }, new[] { 0.0, 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 0.0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 0.0, 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 1.0, 10, 20, 30, 44, 50, 70, 100 }, new[] { 1.0, 20, 44 })]
    [InlineData(new[] { 5.5, 6.5, 19.0, 19.6 }, new[] { 5.5, 19.6 })]
    [InlineData(new[] { 0.0, 24 * 5 }, new[] { 0.0 })]
    [InlineData(new[] { -3.0, 0 }, new[] { -3.0, 0 })]
    public void Pruning_keeps_the_newest_copy_of_each_of_the_last_six_hours_and_of_each_of_the_last_three_days(double[] takenHoursAgo, double[] keptHoursAgo)
    {
        Directory.CreateDirectory(Backups.Folder);
        foreach (var hours in takenHoursAgo)
        {
            var at = Now.AddHours(-hours);
            File.WriteAllText(Path.Combine(Backups.Folder, $"SaveFile-{at:yyyyMMdd'T'HHmmss'Z'}.sav"), "copy");
        }
        File.WriteAllText(Path.Combine(Backups.Folder, "notes.txt"), "the player's");

        Backups.Prune(Now);

        var kept = Backups.NewestFirst().Select(p => (Now - Stamp(p)).TotalHours).ToArray();
        Assert.Equal(keptHoursAgo, kept);
        Assert.True(File.Exists(Path.Combine(Backups.Folder, "notes.txt")));
    }

    [Fact]
    public void Deleting_all_copies_leaves_other_files_alone()
    {
        Backups.Take(Save(1), Now);
        File.WriteAllText(Path.Combine(Backups.Folder, "notes.txt"), "the player's");

        Backups.DeleteAll();

        Assert.Empty(Backups.NewestFirst());
        Assert.True(File.Exists(Path.Combine(Backups.Folder, "notes.txt")));
    }

    [Fact]
    public void A_file_where_the_folder_goes_fails_the_copy_with_a_message_saying_so()
    {
        File.WriteAllText(Backups.Folder, "the player's");

        var error = Assert.Throws<IOException>(() => Backups.Take(Save(1), Now));

        Assert.Contains("\"" + Backups.Folder + "\" is a file, not a folder", error.Message);
        Assert.Equal("the player's", File.ReadAllText(Backups.Folder));
    }
}
