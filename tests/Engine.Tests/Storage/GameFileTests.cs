/*
 * Runs GameFile through reads and writes of one file, "save.dat", in a fresh folder. Fixture ties
 * the folder, a World and a capturing log sink together; its File method builds a GameFile with
 * the limits and rules under test, and its Read method decodes the bytes as text. Tests plant
 * something at the path, read or write, and then compare the returned outcome, the log messages in
 * order and the names left in the folder. Several tests build more than one GameFile on the same
 * path, so what carries over between those is the state on disk.
 */
using System.Text;

namespace LongBall.Engine.Tests.Storage;

/// <summary>
/// The one flow every game file is read and written through: what a caller gets back, what the log
/// says in the file's own words, and what is left on disk for each kind of bad file.
/// </summary>
public class GameFileTests
{
    /// <summary>
    /// The name a bad file gets when it is moved away: its own name, then a time stamp. The fixture
    /// sets no clock, so these tests rely on the default time being the same on each run.
    /// </summary>
    private const string Aside = "save.dat.corrupt-20260101-120000";

    /// <summary>A world whose log is kept, and the file "save.dat" of a fresh folder read as UTF-8 text.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TempFolder Folder = new();
        public readonly World World = new();
        public readonly CaptureSink Log = new();
        /// <summary>
        /// Goes up as soon as the decoder is entered, before the text is judged. Zero therefore
        /// means the file was turned down before its bytes were handed over.
        /// </summary>
        public int Decodes;

        public Fixture() => World.Log.AddSink(Log);

        public string FilePath => Folder["save.dat"];

        /// <summary>
        /// Each event has its own opening words, so a test can tell from the log which step ran.
        /// SetAside keeps only the file name, since the temporary folder's path differs from run to
        /// run.
        /// </summary>
        public static readonly GameFileTexts Texts = new()
        {
            Missing = "no save.dat",
            Refused = failure => $"refused {failure.Fault}: {failure.Reason}",
            SetAside = aside => $"set aside as '{Path.GetFileName(aside)}'",
            NotSetAside = reason => "not set aside: " + reason,
            WriteFailed = reason => "not written: " + reason,
        };

        /// <summary>
        /// The default cap of 100 bytes is what the tests with 101 characters go over by exactly
        /// one.
        /// </summary>
        public GameFile File(long maxBytes = 100, BadFileRule rule = BadFileRule.SetAside, bool followLinks = false, string? refusal = null) =>
            new(World, FilePath, maxBytes, Texts) { BadFiles = rule, FollowLinks = followLinks, WriteRefusal = refusal };

        /// <summary>Reads the file as text; "bad" anywhere in it makes it invalid.</summary>
        public GameFileRead<string> Read(GameFile file) => NoHang.Run(() => file.ReadBytes(bytes =>
        {
            Decodes++;
            string text = Encoding.UTF8.GetString(bytes);
            // Throwing is how a decoder rejects content: the exception comes back as
            // GameFileFault.Invalid, and its message turns up in the logged reason.
            return text.Contains("bad") ? throw new InvalidDataException("holds bad text") : text;
        }));

        public void Dispose() => Folder.Dispose();
    }

    [Fact]
    public void A_file_is_written_whole_and_read_back_and_no_file_is_the_normal_first_start()
    {
        using var f = new Fixture();
        var file = f.File();

        var none = f.Read(file);
        Assert.True(none.Missing);
        Assert.Equal(["no save.dat"], f.Log.Messages);

        Assert.True(file.Write(() => "first"u8.ToArray()));
        // Uses the other overload, which writes to a stream, over the file just made. Reading back
        // "second" shows that the old content was replaced, not added to.
        Assert.True(file.Write(stream => stream.Write("second"u8)));

        var read = f.Read(file);
        Assert.True(read.Found);
        Assert.Equal("second", read.Value);
        // The file is alone in the folder, so a write leaves no temporary file behind.
        Assert.Equal(["save.dat"], f.Folder.FileNames());
    }

    public enum Bad { Invalid, TooLarge, Pipe, Folder, LinkToAFile }

    [Theory]
    [InlineData(Bad.Invalid, GameFileFault.Invalid, "holds bad text")]
    [InlineData(Bad.TooLarge, GameFileFault.TooLarge, "holds more than the 100 bytes allowed")]
    [InlineData(Bad.Pipe, GameFileFault.NotRegular, "is a named pipe, not a regular file")]
    [InlineData(Bad.Folder, GameFileFault.NotRegular, "is a folder, not a regular file")]
    [InlineData(Bad.LinkToAFile, GameFileFault.NotRegular, "is a symbolic link, not a regular file")]
    public void A_bad_file_is_refused_in_its_own_words_and_set_aside_as_it_is_and_the_next_write_starts_afresh(Bad bad, GameFileFault fault, string reason)
    {
        using var f = new Fixture();
        string outside = f.Folder["outside.txt"];
        File.WriteAllText(outside, "elsewhere");
        switch (bad)
        {
            case Bad.Invalid: File.WriteAllText(f.FilePath, "a bad file"); break;
            case Bad.TooLarge: File.WriteAllText(f.FilePath, new string('x', 101)); break;
            case Bad.Pipe: f.Folder.Fifo("save.dat"); break;
            case Bad.Folder: Directory.CreateDirectory(f.FilePath); break;
            case Bad.LinkToAFile: f.Folder.Link("save.dat", outside); break;
        }
        // Noted before the read, because the read moves the entry away. The same kind is expected
        // under the new name, so a link must arrive as a link and not as a copy of its target.
        var kind = RegularFile.KindOf(f.FilePath, followLinks: false);
        var file = f.File();

        var read = f.Read(file);

        // A refused file is a third outcome: neither found nor missing. Treating it as missing
        // would hide that there was something to lose.
        Assert.False(read.Found || read.Missing);
        Assert.Equal(fault, read.Failure!.Fault);
        Assert.Equal(bad == Bad.Invalid ? 1 : 0, f.Decodes);  // a file over the cap or of another kind is never read
        Assert.StartsWith($"refused {fault}: ", f.Log.Messages.First());
        Assert.Contains(reason, f.Log.Messages.First());
        Assert.Equal($"set aside as '{Aside}'", f.Log.Messages.Last());
        Assert.Equal(kind, RegularFile.KindOf(f.Folder[Aside], followLinks: false));
        Assert.Equal("elsewhere", File.ReadAllText(outside));

        // The same GameFile writes again after its refusal, so a bad read does not block later
        // saves. The bad entry has left the path by now, and the result is a regular file.
        Assert.True(file.Write(() => "fresh"u8.ToArray()));
        Assert.Equal("fresh", f.Read(file).Value);
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(f.FilePath, followLinks: false));
        Assert.Equal("elsewhere", File.ReadAllText(outside));
    }

    [Fact]
    public void A_file_over_the_cap_is_kept_aside_byte_for_byte()
    {
        using var f = new Fixture();
        string large = new('x', 101);
        File.WriteAllText(f.FilePath, large);

        Assert.Equal(GameFileFault.TooLarge, f.Read(f.File()).Failure!.Fault);

        Assert.Equal(large, File.ReadAllText(f.Folder[Aside]));
        // The original name is free, so the file was moved and not copied.
        Assert.False(File.Exists(f.FilePath));
    }

    [Fact]
    public void Through_a_link_the_file_it_points_at_is_read_and_a_write_replaces_the_link_never_its_target()
    {
        using var f = new Fixture();
        string outside = f.Folder["outside.txt"];
        File.WriteAllText(outside, "elsewhere");
        f.Folder.Link("save.dat", outside);
        var file = f.File(followLinks: true);

        // With FollowLinks on, the link is read instead of being refused as NotRegular, the
        // outcome that the same link gets with the default setting.
        Assert.Equal("elsewhere", f.Read(file).Value);
        Assert.True(file.Write(() => "mine"u8.ToArray()));

        // The write puts a regular file at the link's own name. Had it gone through the link,
        // "outside.txt" would now say "mine".
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(f.FilePath, followLinks: false));
        Assert.Equal(("mine", "elsewhere"), (File.ReadAllText(f.FilePath), File.ReadAllText(outside)));
    }

    /// <summary>
    /// The planted file can be read and only its content is bad, so SetAsideUnlessUnreadable
    /// behaves like SetAside here. The case where the two differ needs a file without read
    /// permission.
    /// </summary>
    [Theory]
    [InlineData(BadFileRule.SetAside, true)]
    [InlineData(BadFileRule.SetAsideUnlessUnreadable, true)]
    [InlineData(BadFileRule.LeaveInPlace, false)]
    public void Each_files_rule_decides_whether_a_bad_file_goes_aside(BadFileRule rule, bool setAside)
    {
        using var f = new Fixture();
        File.WriteAllText(f.FilePath, "bad");

        Assert.Equal(GameFileFault.Invalid, f.Read(f.File(rule: rule)).Failure!.Fault);

        Assert.Equal(setAside ? [Aside] : ["save.dat"], f.Folder.FileNames());
    }

    [Fact]
    public void A_file_the_player_may_not_read_stays_in_place_where_the_rule_says_so()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName == "root") return;  // root reads every file
        using var f = new Fixture();
        File.WriteAllText(f.FilePath, "sound");
        // Takes away all permissions, the owner's included, so the open fails although the content
        // is sound.
        File.SetUnixFileMode(f.FilePath, UnixFileMode.None);

        var kept = f.Read(f.File(rule: BadFileRule.SetAsideUnlessUnreadable));
        Assert.Equal(GameFileFault.Unreadable, kept.Failure!.Fault);
        Assert.Equal(["save.dat"], f.Folder.FileNames());

        // The first read left the file in place, so the second meets the same file under the other
        // rule. Moving it still works, because a rename needs write permission on the folder, not
        // on the file.
        Assert.Equal(GameFileFault.Unreadable, f.Read(f.File(rule: BadFileRule.SetAside)).Failure!.Fault);
        Assert.Equal([Aside], f.Folder.FileNames());
    }

    [Fact]
    public void A_refused_or_failed_write_is_logged_and_keeps_the_previous_file_whole()
    {
        using var f = new Fixture();
        File.WriteAllText(f.FilePath, "previous");

        // Three failures at successive stages: refused before anything is produced, an encoder
        // that throws before giving any bytes, and a stream writer that throws after four bytes
        // are out.
        Assert.False(f.File(refusal: "no usable folder").Write(() => "new"u8.ToArray()));
        Assert.False(f.File().Write(() => throw new InvalidOperationException("cannot encode")));
        Assert.False(f.File().Write(stream =>
        {
            stream.Write("half"u8);
            throw new InvalidOperationException("stopped halfway");
        }));

        Assert.Equal(["not written: no usable folder", "not written: cannot encode"], f.Log.Messages.Take(2));
        Assert.Contains("stopped halfway", f.Log.Messages.Last());
        Assert.Equal("previous", File.ReadAllText(f.FilePath));
        // The half-written output is gone too; only the previous file remains.
        Assert.Equal(["save.dat"], f.Folder.FileNames());
    }

    [Fact]
    public void Without_a_folder_a_read_finds_nothing_and_a_write_is_refused_with_its_reason()
    {
        using var f = new Fixture();
        // A null path stands for having no folder. Reading then counts as a normal first start,
        // with the Missing text and no fault, while writing returns false and logs the
        // WriteRefusal text.
        var file = new GameFile(f.World, null, 100, Fixture.Texts) { WriteRefusal = "no data folder" };

        Assert.True(file.ReadBytes(Encoding.UTF8.GetString).Missing);
        Assert.False(file.Write(() => "x"u8.ToArray()));

        Assert.Equal(["no save.dat", "not written: no data folder"], f.Log.Messages);
        Assert.Empty(f.Folder.FileNames());
    }
}
