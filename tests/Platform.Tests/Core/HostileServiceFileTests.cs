/*
 * Checks how four service files are read when something unusable sits at their names, and how they
 * are read when they begin with a byte order mark. Cases pairs each ServiceFile with each Plant
 * except one, and the first theory runs them against a ServiceWorld made with start: false, so
 * that PlantAt can act before Start. A switch then drives the service that owns the file, since
 * some files are examined only on a call or after time has run. The closing checks cover the entry
 * set aside and a folder outside the data folder, which must come through unchanged.
 */
using System.Diagnostics;
using System.Text;

namespace LongBall.Platform.Tests.Core;

/// <summary>
/// Whatever sits at the name of a stand-in's file: each reader refuses it without blocking, reading
/// anything elsewhere or failing, logs it, sets it aside and goes on with its defaults.
/// </summary>
public class HostileServiceFileTests
{
    /// <summary>
    /// The first five are wrong by the kind of entry, the last three are regular files with bad
    /// content. KindPlanted relies on that split: its default arm answers Regular.
    /// </summary>
    public enum Plant { Pipe, LinkToDevZero, LinkElsewhere, DanglingLink, Folder, LoneSurrogateName, LoneSurrogateValue, RawInvalidByte }

    /// <summary>
    /// Both theories take their cases from this enum. A new value needs its own arm in NameOf,
    /// where the default means push, and in the switches of both tests, which have no default and
    /// would run no specific check for it.
    /// </summary>
    public enum ServiceFile { Settings, RemoteSettings, Notifications, Push }

    /// <summary>
    /// Valid JSON whose values differ from the defaults, so a reader that followed a link would
    /// show it, for example by ConsentRequired turning true. The same text is compared at the end
    /// to prove that nothing was written through the link.
    /// </summary>
    private const string OutsideText = """{ "consentRequired": true, "nextId": 7, "coins": "5" }""";

    /// <summary>
    /// Four files times eight plants, less the one excluded pair, gives 31 cases.
    /// </summary>
    public static TheoryData<ServiceFile, Plant> Cases()
    {
        var data = new TheoryData<ServiceFile, Plant>();
        foreach (var file in Enum.GetValues<ServiceFile>())
            foreach (var plant in Enum.GetValues<Plant>())
                if (!(file == ServiceFile.Push && plant == Plant.Folder)) data.Add(file, plant);  // the push folder lists files only
        return data;
    }

    [Theory, MemberData(nameof(Cases))]
    public void A_hostile_file_is_refused_logged_and_set_aside_and_the_defaults_serve(ServiceFile file, Plant plant)
    {
        var outside = Directory.CreateTempSubdirectory("longball-outside-");
        try
        {
            // The world must not start yet, or the services would make their own files before the
            // hostile one is in place.
            using var w = new ServiceWorld(start: false);
            string name = NameOf(file);
            string outsideFile = Path.Combine(outside.FullName, "target.json");
            File.WriteAllText(outsideFile, OutsideText);
            PlantAt(w[name], plant, outsideFile);
            w.Start();

            switch (file)
            {
                case ServiceFile.Settings:
                    Assert.True(w.Log.Contains("Services: 'services.json' is unusable"), Said(w));
                    Assert.False(w.Local.Settings.ConsentRequired);  // the file elsewhere says true
                    // Start has put a new regular file at the name. Links are not followed here,
                    // because a link left in place could lead to a regular file and pass.
                    Assert.Equal(FileKind.Regular, RegularFile.KindOf(w[name], followLinks: false));
                    break;
                case ServiceFile.Notifications:
                    Assert.True(w.Log.Contains("Notifications: 'notifications.json' is unusable"), Said(w));
                    // Registering a channel gives the service something to save, so the next two
                    // checks cover writing after a refused read.
                    w.Call(() => w.Services.Notifications.RegisterChannel(new NotificationChannel("id", "Tips", "Daily tips", NotificationImportance.Default)));
                    Assert.Equal(FileKind.Regular, RegularFile.KindOf(w[name], followLinks: false));
                    Assert.DoesNotContain(w.Log.Entries, e => e.Message.Contains("cannot be written", StringComparison.Ordinal));
                    break;
                case ServiceFile.RemoteSettings:
                    ServiceTask? fetch = null;
                    // This reader reports the bad file through the fetch: the task must end as
                    // faulted with the reason Error, and the run of one second gives the answer
                    // time to arrive.
                    w.Call(() => fetch = w.Services.RemoteConfig.FetchAsync(TimeSpan.Zero));
                    w.RunFor(1f);
                    Assert.True(fetch!.IsFaulted, Said(w));
                    Assert.Equal(RemoteFetchFailureReason.Error, w.Services.RemoteConfig.Info.LastFetchFailureReason);
                    Assert.True(w.Log.Contains("Remote settings: 'remote-settings.json' is unusable"), Said(w));
                    break;
                case ServiceFile.Push:
                    var heard = new List<PushMessage>();
                    w.Call(() => w.Services.Push.MessageReceived += (_, e) => heard.Add(e.Message));
                    // The good message has a name that sorts after x.json, and its arrival shows
                    // that one refused file does not stop the others.
                    w.WriteFile("push/z-good.json", """{ "coins": "3" }""");
                    w.RunFor(2f);
                    Assert.Equal("3", Assert.Single(heard).Data!["coins"]);
                    Assert.True(w.Log.Contains("Push: \"x.json\" is not a push message"), Said(w));
                    // Push marks files by its own suffixes, .rejected and .delivered, which is why
                    // the search for .corrupt- below leaves it out.
                    Assert.Equal(new[] { "x.json.rejected", "z-good.json.delivered" }, w.FilesStartingWith("", "push"));
                    break;
            }
            if (file != ServiceFile.Push)
            {
                // The entry itself must have been moved, not a copy of what it leads to: a planted
                // link is still a link here and a pipe still a pipe. The listing covers folders
                // and links as well as files.
                var aside = Assert.Single(Directory.GetFileSystemEntries(w.DataPath, name + ".corrupt-*"));
                Assert.Equal(KindPlanted(plant), RegularFile.KindOf(aside, followLinks: false));
            }
            Assert.Equal(OutsideText, File.ReadAllText(outsideFile));
            // Only target.json may be there. A write through the dangling link would have created
            // target.json.missing beside it.
            Assert.Single(Directory.GetFileSystemEntries(outside.FullName));
        }
        finally { outside.Delete(recursive: true); }
    }

    public static TheoryData<ServiceFile> Files() => new(Enum.GetValues<ServiceFile>());

    [Theory, MemberData(nameof(Files))]
    public void A_file_with_a_byte_order_mark_is_read_as_it_is(ServiceFile file)
    {
        using var w = new ServiceWorld(start: false);
        // Each content holds a value that the defaults would not give, so falling back to the
        // defaults cannot pass for a successful read.
        string content = file switch
        {
            ServiceFile.Settings => """{ "consentRequired": true }""",
            ServiceFile.RemoteSettings => """{ "timeBetweenInterstitials": 30 }""",
            ServiceFile.Notifications => """{ "nextId": 7, "channels": [], "notifications": [] }""",
            _ => """{ "coins": "5" }""",
        };
        string path = w[NameOf(file)];
        // The push file lies in a subfolder that does not exist before the start. For the other
        // files the call finds the folder already there and changes nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written as bytes because File.WriteAllText without an encoding leaves the mark out. The
        // preamble is the three bytes EF BB BF, placed before the first brace.
        File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(content)]);
        w.Start();

        switch (file)
        {
            case ServiceFile.Settings:
                Assert.True(w.Local.Settings.ConsentRequired);
                break;
            case ServiceFile.RemoteSettings:
                // The order matters: fetch, let time run for the answer, activate, and only then
                // read the value.
                w.Call(() => w.Services.RemoteConfig.FetchAsync(TimeSpan.Zero));
                w.RunFor(1f);
                w.Call(() => w.Services.RemoteConfig.Activate());
                Assert.Equal(30, w.Call(() => w.Services.RemoteConfig.GetValue("timeBetweenInterstitials")).LongValue);
                break;
            case ServiceFile.Notifications:
                w.Call(() => w.Services.Notifications.RegisterChannel(new NotificationChannel("id", "Tips", "Daily tips", NotificationImportance.Default)));
                // The id handed out is the nextId of the file, 7, which a plan started afresh
                // would not give. The channel has to be registered first, since the file lists
                // none and the notification would be refused.
                Assert.Equal(7, w.Call(() => w.Services.Notifications.SendNotification(new LocalNotification("t", "x", DateTime.Today), "id")));
                break;
            case ServiceFile.Push:
                var heard = new List<PushMessage>();
                w.Call(() => w.Services.Push.MessageReceived += (_, e) => heard.Add(e.Message));
                w.RunFor(2f);
                Assert.Equal("5", Assert.Single(heard).Data!["coins"]);
                break;
        }
        Assert.DoesNotContain(w.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Empty(Directory.GetFileSystemEntries(w.DataPath, "*.corrupt-*"));
    }

    /// <summary>
    /// Gives the path relative to the data folder. For push it includes the folder, so the result
    /// serves both as an index into the world and, for the other three, as the start of the
    /// .corrupt- name.
    /// </summary>
    private static string NameOf(ServiceFile file) => file switch
    {
        ServiceFile.Settings => ServiceSettingsFile.FileName,
        ServiceFile.RemoteSettings => LocalRemoteConfig.FileName,
        ServiceFile.Notifications => "notifications.json",
        _ => Path.Combine(LocalPushMessaging.FolderName, "x.json"),
    };

    private static FileKind KindPlanted(Plant plant) => plant switch
    {
        Plant.Pipe => FileKind.NamedPipe,
        Plant.LinkToDevZero or Plant.LinkElsewhere or Plant.DanglingLink => FileKind.SymbolicLink,
        Plant.Folder => FileKind.Directory,
        _ => FileKind.Regular,
    };

    /// <summary>Puts the hostile thing at <paramref name="path"/>; links point out of the data folder.</summary>
    public static void PlantAt(string path, Plant plant, string outsideFile)
    {
        // Nothing may exist at the path itself yet, as neither a pipe nor a link can be made over
        // an existing entry.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (plant)
        {
            case Plant.Pipe:
                // Waiting for the program to end ensures that the pipe exists before the world
                // starts. Opening a pipe for reading blocks while nobody writes to it, which is
                // the hang this case is after.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            // Reading this device never reaches an end, so a reader that followed the link would
            // not finish.
            case Plant.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Plant.LinkElsewhere: File.CreateSymbolicLink(path, outsideFile); break;
            case Plant.DanglingLink: File.CreateSymbolicLink(path, outsideFile + ".missing"); break;
            // The inner folder makes the planted one non-empty, so a plain delete could not clear
            // it away.
            case Plant.Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // A raw string keeps the escape as six ASCII characters, so the file is valid UTF-8
            // and the half surrogate pair appears only when the name is decoded. The other keys
            // are those of a complete notifications file, leaving the name as the one thing wrong
            // there.
            case Plant.LoneSurrogateName: File.WriteAllText(path, """{"\ud800": 1, "channels": [], "notifications": [], "nextId": 1}"""); break;
            case Plant.LoneSurrogateValue: File.WriteAllText(path, """{"deviceModel": "\ud800", "gameLink": "\udfff", "from": "\ud800x"}"""); break;
            // The byte 0xFF never occurs in UTF-8. It is written as a raw byte because encoding a
            // string could not produce it.
            case Plant.RawInvalidByte: File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}']); break;
        }
    }

    private static string Said(ServiceWorld w) => string.Join("\n", w.Log.Messages);
}
