/*
 * Moves whatever stands at data.dat aside through BrokenFile.MoveAside and checks the name it
 * gets: the old path, then .corrupt- and the given time as yyyyMMdd-HHmmss, then a number if that
 * name is taken. Each test has its own TempFolder and passes the fixed Now, so the expected names
 * can be written out in full.
 */
namespace LongBall.Engine.Tests.Storage;

/// <summary>Unreadable files put out of the way whole, whatever stands at the name, so a fresh file can take it.</summary>
public class BrokenFileTests
{
    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_folder_at_the_files_name_is_moved_aside_with_what_it_holds()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["data.dat"]);
        File.WriteAllText(temp["data.dat/inside.txt"], "kept");

        string aside = BrokenFile.MoveAside(temp["data.dat"], Now);

        Assert.Equal(temp["data.dat.corrupt-20260101-120000"], aside);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.False(Path.Exists(temp["data.dat"]));
        // A folder still at the name would make this write throw.
        File.WriteAllText(temp["data.dat"], "fresh");
    }

    [Fact]
    public void A_name_taken_by_an_earlier_file_or_folder_gets_the_next_number()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["data.dat.corrupt-20260101-120000"]);
        // With the plain name held by a folder and -2 by a file, -3 is the first free one.
        File.WriteAllText(temp["data.dat.corrupt-20260101-120000-2"], "earlier");
        File.WriteAllText(temp["data.dat"], "broken");
        File.WriteAllText(temp["data.dat-wal"], "journal");

        string aside = BrokenFile.MoveAside(temp["data.dat"], Now, "-wal");

        Assert.Equal(temp["data.dat.corrupt-20260101-120000-3"], aside);
        Assert.Equal(("broken", "journal", "earlier"), (File.ReadAllText(aside), File.ReadAllText(aside + "-wal"),
            File.ReadAllText(temp["data.dat.corrupt-20260101-120000-2"])));
    }
}
