/*
 * Checks the record of service calls that the outbox keeps as one file of JSON lines per service.
 * Most tests call services through a ServiceWorld and read the lines back with Outbox or
 * AllOutboxText, looking at content, at identifiers replaced by Outbox.Withheld, and at disk
 * trouble being logged once. Two tests use a HeadlessHost directly, because they concern a world
 * without a usable data folder and one where nothing was attached. The last theory plants entries
 * before Start, since the outbox has to meet them on its first write.
 */
namespace LongBall.Platform.Tests.Core;

public class OutboxTests
{
    [Fact]
    public void Each_line_is_one_json_object_with_the_time_the_call_and_the_consent_state_of_that_moment()
    {
        using var w = new ServiceWorld();
        // Set before the first call, so the consent state begins as pending. With the clock fixed
        // as well, the time in each line can be compared exactly.
        w.Local.Settings.ConsentRequired = true;
        w.Clock.Now = new DateTime(2026, 3, 4, 5, 6, 7);
        var attribution = w.Services.Attribution;
        w.Call(() => attribution.SendEvent("Achievement", "{\"counter\" : \"app_launch\",\"Event Name\" : \"Achievement\"}"));
        w.Call(attribution.GrantConsent);
        w.Call(() => attribution.SendEvent("View", "{}"));
        // The id is changed while the world runs and sent straight afterwards. The fourth line
        // must already withhold it, so the outbox has to learn of a new id at once.
        w.Local.Attribution.DeviceId = "KA0123456789abcdef0123456789abc";
        w.Call(() => attribution.SendEvent("Device", w.Services.Attribution.DeviceId));

        var lines = w.Outbox(LocalAttribution.ServiceName);
        Assert.Equal(new[] { "sendEvent", "grantConsent", "sendEvent", "sendEvent" }, lines.Select(l => l.GetProperty("call").GetString()));
        // The line for grantConsent itself says granted: the state is the one after the call took
        // effect.
        Assert.Equal(new[] { "pending", "granted", "granted", "granted" }, lines.Select(l => l.GetProperty("consent").GetString()));
        Assert.Equal(Outbox.Withheld, lines[3].GetProperty("data").GetString());
        Assert.Equal("2026-03-04T05:06:07", lines[0].GetProperty("time").GetString());
        Assert.Equal("Achievement", lines[0].GetProperty("name").GetString());
        // The text comes back as a JSON string with its odd spacing intact, so it was stored as it
        // was given and not parsed into an object.
        Assert.Equal("{\"counter\" : \"app_launch\",\"Event Name\" : \"Achievement\"}", lines[0].GetProperty("data").GetString());
    }

    [Fact]
    public void No_identifier_of_the_player_reaches_any_outbox_file_whole_or_in_pieces()
    {
        using var w = new ServiceWorld();
        var s = w.Services;
        string token = "";
        string adid = w.Local.AdvertisingId.AdvertisingId, device = s.Attribution.DeviceId;
        w.Call(() =>
        {
            // The token arrives later, while RunFor runs, and is passed on from inside its own
            // event. It must therefore be known as an identifier before the handlers hear of it.
            s.Push.TokenReceived += (_, e) => { token = e.Token; s.Analytics.SetUserProperty("push_token", e.Token); };
            s.Attribution.SetIdentityLink(new Dictionary<string, string> { ["device-id"] = adid });
            s.Analytics.SetUserProperty("kochava_local_device_id", device);
            // The device id is sent in two halves, neither of which equals the whole, so comparing
            // complete values would let both through.
            s.Analytics.LogEvent("view_item", new[]
            {
                new AnalyticsParameter("kochava_local_device_id_1", device[..(device.Length / 2)]),
                new AnalyticsParameter("kochava_local_device_id_2", device[(device.Length / 2)..]),
                new AnalyticsParameter("currentLevel", 3L),
            });
            s.EngineAnalytics.CustomEvent("Level Complete", new Dictionary<string, object?> { ["who"] = "adid " + adid, ["score"] = 2.5 });
            s.Attribution.SendEvent("Achievement", $"{{\"device\":\"{device}\"}}");
        });
        w.RunFor(2f);

        // The search below proves something about the token only if one was really delivered.
        Assert.NotEqual("", token);
        string all = w.AllOutboxText();
        foreach (var id in new[] { token, adid, device, device[..(device.Length / 2)], device[(device.Length / 2)..] })
            Assert.DoesNotContain(id, all, StringComparison.OrdinalIgnoreCase);
        // These checks guard against withholding too much: the name of a link stays although its
        // value is gone, and a number remains an unquoted number.
        Assert.Contains(Outbox.Withheld, all);
        Assert.Contains("\"links\":[\"device-id\"]", all);
        Assert.Contains("\"currentLevel\":3", all);
    }

    [Fact]
    public void An_outbox_that_cannot_be_written_is_logged_once_and_the_calls_go_on()
    {
        using var w = new ServiceWorld();
        // A regular file takes the name that the outbox needs for its folder.
        File.WriteAllText(w["outbox"], "a file where the folder should be");
        w.Call(() =>
        {
            for (int i = 0; i < 5; i++) w.Services.Attribution.SendEvent("View", "{}");
            w.Services.Analytics.LogEvent("level_end", Array.Empty<AnalyticsParameter>());
        });

        Assert.Equal(1, w.Log.Count("Outbox: "));
        // Five SendEvent calls and one LogEvent make 6. The count runs across two services, while
        // the log mentions the trouble a single time.
        Assert.Equal(6, w.Local.Outbox.LinesWritten);
    }

    [Fact]
    public void Without_a_usable_data_folder_the_services_work_in_memory_and_say_so_once()
    {
        using var host = new HeadlessHost();
        string blocked = Path.Combine(Path.GetTempPath(), "longball-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocked, "not a folder");
        try
        {
            // The path lies below a regular file, so the folder cannot be created. Prepare runs
            // before Attach, which then has to manage with a DataPath of null.
            using (host.Enter()) DataFolder.Prepare(host.World, Path.Combine(blocked, "data"));
            LocalServices local;
            using (host.Enter()) local = LocalServices.Attach(host.World);
            using (host.Enter()) local.Services.Attribution.SendEvent("View", "{}");
            bool answered = false;
            // The flag shows only that the fetch completed; whether it succeeded is not examined.
            using (host.Enter()) local.Services.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(_ => answered = true);
            host.RunFor(1f);

            Assert.Null(local.Context.DataPath);
            Assert.True(answered);
            Assert.Equal(1, host.Log.Count("Services: the data folder cannot be used"));
        }
        finally { File.Delete(blocked); }
    }

    [Fact]
    public void A_world_that_never_attached_services_gets_the_stand_ins_on_first_use()
    {
        using var host = new HeadlessHost();
        using (host.Enter())
        {
            // Reading Current is what creates the services here. The checks after it show that Of
            // and a later Attach return that same set and do not build a second one.
            var first = PlatformServices.Current;
            Assert.Same(first, PlatformServices.Current);
            Assert.IsType<LocalRemoteConfig>(first.RemoteConfig);
            Assert.Same(LocalServices.Of(host.World).Services, first);
            Assert.Same(LocalServices.Of(host.World), LocalServices.Attach(host.World));
        }
    }

    private const string Secret = "0123456789abcdef0123";

    /// <summary>
    /// The limit is a shared run of eight characters. "456789ab" has eight and is withheld,
    /// "3456789" has seven and passes, and "cdef0123" shows that the last eight characters of the
    /// id count too.
    /// </summary>
    [Theory]
    [InlineData(Secret, true)]                                 // the whole id
    [InlineData("456789ab", true)]                             // a piece on its own
    [InlineData("token=3456789ABCDE; more text", true)]        // a piece inside longer text, any case
    [InlineData("{\"id\":\"cdef0123\",\"n\":1}", true)]        // a piece inside a JSON text
    [InlineData("prefix 3456789 suffix", false)]               // seven characters identify nobody
    [InlineData("level 12 cleared", false)]
    public void A_text_sharing_a_piece_of_an_identifier_is_withheld_wherever_the_piece_sits(string text, bool withheld)
    {
        using var w = new ServiceWorld();
        w.Local.Outbox.Withhold(Secret);

        w.Call(() => w.Local.Outbox.Write("probe", "say", ("text", text)));

        // The whole value is replaced, not just the matching piece, and a text that shares too
        // little comes back unchanged.
        Assert.Equal(withheld ? Outbox.Withheld : text, Assert.Single(w.Outbox("probe")).GetProperty("text").GetString());
    }

    /// <summary>
    /// The first four take the name of the file probe.jsonl inside the outbox; FolderLinkOutside
    /// takes the name of the outbox folder itself.
    /// </summary>
    public enum Planted { LinkToAFileOutside, DanglingLinkOutside, NamedPipe, Folder, FolderLinkOutside }

    [Theory]
    [InlineData(Planted.LinkToAFileOutside)]
    [InlineData(Planted.DanglingLinkOutside)]
    [InlineData(Planted.NamedPipe)]
    [InlineData(Planted.Folder)]
    [InlineData(Planted.FolderLinkOutside)]
    public void Lines_go_only_into_a_regular_file_of_the_outbox_and_whatever_else_is_at_the_name_is_moved_aside(Planted planted)
    {
        using var w = new ServiceWorld(start: false);
        var outside = Directory.CreateTempSubdirectory("longball-outside-");
        try
        {
            string outsideFile = Path.Combine(outside.FullName, "victim.txt");
            File.WriteAllText(outsideFile, "untouched");
            Directory.CreateDirectory(w["outbox"]);
            string name = planted == Planted.FolderLinkOutside ? w["outbox"] : w[Path.Combine("outbox", "probe.jsonl")];
            switch (planted)
            {
                case Planted.LinkToAFileOutside: File.CreateSymbolicLink(name, outsideFile); break;
                // The target does not exist, so a write that followed the link would create
                // made.jsonl outside.
                case Planted.DanglingLinkOutside: File.CreateSymbolicLink(name, Path.Combine(outside.FullName, "made.jsonl")); break;
                case Planted.NamedPipe: System.Diagnostics.Process.Start("mkfifo", [name]).WaitForExit(); break;
                case Planted.Folder: Directory.CreateDirectory(name); break;
                case Planted.FolderLinkOutside:
                    // The folder made above must go before a link can take its name. It is still
                    // empty, so the plain delete works.
                    Directory.Delete(name);
                    Directory.CreateSymbolicLink(name, outside.FullName);
                    break;
            }
            w.Start();

            // A pipe would hold the call for ever: run it where a hang fails the test instead.
            var write = Task.Run(() => w.Call(() =>
            {
                w.Local.Outbox.Write("probe", "first");
                w.Local.Outbox.Write("probe", "second");
            }));
            // Wait returns false after a minute, which fails the test with this message. An
            // exception from the writes is rethrown here.
            Assert.True(write.Wait(TimeSpan.FromMinutes(1)), "the write blocked");

            // Both lines must be in the new file: the one that met the planted entry is not lost,
            // and the next one is added after it.
            Assert.Equal(new[] { "first", "second" }, w.Outbox("probe").Select(l => l.GetProperty("call").GetString()));
            Assert.Equal(FileKind.Regular, RegularFile.KindOf(w[Path.Combine("outbox", "probe.jsonl")], followLinks: false));
            Assert.Equal("untouched", File.ReadAllText(outsideFile));
            // Neither made.jsonl nor, through the folder link, probe.jsonl may have appeared
            // beside the victim.
            Assert.Equal(new[] { "victim.txt" }, Directory.GetFileSystemEntries(outside.FullName).Select(Path.GetFileName));
            // For the folder link this searches the data folder for outbox.corrupt-, otherwise the
            // outbox for probe.jsonl.corrupt-.
            string folder = Path.GetDirectoryName(name)!, stem = Path.GetFileName(name) + ".corrupt-";
            Assert.Single(Directory.GetFileSystemEntries(folder), e => Path.GetFileName(e).StartsWith(stem, StringComparison.Ordinal));
            Assert.Equal(1, w.Log.Count("Outbox: "));
        }
        finally { outside.Delete(recursive: true); }
    }
}
