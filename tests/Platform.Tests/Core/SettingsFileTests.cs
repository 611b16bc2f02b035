/*
 * Checks how the settings file is created, read and repaired across starts. A test either starts a
 * world on an empty folder and a second one on the same DataPath, or writes the file before Start.
 * Two degrees of damage are kept apart: a file that cannot be used as a whole is put aside and
 * replaced, while a single bad setting falls back to its default and the file stays as it is. The
 * last test ties the call names accepted in the file to the list in ScriptableCalls.
 */
using System.Text.Json;

namespace LongBall.Platform.Tests.Core;

public class SettingsFileTests
{
    [Fact]
    public void The_first_start_writes_the_defaults_and_a_later_start_honours_an_edited_file()
    {
        using var w = new ServiceWorld();
        var written = JsonDocument.Parse(File.ReadAllText(w[ServiceSettingsFile.FileName])).RootElement;
        Assert.False(written.GetProperty("consentRequired").GetBoolean());
        Assert.Equal(0.5, written.GetProperty("answerDelaySeconds").GetDouble());
        Assert.Equal(0, written.GetProperty("forcedFailures").GetArrayLength());

        // The comment and the trailing comma are not strict JSON. The reader has to accept both
        // without a warning, which the check of log levels below confirms.
        w.WriteFile(ServiceSettingsFile.FileName, """
            { "consentRequired": true, "answerDelaySeconds": 2, "adLoadDelaySeconds": 0.25, // players edit this by hand
              "forcedFailures": ["remoteConfig.fetch"], "neverAnswer": ["advertisingId.request"], "deviceModel": "samsung SM-G991B", }
            """);
        // A second world on the same folder stands for the next start and reads the edited file.
        using var next = new ServiceWorld(w.DataPath);
        var s = next.Local.Settings;
        Assert.True(s.ConsentRequired);
        Assert.Equal((2f, 0.25f, "samsung SM-G991B"), (s.AnswerDelaySeconds, s.AdLoadDelaySeconds, next.Services.Device.Model));
        Assert.Equal(ConsentState.Pending, next.Services.Attribution.Consent);
        Assert.DoesNotContain(next.Log.Entries, e => e.Level != LogLevel.Info);

        // The named calls fail or stay silent without any script.
        ServiceTask? fetch = null;
        bool idAnswered = false;
        next.Call(() => fetch = next.Services.RemoteConfig.FetchAsync(TimeSpan.Zero));
        next.Call(() => next.Services.AdvertisingId.RequestAdvertisingId((_, _, _) => idAnswered = true));
        // Five seconds is well beyond the answer delay of 2 set in the file, so a missing answer
        // means silence and not a slow reply.
        next.RunFor(5f);
        Assert.True(fetch!.IsFaulted);
        Assert.False(idAnswered);
    }

    /// <summary>
    /// The huge file is well-formed, so its length is what makes it unusable. The doubled
    /// backslashes put the surrogates into the file as JSON escapes, which fail only when they are
    /// decoded to text.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "  \n" },
        { "not JSON", "{ consentRequired: yes" },
        { "a list", "[true, 0.5]" },
        { "huge", "{\"deviceModel\": \"" + new string('x', 70_000) + "\"}" },
        { "lone surrogate name", "{\"\\ud800\": 1}" },
        { "lone surrogate text", "{\"deviceModel\": \"\\ud800\"}" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void An_unusable_file_is_logged_put_aside_and_replaced_by_the_defaults(string name, string content)
    {
        using var w = new ServiceWorld(start: false);
        w.WriteFile(ServiceSettingsFile.FileName, content);
        w.Start();

        Assert.True(w.Log.Contains("Services: 'services.json' is unusable"), name);
        var aside = Assert.Single(w.FilesStartingWith(ServiceSettingsFile.FileName + ".corrupt-"));
        // What the player wrote must survive unchanged under the new name, while the old name
        // holds a fresh JSON object.
        Assert.Equal(content, File.ReadAllText(w[aside]));
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(w[ServiceSettingsFile.FileName])).RootElement.ValueKind);
        Assert.Equal((false, 0.5f), (w.Local.Settings.ConsentRequired, w.Local.Settings.AnswerDelaySeconds));
    }

    [Fact]
    public void A_setting_of_the_wrong_type_is_logged_and_its_default_serves_while_the_rest_holds()
    {
        using var w = new ServiceWorld(start: false);
        // Three kinds of mistake are mixed here: wrong types, numbers out of range (-3 and 1e9),
        // and names that are not known. The one valid number, rewardedVideoSeconds, must still be
        // taken over.
        const string content = """
            { "consentRequired": "yes", "answerDelaySeconds": -3, "adLoadDelaySeconds": 1e9, "rewardedVideoSeconds": 2,
              "forcedFailures": ["ads.requestBanner", "ads.noSuchCall", 7], "neverAnswer": "push.token", "deviceModel": 42, "colour": "red" }
            """;
        w.WriteFile(ServiceSettingsFile.FileName, content);
        w.Start();
        var s = w.Local.Settings;

        // Values out of range are not clamped to the nearest limit: -3 gives the default 0.5 and
        // 1e9 the default 1.
        Assert.Equal((false, 0.5f, 1f, 2f, "Desktop PC"), (s.ConsentRequired, s.AnswerDelaySeconds, s.AdLoadDelaySeconds, s.RewardedVideoSeconds, s.DeviceModel));
        // A list is judged entry by entry, so the good name stays while the unknown one and the 7
        // are dropped. The bare text given for neverAnswer is no list, and nothing of it is kept.
        Assert.Equal(new[] { "ads.requestBanner" }, s.ForcedFailures);
        Assert.Empty(s.NeverAnswer);
        foreach (var setting in new[] { "consentRequired", "answerDelaySeconds", "adLoadDelaySeconds", "neverAnswer", "deviceModel" })
            Assert.True(w.Log.Contains($"setting '{setting}' must be"), setting);
        Assert.True(w.Log.Contains("names no known call in 'forcedFailures': \"ads.noSuchCall\""));
        Assert.True(w.Log.Contains("names no known call in 'forcedFailures': 7"));
        Assert.True(w.Log.Contains("unknown setting \"colour\""));
        // The player's file stays for them to mend.
        Assert.Equal(content, File.ReadAllText(w[ServiceSettingsFile.FileName]));
    }

    [Fact]
    public void Every_call_a_script_can_name_is_one_the_settings_file_accepts()
    {
        using var w = new ServiceWorld();
        var calls = w.Local.ScriptableCalls;
        // These samples make sure that the list is filled; with an empty one the comparison of
        // counts at the end would prove nothing.
        Assert.Contains("remoteConfig.fetch", calls);
        Assert.Contains("keywords.getBannerKeywords", calls);
        Assert.Contains("ads.showInterstitial", calls);
        w.WriteFile(ServiceSettingsFile.FileName, JsonSerializer.Serialize(new { forcedFailures = calls }));
        using var next = new ServiceWorld(w.DataPath);
        // Names that are not known are dropped on reading, so equal counts mean that each one was
        // accepted.
        Assert.Equal(calls.Count, next.Local.Settings.ForcedFailures.Count);
    }
}
